/*
 * Starts the program as a child process whose HOME points at a folder that does not exist, then
 * checks that it refuses with one line, or plays when --data-dir is given. The child's working
 * directory is the test's own temp folder, so anything it writes beside itself or under the
 * missing home shows up there.
 */
using System.Diagnostics;

namespace Triform.Tests.Desktop.Host;

/// <summary>A start without a usable home, in a process of its own since the home comes from the environment.</summary>
public sealed class HomeFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-home-" + Guid.NewGuid().ToString("N"));

    public HomeFolderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private (int Code, string Error) Start(string home, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _folder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Triform.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["HOME"] = home;
        // Removed so that values inherited from the test run cannot supply a data folder and hide
        // the missing home.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("TRIFORM_DATA_DIR");
        using var process = Process.Start(start)!;
        // Output is drained in the background while errors are read, so neither pipe can fill up
        // and stall the child.
        var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the program did not end within a minute");
        _ = output.Result;
        return (process.ExitCode, error);
    }

    [Fact]
    public void With_home_missing_the_game_writes_nothing_here_and_names_the_option()
    {
        var (code, error) = Start(Path.Combine(_folder, "no-such-home"), "--headless", "--frames", "1");

        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
        // Empty also means that the missing home was not created, since its path lies inside this
        // folder.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void With_home_missing_an_explicit_data_folder_still_plays()
    {
        var data = Path.Combine(_folder, "data");

        var (code, error) = Start(Path.Combine(_folder, "no-such-home"), "--headless", "--frames", "1", "--data-dir", data);

        // The child's standard error becomes the failure message, which tells more than a bare
        // exit code.
        Assert.True(code == 0, error);
        Assert.True(File.Exists(Path.Combine(data, "triform.log")));
    }
}
