using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Records;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The Replays screen: the recordings, newest first, a page of rows at a time, each with its level, mode,
/// robot, result, time and date; pressing a row watches it.
/// </summary>
public sealed class ReplaysPanel : Behaviour
{
    public Button?[] Rows = [];
    public Text?[] RowTexts = [];
    public Text? PageText;
    public Text? EmptyText;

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

    /// <summary>"Level 3 · mode 1 · robot 0 · win · 0:49 · 2027-01-05 03:51", led by a star for a level's best run.</summary>
    public static string Describe(ReplayEntry e) => string.Create(CultureInfo.InvariantCulture,
        $"{(e.Best ? "\u2605 " : "")}Level {e.Level} · mode {e.Mode} · robot {e.Robot} · {e.Result} · {LevelRecord.Clock(e.Seconds)} · {e.StartedUtc.ToLocalTime():yyyy-MM-dd HH:mm}");

    private void Show()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = _page * Rows.Length + i;
            Rows[i]?.Entity.SetActive(index < _entries.Count);
            if (index < _entries.Count && i < RowTexts.Length && RowTexts[i] is { } text)
            {
                text.Value = Describe(_entries[index]);
            }
        }
        if (PageText is not null)
        {
            PageText.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {Pages}");
        }
        EmptyText?.Entity.SetActive(_entries.Count == 0);
    }
}
