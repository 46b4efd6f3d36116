/*
 * Runs the headless program twice over one temporary folder. The first run is live: a script
 * clicks through the menus while a loopback server answers the time request. The second replays
 * the recording the first run left, after that server has been disposed. Equal state hashes and an
 * unchanged request count show that the replay took the answer from the recording.
 */
using Triform.Desktop.Replays;
using Triform.Game.Records;
using Triform.Tests.Desktop.Host;

namespace Triform.Tests.Desktop.Replays;

/// <summary>A run that heard the world clock in the menus replays the same with the network gone.</summary>
public sealed class MenuReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-menu-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void A_daily_reward_claimed_over_the_web_replays_to_the_same_hash_with_the_web_off()
    {
        using var server = new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"2027-01-05T06:00:00.000000+00:00\"}");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, RunFiles.Settings),
            "{ \"useCloudClock\": true, \"worldTimeServices\": [ { \"name\": \"Fixture\", \"url\": \"" + server.Url + "\" } ] }");
        var script = Path.Combine(_folder, "claim.txt");
        // The calendar opens over the main menu once the clock has answered: claim, close, and walk into level 1.
        File.WriteAllLines(script, ["30 click YesButton", "230 click buttonClaim", "270 click buttonCloseReward", "300 click buttonCloseWindow",
            "340 click PlayButton", "420 click StartButton", "520 click Mode1Button", "560 click Environment1Button", "610 click 1"]);

        // The last scripted click falls at frame 610, so 390 of the 1000 frames remain for level 1
        // to start and be recorded.
        var run = HeadlessProgram.Run(_folder, "--input", script, "--frames", "1000", "--state-hash");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(1, server.Requests);
        Assert.Contains("Time Cloud Clock: ", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Reward [Reward] Claimed!", run.Errors, StringComparison.Ordinal);
        // Timestamped names start with the year, so the leading 2 in the pattern leaves out the
        // best-win copy, which would break Assert.Single.
        var recorded = Assert.Single(Directory.GetFiles(Path.Combine(_folder, ReplayLibrary.FolderName), "2*-level-1-mode-1" + RecordingFile.Extension));
        var recording = RecordingFile.Load(recorded);
        var answer = Assert.Single(recording.WebAnswers);
        Assert.Contains("2027-01-05T06:00:00", answer.Text, StringComparison.Ordinal);

        // Disposed ahead of its using so that the replay has no server to reach. The using
        // disposes it again at the end, so a second Dispose must be harmless, and Requests must
        // stay readable after the first.
        server.Dispose();
        var replay = HeadlessProgram.Run(_folder, "--replay", recorded, "--state-hash");

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Contains("Reward [Reward] Claimed!", replay.Errors, StringComparison.Ordinal);
        Assert.Equal(1, server.Requests);
        Assert.Equal(HeadlessProgram.HashOf(run.Output), HeadlessProgram.HashOf(replay.Output));
    }
}
