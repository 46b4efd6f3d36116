using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.Records;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The card beside the level grid: the records of the level the pointer or the keyboard is on (else the one
/// last played) in the chosen mode — best time, most health left, fewest shots and most stars — or why
/// there are none yet. The texts change only when the level, the mode or its lock does.
/// </summary>
public sealed class LevelRecordCard : Behaviour
{
    public const string NoWinText = "Not won yet: win it to set your records";

    public GSF_LevelSelection? Screen;
    public Text? Title;
    public Text? Place;
    public Text? Note;
    public Entity? Figures;
    public Text? Time;
    public Text? Health;
    public Text? Shots;
    public Image[] Stars = [];
    public Sprite? StarFilled;
    public Sprite? StarEmpty;

    /// <summary>Each level's name, by level number from 1.</summary>
    public string[] LevelTitles = [];

    private (int Level, int Mode, bool Open) _shown = (-1, -1, false);

    /// <summary>The level the card speaks of, 1-based.</summary>
    public int ShownLevel => _shown.Level;

    protected override void Update()
    {
        if (Screen is null || Screen.LevelButtons.Count == 0)
        {
            return;
        }
        var buttons = Screen.LevelButtons;
        var index = PointedAt(buttons);
        if (index < 0)
        {
            index = Math.Clamp(GameManager.Instance.CurrentLevel, 1, buttons.Count) - 1;
        }
        (int Level, int Mode, bool Open) key = (index + 1, GameManager.Instance.CurrentMode, buttons[index].Interactable);
        if (key != _shown)
        {
            _shown = key;
            Show(key.Level, key.Mode, key.Open);
        }
    }

    /// <summary>The button under the pointer (locked ones too), else the one keyboard focus is shown on; -1 for none.</summary>
    private int PointedAt(List<Button> buttons)
    {
        var ui = Entity.Runtime.Ui;
        for (var target = ui.PointerTarget?.Transform; target is not null; target = target.Parent)
        {
            var button = target.Entity.GetComponent<Button>();
            if (button is not null)
            {
                var index = buttons.IndexOf(button);
                if (index >= 0)
                {
                    return index;
                }
            }
        }
        return ui.Navigation is { ShowFocus: true, Focused: { } focused } ? buttons.IndexOf(focused) : -1;
    }

    private void Show(int level, int mode, bool open)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var title = level <= LevelTitles.Length ? LevelTitles[level - 1] : "";
        SetText(Title, title.Length > 0 ? title : "Level " + number);
        SetText(Place, "Level " + number + " · " + (mode == 2 ? "Boss hunt" : "Missions"));
        var record = open ? RecordBook.For(Entity.Runtime).Get(level, mode) : null;
        Figures?.SetActive(record is not null);
        Note?.Entity.SetActive(record is null);
        if (record is null)
        {
            SetText(Note, open ? NoWinText
                : level > Screen!.PlayableLevels ? "Coming soon"
                : "Locked: win level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open it");
            return;
        }
        SetText(Time, LevelRecord.Clock(record.BestSeconds));
        SetText(Health, MathF.Ceiling(Math.Max(0f, record.BestHealth)).ToString("0", CultureInfo.InvariantCulture));
        SetText(Shots, record.FewestShots.ToString(CultureInfo.InvariantCulture));
        var stars = Math.Max(record.MostStars, LevelStars.Get(mode, level));
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Sprite = i < stars ? StarFilled : StarEmpty;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
