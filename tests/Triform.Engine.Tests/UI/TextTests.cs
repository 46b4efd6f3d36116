using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class TextTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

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

        Assert.Equal("0:5:-", Describe(text.Runs));
        Assert.Equal(Color.Black, text.Runs[0].ColorOr(Color.Black));
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var run in runs)
        {
            var colour = run.Color is { } c ? "#" + c.R8.ToString("x2") + c.G8.ToString("x2") + c.B8.ToString("x2") : "-";
            parts.Add(run.Start + ":" + run.Length + ":" + colour);
        }
        return string.Join(" ", parts);
    }
}
