/*
 * Runs InputScript.Load over many generated script files and tallies each as read, refused, wrong
 * or escaped. Run owns a temporary folder and writes each input over the same script.txt, so Try
 * must judge one input before the next is written. The generated inputs are followed by a fifo,
 * where one can be made, and by /dev/zero, for which the bytes passed to Try are only a label for
 * the report.
 */
using System.Text;
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;

namespace Triform.Fuzzing;

/// <summary>
/// The input-script reader: every file is either read (and its events written out read back the same) or
/// refused with the file, a line number within the file and the problem, which the program turns into exit 2.
/// </summary>
public static class ScriptReaderFuzz
{
    private const string Sample = """
        # a short session
        0 click "Play Button"
        5 key W down
        5 mouse left down
        6 move -3.5 2
        7 scroll 1
        8 axis "Horizontal" -0.75
        9 button "Fire" up
        9 key W up
        10 screenshot "shots/shot one.png"
        12 quit
        """;

    /// <summary>
    /// Each entry is a script line without its frame number, which Valid puts in front.
    /// </summary>
    private static readonly string[] Verbs = ["click \"Next Button\"", "key Space down", "key Escape up", "mouse right up", "move 1 -1", "scroll -2", "axis \"Mouse X\" 0.5", "button \"Jump\" down", "quit"];

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("input script");
        // The new GUID keeps runs at the same time out of each other's script.txt, and lets the
        // finally block delete the whole folder.
        var folder = Path.Combine(Path.GetTempPath(), "triform-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "script.txt");
            var inputs = new FuzzInputs(seed);
            for (var i = 0; i < count; i++)
            {
                var input = inputs.Script(Sample, i, InputScript.MaxFileBytes, Valid);
                input.WriteTo(path);
                Try(tally, path, input.Bytes, input.Kind == FuzzInputs.ByteOrderMark);
            }
            if (Fifo.TryMake(path))
            {
                Try(tally, path, "fifo"u8, false);
            }
            Try(tally, "/dev/zero", "/dev/zero"u8, false);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return tally;
    }

    /// <param name="sound">The input is a sound script (behind a mark), which must be read.</param>
    private static void Try(FuzzTally tally, string path, ReadOnlySpan<byte> input, bool sound)
    {
        try
        {
            var events = InputScript.Load(path, ScriptKeys.IsKey);
            var again = InputScript.Parse(path, InputScript.Format(events), ScriptKeys.IsKey);
            if (!again.SequenceEqual(events))
            {
                tally.Wrong("the events read did not read back the same once written", input);
                return;
            }
            tally.Outcome("read");
        }
        catch (InputScriptException e)
        {
            if (sound)
            {
                tally.Wrong("a sound script behind a byte-order mark was refused: " + e.Message, input);
                return;
            }
            var lines = input.Count((byte)'\n') + 1;
            if (e.File != path || e.Line < 0 || e.Line > lines || string.IsNullOrEmpty(e.Problem))
            {
                tally.Wrong("refused without the file, a line of it and the problem: " + e.Message, input);
                return;
            }
            tally.Outcome("refused");
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
        }
    }

    private static string Valid(Random random)
    {
        var text = new StringBuilder();
        var frame = 0;
        // The count is drawn once, from 0 to 39, and 0 gives an empty script.
        for (var i = random.Next(0, 40); i > 0; i--)
        {
            // A step may be 0, so frames repeat but never fall: steps 4, 0 and 7 give frames 4, 4
            // and 11.
            frame += random.Next(0, 30);
            // About a quarter of the lines end in a comment and CRLF, so one script can mix both
            // line endings.
            text.Append(frame).Append(' ').Append(Verbs[random.Next(Verbs.Length)]).Append(random.Next(4) == 0 ? "  # note\r\n" : "\n");
        }
        return text.ToString();
    }
}
