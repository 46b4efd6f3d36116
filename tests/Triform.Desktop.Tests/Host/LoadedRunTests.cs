using System.Globalization;

namespace Triform.Tests.Desktop.Host;

/// <summary>Bot runs in separate processes end in one state, on a quiet machine and on one whose every core is busy.</summary>
public sealed class LoadedRunTests
{
    private static string BotRun(int level, int mode, int frames) => HeadlessProgram.StateHash(
        "--level", level.ToString(CultureInfo.InvariantCulture), "--mode", mode.ToString(CultureInfo.InvariantCulture),
        "--robot", "0", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture));

    /// <summary>Runs <paramref name="run"/> while a spinning thread per core competes with it.</summary>
    private static T Loaded<T>(Func<T> run)
    {
        using var stop = new CancellationTokenSource();
        var spinners = new Thread[Environment.ProcessorCount];
        for (var i = 0; i < spinners.Length; i++)
        {
            spinners[i] = new Thread(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    Thread.SpinWait(1000);
                }
            })
            { IsBackground = true };
            spinners[i].Start();
        }
        try
        {
            return run();
        }
        finally
        {
            stop.Cancel();
            foreach (var spinner in spinners)
            {
                spinner.Join();
            }
        }
    }

    // Past level 10's first fights, where the player's contacts with the ground first came out differently
    // from one process to the next (the state diverged at frame 347 of the bot's run).
    [Fact]
    public void Bot_runs_of_level_10_under_load_end_with_the_quiet_runs_hash()
    {
        var quiet = BotRun(10, 1, 900);

        var loaded = Loaded(() => new[] { BotRun(10, 1, 900), BotRun(10, 1, 900), BotRun(10, 1, 900) });

        Assert.All(loaded, hash => Assert.Equal(quiet, hash));
    }
}
