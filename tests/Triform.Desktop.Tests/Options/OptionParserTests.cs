/*
 * Feeds argument arrays to OptionParser.TryParse and checks the LaunchOptions or the error text
 * that comes back. Accepted lines are compared as whole LaunchOptions values, refused ones by
 * their exact message, so rewording a message means changing its row here. The parser is called
 * directly, so no window or game is started.
 */
using Triform.Desktop.Options;
using Triform.Engine.Services;

namespace Triform.Tests.Desktop.Options;

public sealed class OptionParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Two spellings are mixed in on purpose: --size carries its value after an equals sign
        // while the others take the next argument, and the quality is given in lower case but must
        // come out as "Medium".
        string[] args =
        [
            "--headless", "--dt", "0.02", "--frames", "30", "--screenshot", "a.png", "--data-dir", "d", "--scene", "MainMenu",
            "--level", "3", "--mode", "2", "--robot", "1", "--input", "in.txt", "--record", "out.txt", "--size=800x600",
            "--fullscreen", "--log-level", "warning", "--autoplay", "--quality", "medium",
        ];

        // The error goes in as the assertion message, so a refused line shows the parser's own
        // reason in the test output.
        Assert.True(OptionParser.TryParse(args, out var o, out var error), error);

        // One comparison of the whole value also catches an option that sets a property it should
        // leave alone.
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true, FrameTime = 0.02f, Frames = 30, Screenshot = "a.png", DataDir = "d", Scene = "MainMenu",
                Level = 3, Mode = 2, Robot = 1, InputScript = "in.txt", RecordFile = "out.txt", Width = 800, Height = 600,
                Fullscreen = true, LogLevel = LogLevel.Warning, Autoplay = true, Quality = "Medium",
            },
            o);
    }

    /// <summary>
    /// The value of --autoplay is optional. In "--autoplay --headless" the next argument is another
    /// option, so the bot plays to win; in "--autoplay lose" the word is taken as its value. The
    /// rows put the option first, last and before others, because the parser has to look ahead
    /// without running past the end.
    /// </summary>
    [Theory]
    [InlineData(false, false, "--autoplay")]
    [InlineData(false, false, "--autoplay", "win", "--headless")]
    [InlineData(true, false, "--autoplay", "lose", "--headless")]
    [InlineData(true, false, "--headless", "--autoplay", "lose")]
    [InlineData(false, true, "--autoplay", "human", "--level", "3")]
    [InlineData(false, true, "--headless", "--autoplay", "human")]
    public void The_bot_plays_perfectly_to_win_unless_told_to_lose_or_to_play_as_a_person(bool loses, bool human, params string[] args)
    {
        Assert.True(OptionParser.TryParse(args, out var o, out var error), error);
        Assert.True(o.Autoplay);
        Assert.Equal((loses, human), (o.AutoplayLoses, o.AutoplayHuman));
    }

    [Fact]
    public void No_options_mean_a_window_at_the_first_scene()
    {
        Assert.True(OptionParser.TryParse([], out var o, out _));
        // An empty command line must leave every property at its default.
        Assert.Equal(new LaunchOptions(), o);
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
    }

    /// <summary>
    /// The first argument of each row only labels a failure, the second is the exact message, and
    /// the rest form the command line. The --frames2 row shows that a name must match in full, not
    /// by prefix. The NaN row matters because NaN is neither below nor above any limit, so a check
    /// written as two rejections would let it through. The 'lost' row shows that --autoplay takes
    /// only words it knows and leaves others to be refused as stray arguments.
    /// </summary>
    [Theory]
    [InlineData("--frames", "Unknown option --frames2.", "--frames2")]
    [InlineData("--frames", "--frames needs a whole number of at least 1, not '0'.", "--frames", "0")]
    [InlineData("--frames", "--frames needs a whole number of at least 1, not '-5'.", "--frames", "-5")]
    [InlineData("--frames", "The option --frames needs a value.", "--frames")]
    [InlineData("--dt", "--dt needs a number of seconds above 0 and at most 0.1, not '0.5'.", "--dt", "0.5")]
    [InlineData("--dt", "--dt needs a number of seconds above 0 and at most 0.1, not 'NaN'.", "--dt", "NaN")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT in pixels (each 64 to 16384), not '800'.", "--size", "800")]
    [InlineData("--size", "--size needs WIDTHxHEIGHT in pixels (each 64 to 16384), not '10x10'.", "--size", "10x10")]
    [InlineData("--log-level", "--log-level needs info, warning or error, not 'debug'.", "--log-level", "debug")]
    [InlineData("--quality", "--quality needs Low, Medium, High or Auto, not 'Ultra'.", "--quality", "Ultra")]
    [InlineData("--mode", "--mode and --robot go with --level.", "--mode", "1")]
    [InlineData("--headless", "The option --headless takes no value.", "--headless=yes")]
    [InlineData("--scene", "The option --scene needs a non-empty value.", "--scene", "")]
    [InlineData("stray", "Unexpected argument 'stray'.", "stray")]
    [InlineData("--autoplay", "Unexpected argument 'lost'.", "--autoplay", "lost")]
    [InlineData("--record", "--record would overwrite the --input script.", "--input", "s.txt", "--record", "s.txt")]
    [InlineData("--replay", "--replay plays what was recorded: it goes without --input, --autoplay, --level, --scene and --fault-at-frame.", "--replay", "r.replay", "--level", "1")]
    [InlineData("--replay", "--replay plays what was recorded: it goes without --input, --autoplay, --level, --scene and --fault-at-frame.", "--replay", "r.replay", "--autoplay")]
    [InlineData("--fault-at-frame", "--fault-at-frame needs a whole number of at least 0, not 'x'.", "--fault-at-frame", "x")]
    public void Bad_command_lines_are_refused_with_a_reason(string about, string expected, params string[] args)
    {
        Assert.False(OptionParser.TryParse(args, out _, out var error), about);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Help_wins_and_lists_every_option()
    {
        Assert.True(OptionParser.TryParse(["--help"], out var o, out _));
        Assert.True(o.Help);
        // This list is kept by hand: a new option is checked against the usage text only once its
        // name is added here.
        foreach (var name in new[] { "--headless", "--dt", "--frames", "--screenshot", "--data-dir", "--scene", "--level", "--mode", "--robot", "--input", "--record", "--size", "--fullscreen", "--log-level", "--autoplay", "--quality", "--replay", "--fault-at-frame" })
        {
            Assert.Contains(name, OptionParser.Usage, StringComparison.Ordinal);
        }
    }
}
