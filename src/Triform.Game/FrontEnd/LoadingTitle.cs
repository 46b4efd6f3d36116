using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Flow;

namespace Triform.Game.FrontEnd;

/// <summary>The loading panel's title: which level is on its way, "Loading level 3: Old Town", as the panel opens.</summary>
public sealed class LoadingTitle : Behaviour
{
    public const string Plain = "Loading...";

    public Text? Title;

    /// <summary>Each level's name, by level number from 1; without them the title stays plain.</summary>
    public string[] LevelTitles = [];

    protected override void OnEnable()
    {
        if (Title is null)
        {
            return;
        }
        var level = GameManager.Instance.CurrentLevel;
        Title.Value = level >= 1 && level <= LevelTitles.Length
            ? "Loading level " + level.ToString(CultureInfo.InvariantCulture) + ": " + LevelTitles[level - 1]
            : Plain;
    }
}
