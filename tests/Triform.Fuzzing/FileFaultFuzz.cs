/*
 * Drives the save, preferences, log and analytics writers against a small mounted disk and judges
 * what is left in the files. Run mounts the disk, writes a first save, and repeats the full-disk
 * case count times in one world; the read-only, unreadable and hard-link cases then run once, each
 * in worlds of their own. SaveData.Instance and GSF_SaveLoad are static, so the cases share them
 * and must run one after another. Verdicts, skips and escaped exceptions all go to the one tally.
 */
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Game.Persistence;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// The data files on a disk with a random few bytes left, in a folder that cannot be written, behind a save
/// that cannot be read, and with hard links planted as the log and the analytics file. Every save ends
/// written or kept in memory with the old file whole, nothing throws, and nothing outside is appended to.
/// The disk cases need a small tmpfs and a read-only bind mount (root on Linux); without them the run says so.
/// </summary>
public static class FileFaultFuzz
{
    private const int DiskBytes = 256 * 1024;

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("file faults");
        var random = new Random(seed);
        using var disk = SmallDisk.TryMount(DiskBytes, out var reason);
        if (disk is null)
        {
            tally.Skip(reason);
            return tally;
        }
        using (var world = new HeadlessWorld(disk.Folder))
        {
            // FullDisk starts by reading the save file, so one good save must exist before the
            // first case.
            SaveData.Instance = Record(random);
            GSF_SaveLoad.SaveProgress();
            for (var i = 0; i < count; i++)
            {
                FullDisk(tally, world, disk, random);
            }
        }
        ReadOnly(tally, disk, random);
        HardLinks(tally, disk);
        return tally;
    }

    /// <summary>One save, preference write, log line and analytics line with 0 to 8 KiB left on the disk.</summary>
    private static void FullDisk(FuzzTally tally, HeadlessWorld world, SmallDisk disk, Random random)
    {
        var path = GSF_SaveLoad.GetSavePath();
        var before = File.ReadAllBytes(path);
        var filler = disk.Fill();
        using (var stream = new FileStream(filler, FileMode.Open))
        {
            // Cutting up to 8,191 bytes off the end of the filler frees that much room; the
            // maximum with 0 keeps the length valid if the filler is shorter than the cut.
            stream.SetLength(Math.Max(0, stream.Length - random.Next(0, 8 * 1024)));
        }
        var record = Record(random);
        // Taken before any write, so a reported case shows the record and the free space it
        // started with.
        var input = System.Text.Encoding.UTF8.GetBytes(Describe(record) + " free " + new DriveInfo(disk.Folder).AvailableFreeSpace);
        try
        {
            // The save goes first and gets the free room before the preferences, log and analytics
            // compete for what remains.
            SaveData.Instance = record;
            GSF_SaveLoad.SaveProgress();
            world.Runtime.Prefs.SetString("fuzz", new string('p', random.Next(0, 4000)));
            world.Runtime.Prefs.Flush();
            using (var log = new FileLogSink(Path.Combine(disk.Folder, "triform.log")))
            {
                log.Write(DateTime.Now, LogLevel.Info, new string('l', random.Next(0, 8000)));
            }
            TellixAnalyticsService.Configure(disk.Folder, writeFile: true);
            TellixAnalyticsService.LogEvent("fuzz", "size", new string('a', random.Next(0, 4000)));
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
            // The filler must go on this path too, or the next case would start with the disk
            // still filled.
            File.Delete(filler);
            return;
        }
        // Read before the filler is deleted and the save retried, because a successful retry
        // replaces the very bytes to be compared.
        var after = File.ReadAllBytes(path);
        var state = GSF_SaveLoad.State;
        // What this case appended goes with the filler, so the room left is the next case's own.
        foreach (var file in new[] { filler, Path.Combine(disk.Folder, "triform.log"), Path.Combine(disk.Folder, TellixAnalyticsService.FileName) })
        {
            File.Delete(file);
        }
        // A pending save is one held in memory. It passes only if the old file is unchanged byte
        // for byte, the player was told the disk is full, and a retry with room then writes the
        // record.
        if (state.Pending)
        {
            if (!after.AsSpan().SequenceEqual(before) || state.Notice != SaveFileState.DiskFullNotice)
            {
                tally.Wrong("a failed save changed the old file or told the player something else: " + state.Notice, input);
                return;
            }
            // Passing the whole retry interval should make the retry due within this single call,
            // as Pending is checked straight after it.
            GSF_SaveLoad.RetryPending(SaveFileState.RetrySeconds);
            if (state.Pending || Loaded(path) != Describe(record))
            {
                tally.Wrong("the kept save was not written once there was room", input);
                return;
            }
            tally.Outcome("kept until there was room");
        }
        else if (Loaded(path) == Describe(record))
        {
            tally.Outcome("saved");
        }
        else
        {
            tally.Wrong("the save reported written holds something else", input);
        }
    }

    /// <summary>A data folder seen read-only, and a save that cannot be read: the file is never replaced.</summary>
    private static void ReadOnly(FuzzTally tally, SmallDisk disk, Random random)
    {
        var folder = Path.Combine(disk.Folder, "readonly");
        Directory.CreateDirectory(folder);
        // The good save is written while the folder is still writable, and this world is closed
        // before the read-only view is made.
        using (new HeadlessWorld(folder))
        {
            SaveData.Instance = Record(random);
            GSF_SaveLoad.SaveProgress();
        }
        var saved = File.ReadAllBytes(Path.Combine(folder, GSF_SaveLoad.FileName));
        using (var view = SmallDisk.TryReadOnly(folder, out var reason))
        {
            if (view is null)
            {
                tally.Skip(reason);
                return;
            }
            Judge(tally, "read-only folder", view.Folder, saved, () =>
            {
                // Clearing the instance makes the load start from nothing, so no record from an
                // earlier case is carried over.
                SaveData.Instance = null;
                GSF_SaveLoad.LoadProgress();
            }, SaveFileState.NotWritableNotice);
        }
        var file = Path.Combine(folder, GSF_SaveLoad.FileName);
        var arranged = true;
        var why = "";
        Judge(tally, "unreadable save", folder, saved, () =>
        {
            SaveData.Instance = null;
            // The load runs while the file is unreadable; the result and reason are captured here
            // and looked at once Judge has returned.
            arranged = Unreadable.While(file, GSF_SaveLoad.LoadProgress, out why);
        }, SaveFileState.UnreadableNotice);
        if (!arranged)
        {
            tally.Skip(why);
        }
    }

    /// <summary>
    /// Runs the load in a new world, changes the record and saves. The case passes only if the file
    /// still holds the saved bytes and the notice is the expected one. The load must leave an
    /// instance behind, since its fields are set next.
    /// </summary>
    private static void Judge(FuzzTally tally, string kind, string folder, byte[] saved, Action load, string notice)
    {
        var input = System.Text.Encoding.UTF8.GetBytes(kind);
        var path = Path.Combine(folder, GSF_SaveLoad.FileName);
        using var world = new HeadlessWorld(folder);
        try
        {
            load();
            // Changed values make a save that did go through visible as different bytes.
            SaveData.Instance!.Level = 2;
            SaveData.Instance.Coins = 500;
            GSF_SaveLoad.SaveProgress();
        }
        catch (Exception e)
        {
            tally.Escape(e, input);
            return;
        }
        if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(saved) || GSF_SaveLoad.State.Notice != notice)
        {
            tally.Wrong(kind + ": the save was replaced or the player told something else: " + GSF_SaveLoad.State.Notice, input);
            return;
        }
        tally.Outcome("kept: " + kind);
    }

    /// <summary>Hard links planted as the log and the analytics file: the outside files stay as they were.</summary>
    private static void HardLinks(FuzzTally tally, SmallDisk disk)
    {
        var folder = Path.Combine(disk.Folder, "linked");
        Directory.CreateDirectory(folder);
        // The outside file lies on the same disk because a hard link cannot cross file systems.
        var outside = Path.Combine(disk.Folder, "outside.txt");
        File.WriteAllText(outside, "keep me");
        using var world = new HeadlessWorld(folder);
        foreach (var name in new[] { "triform.log", TellixAnalyticsService.FileName })
        {
            var input = System.Text.Encoding.UTF8.GetBytes("hard link as " + name);
            var link = Path.Combine(folder, name);
            // Plain ln fails when the name already exists, so anything the world or an earlier
            // pass left there is removed first.
            File.Delete(link);
            using (var ln = System.Diagnostics.Process.Start("ln", [outside, link]))
            {
                ln.WaitForExit();
            }
            try
            {
                using (var log = new FileLogSink(Path.Combine(folder, "triform.log")))
                {
                    log.Write(DateTime.Now, LogLevel.Error, "must not land outside");
                }
                TellixAnalyticsService.Configure(folder, writeFile: true);
                TellixAnalyticsService.LogEvent("must_not_land_outside", "", "");
            }
            catch (Exception e)
            {
                tally.Escape(e, input);
                continue;
            }
            // The whole text is compared, so even one appended byte fails the case.
            if (File.ReadAllText(outside) == "keep me")
            {
                tally.Outcome("link refused");
            }
            else
            {
                tally.Wrong("appended through a hard link", input);
            }
        }
    }

    /// <summary>
    /// Levels run from 1 to 12, as the upper bound of Next is exclusive; coins may be anything from
    /// 0 to just under int.MaxValue, and the first robot is always owned.
    /// </summary>
    private static SaveData Record(Random random) =>
        new(random.Next(2) == 0, random.Next(1, 13), random.Next(1, 13), random.Next(), [true, random.Next(2) == 0, random.Next(2) == 0]);

    /// <summary>
    /// Records are compared as text such as "True 3 7 500 True,False,True"; joining the robots
    /// compares their values, where comparing two arrays would compare references.
    /// </summary>
    private static string Describe(SaveData record) =>
        record.RemoveAds + " " + record.Level + " " + record.Mode2Level + " " + record.Coins + " " + string.Join(",", record.Robots);

    /// <summary>
    /// Clears the instance first, so the text describes what the load produced and not the record
    /// still in memory. Afterwards SaveData.Instance is the loaded record.
    /// </summary>
    private static string Loaded(string path)
    {
        SaveData.Instance = null;
        GSF_SaveLoad.LoadProgress();
        return Describe(SaveData.Instance!);
    }
}
