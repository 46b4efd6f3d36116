/*
 * Checks the Linux desktop entry that DesktopEntry writes and the icon files that WindowIcon
 * builds. The install tests work in a data folder of their own under the temp path, which Dispose
 * removes, so the user's real menu is not touched. The icon tests walk the ICO and ICNS bytes by
 * hand and hand each embedded image to PngWidth, so the containers are checked without an image
 * library.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Triform.Desktop.Platform;

namespace Triform.Tests.Desktop.Platform;

public sealed class DesktopEntryTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder does not exist until a test or Install creates it,
    /// which the refused install relies on. The "share" level sits below the unique folder, so that
    /// folder is the one to delete.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "triform-entry-" + Guid.NewGuid().ToString("N"), "share");

    public void Dispose()
    {
        // The parent is the unique folder; deleting only _home would leave it behind empty.
        var root = Path.GetDirectoryName(_home)!;
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>Width of a PNG, from its header chunk.</summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        // Every PNG starts with these eight signature bytes.
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // The width follows the 8-byte signature, the 4-byte chunk length and the 4-byte chunk
        // type, so it starts at byte 16, and PNG stores it big-endian.
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    /// <summary>
    /// Two layers of escaping add up. Inside the quotes a double quote, backtick, dollar sign or
    /// backslash gets a backslash, and then the entry file's string rules double each backslash. A
    /// dollar sign therefore ends up behind two backslashes, and one backslash becomes four. A
    /// percent sign is doubled instead, because a single one starts a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/triform/Triform", "\"/opt/triform/Triform\"")]
    [InlineData("/home/a b/Triform", "\"/home/a b/Triform\"")]
    [InlineData("/tmp/$(rm -rf ~)/Triform", "\"/tmp/\\\\$(rm -rf ~)/Triform\"")]
    [InlineData("/tmp/\"q\"`x`/Triform", "\"/tmp/\\\\\"q\\\\\"\\\\`x\\\\`/Triform\"")]
    [InlineData("/tmp/back\\slash/Triform", "\"/tmp/back\\\\\\\\slash/Triform\"")]
    [InlineData("/tmp/100%/Triform", "\"/tmp/100%%/Triform\"")]
    public void A_folder_with_any_characters_stays_one_argument_of_the_exec_line(string program, string exec) =>
        Assert.Equal(exec, DesktopEntry.Exec([program]));

    [Fact]
    public void Dotnet_and_the_assembly_are_two_quoted_arguments() =>
        Assert.Equal("\"/usr/bin/dotnet\" \"/a b/Triform.dll\"", DesktopEntry.Exec(["/usr/bin/dotnet", "/a b/Triform.dll"]));

    [Fact]
    public void Install_puts_the_entry_and_both_icons_in_place_and_uninstall_takes_only_them_away()
    {
        // Another program's entry in the same folder, there to show that uninstalling does not
        // clear the whole directory.
        var other = Path.Combine(_home, "applications", "other.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        File.WriteAllText(other, "[Desktop Entry]\n");
        var output = new StringWriter();

        Assert.True(DesktopEntry.Install(_home, ["/opt/my games/Triform"], WindowIcon.Png, output, TextWriter.Null));

        var entry = File.ReadAllText(Path.Combine(_home, "applications", "triform.desktop"));
        // The line breaks on both sides make the match cover the whole line, so nothing may come
        // before the key or after the value.
        Assert.Contains("\nExec=\"/opt/my games/Triform\"\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nIcon=triform\n", entry, StringComparison.Ordinal);
        Assert.Equal(256, PngWidth(File.ReadAllBytes(Path.Combine(_home, "icons/hicolor/256x256/apps/triform.png"))));
        Assert.Equal(64, PngWidth(File.ReadAllBytes(Path.Combine(_home, "icons/hicolor/64x64/apps/triform.png"))));
        // One line of output for each file installed: the entry and the two icons.
        Assert.Equal(3, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // No temporary file may remain anywhere below the data folder once the install has
        // succeeded.
        Assert.Empty(Directory.GetFiles(_home, "*.tmp", SearchOption.AllDirectories));

        Assert.True(DesktopEntry.Uninstall(_home, TextWriter.Null, TextWriter.Null));

        Assert.All(DesktopEntry.Files(_home), file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(other));
        Assert.True(DesktopEntry.Uninstall(_home, TextWriter.Null, TextWriter.Null), "removing twice is not an error");
    }

    [Fact]
    public void A_line_break_in_the_folder_name_installs_nothing()
    {
        var error = new StringWriter();

        // Written as it stands, this name would end the Exec line and begin a second one of its
        // own, so Install has to refuse it.
        Assert.False(DesktopEntry.Install(_home, ["/tmp/a\nExec=evil/Triform"], WindowIcon.Png, TextWriter.Null, error));

        // The refusal must come before anything is written: not even the data folder is created.
        Assert.False(Directory.Exists(_home));
        Assert.StartsWith("triform: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_installed_entry_passes_desktop_file_validate()
    {
        // The validator is an outside tool, so a machine without it reports the test as skipped
        // rather than failed.
        Assert.SkipUnless(File.Exists("/usr/bin/desktop-file-validate"), "desktop-file-validate is not installed (Debian: desktop-file-utils)");
        Assert.True(DesktopEntry.Install(_home, ["/tmp/a \"b\" $c/Triform"], WindowIcon.Png, TextWriter.Null, TextWriter.Null));
        var start = new ProcessStartInfo("/usr/bin/desktop-file-validate") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(_home, "applications", "triform.desktop"));

        using var process = Process.Start(start)!;
        var said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();

        // Silence is required as well as exit code 0, so a mere warning or hint fails the test and
        // is shown as its message.
        Assert.True(process.ExitCode == 0 && said.Length == 0, said);
    }

    [Fact]
    public void The_ico_holds_every_size_as_a_png_where_its_directory_says()
    {
        var ico = WindowIcon.FileFor("triform.ico");

        // The first two bytes are reserved as zero, and the little-endian 1 after them marks an
        // icon rather than a cursor.
        Assert.Equal(new byte[] { 0, 0, 1, 0 }, ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(WindowIcon.IcoSizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header, in entries of 16 bytes: the second one starts
            // at 6 + 16 = 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The size field is a single byte, which cannot hold 256, so the format writes 256 as
            // 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(WindowIcon.IcoSizes[i], size);
            Assert.Equal(size, PngWidth(ico.AsSpan(offset, length)));
        }
    }

    [Fact]
    public void The_icns_holds_every_size_under_its_type_and_its_length_is_the_file_length()
    {
        var icns = WindowIcon.FileFor("triform.icns");

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length field counts the whole file, its own 8-byte header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (var offset = 8; offset < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, offset, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            found[type] = PngWidth(icns.AsSpan(offset + 8, length - 8));
            // A chunk's length includes its 8 bytes of type and length, so adding it lands on the
            // next chunk, while the image itself is 8 bytes shorter.
            offset += length;
        }
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 }, found);
    }
}
