using System.Text.RegularExpressions;
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;
using Triform.Game;
using Triform.Game.Persistence;

namespace Triform.Tests.Desktop.Host;

/// <summary>Two games in one process, each in its own runtime and data folder, stepped in turn, end as each does alone.</summary>
public sealed partial class TwoRuntimesTests
{
    private const int Frames = 3600;
    private const float Frame = 1f / 60f;

    /// <summary>What a run leaves behind: the save file, the analytics lines without their times, and the end-state digest.</summary>
    private sealed record Outcome(string Save, string[] Analytics, string StateHash);

    /// <summary>One game with its loop; <see cref="End"/> reads what it left and deletes its folder.</summary>
    private sealed class Game(HeadlessWorld world, FrameLoop loop)
    {
        public FrameLoop Loop => loop;

        /// <summary>The bot plays level 1 (and goes on to level 2).</summary>
        public static Game BotOnLevelOne()
        {
            var world = new HeadlessWorld();
            var loop = new FrameLoop(world.Runtime, Frame, Frames);
            GameSetup.Start(loop, new GameStart { Level = 1, Mode = 1, Robot = 0, Autoplay = true });
            return new Game(world, loop);
        }

        /// <summary>The click-through script from the consent screen into level 1; its quit does not end the frames.</summary>
        public static Game ClickThrough()
        {
            var world = new HeadlessWorld();
            var loop = new FrameLoop(world.Runtime, Frame, Frames);
            loop.UseInput(new ScriptPlayer(InputScript.Load(Repository.Script("click-through.txt"), ScriptKeys.IsKey)).Source);
            GameSetup.Start(loop, new GameStart { DefaultControls = true });
            return new Game(world, loop);
        }

        public Outcome End()
        {
            try
            {
                var folder = world.Folder;
                var analytics = File.ReadAllLines(Path.Combine(folder, TellixAnalyticsService.FileName));
                return new Outcome(
                    File.ReadAllText(Path.Combine(folder, GSF_SaveLoad.FileName)),
                    Array.ConvertAll(analytics, l => Time().Replace(l, "")),
                    GameStateHash.Of(world.Runtime));
            }
            finally
            {
                world.Dispose();
            }
        }
    }

    [GeneratedRegex("\"time\": \"[^\"]*\", ")]
    private static partial Regex Time();

    private static Outcome Alone(Game game)
    {
        game.Loop.Run();
        return game.End();
    }

    private static void AssertSame(Outcome alone, Outcome together)
    {
        Assert.Equal(alone.Save, together.Save);
        Assert.Equal(alone.Analytics, together.Analytics);
        Assert.Equal(alone.StateHash, together.StateHash);
    }

    [Fact]
    public void A_level_and_the_click_through_stepped_in_turn_end_as_each_does_alone()
    {
        var botAlone = Alone(Game.BotOnLevelOne());
        var clicksAlone = Alone(Game.ClickThrough());

        var bot = Game.BotOnLevelOne();
        var clicks = Game.ClickThrough();
        var stepped = 0;
        while (bot.Loop.StepOnce() | clicks.Loop.StepOnce())
        {
            stepped++;
        }

        Assert.Equal((Frames, Frames), (bot.Loop.Frame, clicks.Loop.Frame));
        Assert.Equal(Frames - 1, stepped);
        // The bot got past level 1 and the click-through into it, so both runs did something worth comparing.
        Assert.Contains(botAlone.Analytics, l => l.Contains("\"gameplay_level_1_win\"", StringComparison.Ordinal));
        Assert.Contains(clicksAlone.Analytics, l => l.Contains("\"gameplay_level_1_started\"", StringComparison.Ordinal));
        AssertSame(botAlone, bot.End());
        AssertSame(clicksAlone, clicks.End());
    }
}
