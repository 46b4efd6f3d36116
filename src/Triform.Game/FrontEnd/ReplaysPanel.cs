using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Records;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The Replays screen: the recordings, newest first, a page of rows at a time, each with its level, mode,
/// robot, result, time and date in columns; pressing a row watches it.
/// </summary>
public sealed class ReplaysPanel : Behaviour
{
    /// <summary>The columns of a row, in order.</summary>
    public const int Columns = 6;

    public Button?[] Rows = [];

    /// <summary>The texts of every row's columns: row r's column c at r × <see cref="Columns"/> + c.</summary>
    public Text?[] Cells = [];

    public Text? PageText;
    public Text? EmptyText;

    /// <summary>The columns' captions, shown only over rows.</summary>
    public Entity? Headers;

    /// <summary>Each level's name, by level number from 1; each robot's name, by robot number from 0.</summary>
    public string[] LevelTitles = [];
    public string[] RobotNames = [];

    private IReadOnlyList<ReplayEntry> _entries = [];
    private int _page;

    public int Pages => Math.Max(1, (_entries.Count + Rows.Length - 1) / Math.Max(1, Rows.Length));

    protected override void OnEnable()
    {
        _entries = ReplayShelf.For(Entity.Runtime)?.List() ?? [];
        _page = 0;
        Show();
    }

    public void NextPage()
    {
        _page = Math.Min(_page + 1, Pages - 1);
        Show();
    }

    public void PreviousPage()
    {
        _page = Math.Max(_page - 1, 0);
        Show();
    }

    /// <summary>Watches the recording on row <paramref name="row"/> of the page (0-based).</summary>
    public void Watch(int row)
    {
        var index = _page * Rows.Length + row;
        if (index < _entries.Count)
        {
            ReplayShelf.For(Entity.Runtime)?.Watch(_entries[index].File);
        }
    }

    /// <summary>
    /// A row's columns in a player's words: "★ 3 · Old Town", "Missions", "Volt", "Won", "0:49" and the local
    /// date and time; the star marks a level's best run.
    /// </summary>
    public static string[] Describe(ReplayEntry e, IReadOnlyList<string> levelTitles, IReadOnlyList<string> robotNames)
    {
        var level = e.Level.ToString(CultureInfo.InvariantCulture);
        var title = e.Level >= 1 && e.Level <= levelTitles.Count ? " · " + levelTitles[e.Level - 1] : "";
        var robot = e.Robot >= 0 && e.Robot < robotNames.Count ? robotNames[e.Robot] : "Robot " + e.Robot.ToString(CultureInfo.InvariantCulture);
        return
        [
            (e.Best ? "\u2605 " : "") + level + title,
            e.Mode == 2 ? "Boss hunt" : e.Mode == 1 ? "Missions" : "Mode " + e.Mode.ToString(CultureInfo.InvariantCulture),
            robot,
            e.Result switch { LevelRunLog.Win => "Won", LevelRunLog.Lose => "Lost", _ => "Unfinished" },
            LevelRecord.Clock(e.Seconds),
            e.StartedUtc.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture),
        ];
    }

    private void Show()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = _page * Rows.Length + i;
            Rows[i]?.Entity.SetActive(index < _entries.Count);
            if (index >= _entries.Count)
            {
                continue;
            }
            var cells = Describe(_entries[index], LevelTitles, RobotNames);
            for (var c = 0; c < Columns && i * Columns + c < Cells.Length; c++)
            {
                if (Cells[i * Columns + c] is { } text)
                {
                    text.Value = cells[c];
                }
            }
        }
        if (PageText is not null)
        {
            PageText.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {Pages}");
        }
        EmptyText?.Entity.SetActive(_entries.Count == 0);
        Headers?.SetActive(_entries.Count > 0);
    }
}
