/*
 * Replays input scripts through HeadlessProgram and compares the end-state hashes, so a result
 * that depends on the process it ran in fails here.
 */
namespace Triform.Tests.Desktop.Host;

/// <summary>A replayed script ends in the same state in every process: the program's --state-hash line.</summary>
public sealed class StateHashTests
{
    private static string Replay(string script, int level) => HeadlessProgram.StateHash(
        "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mode", "1", "--robot", "0", "--input", Repository.Script(script));

    [Fact]
    public void The_level_one_win_replayed_in_two_processes_ends_with_one_hash_and_another_run_with_another()
    {
        var first = Replay("level1-win.txt", 1);
        var second = Replay("level1-win.txt", 1);
        var other = Replay("level2-timeout.txt", 2);

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, second);
        // Without a differing run, a hash that ignored the game state would still pass the
        // equality check above.
        Assert.NotEqual(first, other);
    }
}
