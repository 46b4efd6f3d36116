/*
 * Checks scripted input from end to end: a parsed script driving a runtime frame by frame, a
 * headless run recorded to a file, and the key names a script may use. The first test steps a loop
 * by hand and samples the input after each frame, while the second goes through the host's command
 * line and compares event lists. Each test case has its own temporary folder, removed in Dispose.
 */
using System.Numerics;
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Tests.Desktop.Host;

public sealed class ScriptPlaybackTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The key-name cases never create the folder. Deleting it then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_click_presses_the_named_button_through_the_event_system_and_keys_reach_the_input()
    {
        Directory.CreateDirectory(_folder);
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, LogSinks = [new MemoryLogSink()] });
        var clicks = 0;
        runtime.Build(() =>
        {
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var play = new Entity("Play Button", canvas.Transform);
            play.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
            play.AddComponent<Image>();
            play.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        var player = new ScriptPlayer(InputScript.Parse("t.txt", "1 click \"Play Button\"\n3 key Space down\n", ScriptKeys.IsKey));
        var loop = new FrameLoop(runtime, 1f / 60f, 5);
        // The player is attached twice: its Source feeds the runtime's input, and the player
        // itself runs as a hook of the loop.
        loop.UseInput(player.Source);
        loop.AddHook(player);

        var spaceHeld = new List<bool>();
        for (var frame = 0; frame < 5; frame++)
        {
            loop.StepOnce();
            spaceHeld.Add(runtime.Input.GetKey(Key.Space));
        }

        Assert.Equal(1, clicks);
        // The list index is the frame number, so "3 key Space down" first shows at index 3; no
        // release follows, so frame 4 still holds it.
        Assert.Equal([false, false, false, true, true], spaceHeld);
    }

    [Fact]
    public void Recording_a_played_script_gives_back_the_same_events()
    {
        const string script = """
            0 key W down
            2 mouse right down
            3 move 5 -2.5
            4 scroll 1
            5 key W up
            6 mouse right up
            9 quit

            """;
        Directory.CreateDirectory(_folder);
        var input = Path.Combine(_folder, "in.txt");
        var output = Path.Combine(_folder, "out.txt");
        File.WriteAllText(input, script);

        var code = DesktopHost.Run(["--headless", "--input", input, "--record", output, "--data-dir", _folder]);

        Assert.Equal(DesktopHost.ExitOk, code);
        // Events are compared, not text, so the recorder may lay out its lines differently from
        // the input script.
        Assert.Equal(InputScript.Parse(input, script, ScriptKeys.IsKey), InputScript.Load(output, ScriptKeys.IsKey));
    }

    /// <summary>
    /// "5" and "A,B" have forms that Enum.TryParse accepts, so a bare enum parse would not satisfy
    /// these rows; "space" shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("Space", true)]
    [InlineData("Alpha1", true)]
    [InlineData("F11", true)]
    [InlineData("space", false)]
    [InlineData("None", false)]
    [InlineData("5", false)]
    [InlineData("A,B", false)]
    public void Key_names_are_the_engine_key_names(string name, bool known) => Assert.Equal(known, ScriptKeys.IsKey(name));
}
