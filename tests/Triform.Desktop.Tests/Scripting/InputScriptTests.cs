/*
 * Covers the text format of input scripts: parsing each verb, reporting bad lines, writing events
 * back out and loading from disk. Parse works on text and takes the file name only for its
 * messages, while Load adds the checks on the file itself. Both receive IsKey, so the parser needs
 * no key list of its own. Problems arrive as an InputScriptException that carries the file, the
 * line and the reason, and the tests compare these exactly where the wording is fixed.
 */
using Triform.Desktop.Scripting;

namespace Triform.Tests.Desktop.Scripting;

public sealed class InputScriptTests
{
    /// <summary>
    /// Three names stand for the whole keyboard, which is why a row below can use Q as an unknown
    /// key.
    /// </summary>
    private static bool IsKey(string name) => name is "W" or "Space" or "Escape";

    [Fact]
    public void Every_verb_is_read_comments_skipped_and_events_sorted_by_frame()
    {
        // The click at frame 10 is written first to show the sorting. Events that share a frame
        // must keep their written order, as the two at frame 5 and the four at frame 9 do. Names
        // with spaces appear both quoted and, after click, bare.
        const string text = """
            # menu
            10 click Play Button
            5 key W down   # walk
            5 mouse left down
            6 move -3.5 2
            7 scroll 1
            8 axis "Horizontal" -0.75
            9 button "Fire" up
            9 pad South down
            9 pad-axis LeftY -0.5
            9 gamepad off
            12 screenshot "shots/menu 1.png"
            20 quit

            """;

        var events = InputScript.Parse("menu.txt", text, IsKey);

        Assert.Equal(
            [
                ScriptEvent.Key(5, "W", true),
                ScriptEvent.Mouse(5, "left", true),
                ScriptEvent.Move(6, -3.5f, 2f),
                ScriptEvent.Scroll(7, 1f),
                ScriptEvent.Axis(8, "Horizontal", -0.75f),
                ScriptEvent.Button(9, "Fire", false),
                ScriptEvent.Pad(9, "South", true),
                ScriptEvent.PadAxis(9, "LeftY", -0.5f),
                ScriptEvent.Gamepad(9, false),
                ScriptEvent.Click(10, "Play Button"),
                ScriptEvent.Screenshot(12, "shots/menu 1.png"),
                ScriptEvent.Quit(20),
            ],
            events);
    }

    [Theory]
    [InlineData("x click Play", 1, "'x' is not a frame number")]
    [InlineData("3", 1, "a frame number needs an event after it")]
    [InlineData("# ok\n3 jump", 2, "unknown event 'jump' (click, key, mouse, move, scroll, axis, button, pad, pad-axis, gamepad, screenshot or quit)")]
    [InlineData("1 pad A down", 1, "'A' is not a gamepad button name")]
    [InlineData("1 pad 0 down", 1, "'0' is not a gamepad button name")]
    [InlineData("1 pad South held", 1, "expected down or up, not 'held'")]
    [InlineData("1 pad-axis Wheel 0.5", 1, "'Wheel' is not a gamepad axis name")]
    [InlineData("1 pad-axis LeftX NaN", 1, "'NaN' is not a number")]
    [InlineData("1 gamepad maybe", 1, "expected on or off, not 'maybe'")]
    [InlineData("1 key Q down", 1, "'Q' is not a key name")]
    [InlineData("1 key W sideways", 1, "expected down or up, not 'sideways'")]
    [InlineData("1 key W", 1, "expected \"<frame> key <Key> down|up\"")]
    [InlineData("1 mouse back down", 1, "'back' is not a mouse button (left, right or middle)")]
    [InlineData("\n\n1 move 1 two", 3, "'two' is not a number")]
    [InlineData("1 axis \"Horizontal 1", 1, "a quoted name is not closed")]
    [InlineData("1 axis Horizontal Infinity", 1, "'Infinity' is not a number")]
    [InlineData("1 click", 1, "click needs the name of a UI element")]
    [InlineData("1 quit now", 1, "expected \"<frame> quit\"")]
    [InlineData("-1 quit", 1, "'-1' is not a frame number")]
    public void A_bad_line_names_the_file_the_line_and_the_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("run.txt", text, IsKey));
        Assert.Equal(line, e.Line);
        Assert.Equal(problem, e.Problem);
        // The message is built from the other three parts, for example "run.txt:1: '-1' is not a
        // frame number".
        Assert.Equal("run.txt:" + line + ": " + problem, e.Message);
    }

    [Fact]
    public void A_written_script_reads_back_as_the_same_events()
    {
        // The events are already in frame order, because Parse sorts and a list out of order would
        // come back different. The names hold what the format gives a meaning to: quotes, "#",
        // backslashes and spaces. One third has no short decimal form, so it comes back equal only
        // if Format writes enough digits.
        List<ScriptEvent> events =
        [
            ScriptEvent.Click(0, "Play"),
            ScriptEvent.Click(1, "Robot \"Max\" #2"),
            ScriptEvent.Key(2, "Space", true),
            ScriptEvent.Key(3, "Space", false),
            ScriptEvent.Mouse(4, "right", true),
            ScriptEvent.Move(5, 0.1f, -1234.5678f),
            ScriptEvent.Scroll(6, -2f),
            ScriptEvent.Axis(7, "Mouse X", 1f / 3f),
            ScriptEvent.Button(8, "Jump\\Now", true),
            ScriptEvent.Gamepad(8, true),
            ScriptEvent.Pad(8, "RightTrigger", true),
            ScriptEvent.PadAxis(8, "RightX", -1f / 3f),
            ScriptEvent.Screenshot(9, "C:\\shots\\a b.png"),
            ScriptEvent.Quit(10),
        ];

        var text = InputScript.Format(events);

        Assert.Equal(events, InputScript.Parse("again.txt", text, IsKey));
    }

    [Fact]
    public void A_missing_file_is_reported_as_a_script_problem()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The missing file must surface as the script's own exception type, so callers need not
        // handle I/O exceptions separately.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path, IsKey));
        Assert.Equal(path, e.File);
        Assert.StartsWith("cannot be read", e.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The device is used under its real path and would supply bytes without end, so reading it
    /// until the end would never finish. The other two are made in a temporary folder: a directory,
    /// and a file one byte over the cap.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void Only_a_regular_file_within_the_cap_is_read(string which)
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = which == "/dev/zero" ? which : Path.Combine(folder, which);
            if (which == "folder")
            {
                Directory.CreateDirectory(path);
            }
            else if (which == "huge")
            {
                using var stream = File.Create(path);
                // SetLength gives the file its size without the test writing the content. The
                // stream is closed at the end of this block, before Load opens the file.
                stream.SetLength(InputScript.MaxFileBytes + 1L);
            }

            var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path, IsKey));

            Assert.Equal((path, 0), (e.File, e.Line));
            Assert.StartsWith("cannot be read: it is ", e.Problem, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_script_saved_with_a_byte_order_mark_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), "triform-marked-" + Guid.NewGuid().ToString("N") + ".txt");
        // These three bytes are the UTF-8 byte order mark. Left in the text, it would sit in front
        // of the 3, and the first line would no longer start with a frame number.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "3 key W down\n4 quit\n"u8]);
        try
        {
            Assert.Equal([ScriptEvent.Key(3, "W", true), ScriptEvent.Quit(4)], InputScript.Load(path, IsKey));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
