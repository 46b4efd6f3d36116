/*
 * Checks how a label splits what it is given into plain text and coloured runs, and that its
 * different setters leave it consistent. Assigning Value parses tags, while SetChars and SetNumber
 * show their characters as they are. Describe turns the runs into one short string, so a whole run
 * list can be compared in a single assert.
 */
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class TextTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Run positions count characters of the plain text, not of the written one. In the nested case
    /// the bold tags vanish without starting a run, so "Bold and " is 0:9; "red " is 9:4, "blue" is
    /// 13:4, and closing the inner tag brings red back for 17:4. A tag that cannot be read stays in
    /// the text and is counted in its length.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // written, plain text, runs as "start:length:colour" (- for the label's own colour)
        { "FPS: <color=#e80101>24</color>", "FPS: 24", "0:5:- 5:2:#e80101" },
        { "<color=#37e801>60</color> fps", "60 fps", "0:2:#37e801 2:4:-" },
        { "<b>Bold</b> and <color=red>red <color=#00f>blue</color> red</color>", "Bold and red blue red", "0:9:- 9:4:#ff0000 13:4:#0000ff 17:4:#ff0000" },
        { "<color=#e8da01>open to the end", "open to the end", "0:15:#e8da01" },
        { "<color=#zzzzzz>bad</color>", "<color=#zzzzzz>bad</color>", "0:26:-" },
        { "stray</color> close", "stray</color> close", "0:19:-" },
        { "a < b > c <color", "a < b > c <color", "0:16:-" },
        { "<colour=#fff>x", "<colour=#fff>x", "0:14:-" },
        { "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_become_runs_and_malformed_tags_stay_as_text(string written, string plain, string runs)
    {
        Text text = null!;
        _world.Runtime.Build(() => text = new Entity("Label").AddComponent<Text>());

        text.Value = written;

        Assert.Equal(plain, text.PlainText);
        Assert.Equal(runs, Describe(text.Runs));
    }

    [Fact]
    public void Changing_the_text_replaces_the_runs()
    {
        Text text = null!;
        _world.Runtime.Build(() => text = new Entity("Label").AddComponent<Text>());

        text.Value = "<color=#e80101>1</color>";
        text.Value = "plain";

        // One uncoloured run of five characters is left, so the first text's colour does not carry
        // over.
        Assert.Equal("0:5:-", Describe(text.Runs));
        // A run without its own colour returns the fallback it is handed.
        Assert.Equal(Color.Black, text.Runs[0].ColorOr(Color.Black));
    }

    [Fact]
    public void A_label_shown_from_its_buffer_reads_the_same_as_a_written_one_across_changes()
    {
        // One label goes through all the steps, so each starts from what the last one left behind.
        // The same "a <b>tag</b>" is shown as 12 literal characters by SetChars and as the 5 of "a
        // tag" by Value, so equal input from the other setter must not be taken for no change.
        Text text = null!;
        _world.Runtime.Build(() => text = new Entity("Label").AddComponent<Text>());
        // Each step: what is shown, then what the label must read (value, plain text, runs).
        var steps = new (Action Show, string Value, string Plain, string Runs)[]
        {
            (() => text.Value = "<color=#e80101>5</color>", "<color=#e80101>5</color>", "5", "0:1:#e80101"),
            (() => text.SetNumber(100), "100", "100", "0:3:-"),
            (() => text.SetNumber(99), "99", "99", "0:2:-"),
            (() => text.SetNumber(99), "99", "99", "0:2:-"),
            (() => text.SetNumber(-7), "-7", "-7", "0:2:-"),
            (() => text.SetChars("Come back in 23:59:59 for your next reward"), "Come back in 23:59:59 for your next reward", "Come back in 23:59:59 for your next reward", "0:42:-"),
            (() => text.SetChars("a <b>tag</b>"), "a <b>tag</b>", "a <b>tag</b>", "0:12:-"),
            (() => text.Value = "a <b>tag</b>", "a <b>tag</b>", "a tag", "0:5:-"),
            (() => text.SetNumber(0), "0", "0", "0:1:-"),
            (() => text.Value = "0", "0", "0", "0:1:-"),
            (() => text.SetChars(""), "", "", ""),
            (() => text.SetNumber(int.MinValue), "-2147483648", "-2147483648", "0:11:-"),
        };

        foreach (var (show, value, plain, runs) in steps)
        {
            show();
            // The painter's read comes first: it must not depend on a string having been made.
            Assert.Equal(plain, text.PlainChars.ToString());
            Assert.Equal(runs, Describe(text.Runs));
            Assert.Equal(value, text.Value);
            Assert.Equal(plain, text.PlainText);
            // Read a second time because asking for Value and PlainText in between must not alter
            // the characters.
            Assert.Equal(plain, text.PlainChars.ToString());
            Assert.Equal(plain, text.ToString());
        }
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var run in runs)
        {
            // Each channel is padded to two hex digits, so red gives "#ff0000"; a run with no
            // colour gives "-".
            var colour = run.Color is { } c ? "#" + c.R8.ToString("x2") + c.G8.ToString("x2") + c.B8.ToString("x2") : "-";
            parts.Add(run.Start + ":" + run.Length + ":" + colour);
        }
        // An empty run list joins to an empty string, which is what the tests expect for an empty
        // label.
        return string.Join(" ", parts);
    }
}
