using System.Reflection;

namespace Triform.Desktop;

/// <summary>The program's version and the commit it was built from, for <c>--version</c> and the log's first line.</summary>
public static class BuildInfo
{
    /// <summary>"0.2.0", from the project's version.</summary>
    public static string Version { get; } = Read().Version;

    /// <summary>The short commit hash, or "unknown" for a build made outside a git checkout.</summary>
    public static string Commit { get; } = Read().Commit;

    /// <summary>"0.2.0 1a2b3c4": what a recording names as the build that made it.</summary>
    public static string Build => Version + " " + Commit;

    /// <summary>"Triform 0.2.0 (commit 1a2b3c4)".</summary>
    public static string Line => "Triform " + Version + " (commit " + Commit + ")";

    private static (string Version, string Commit) Read()
    {
        var informational = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (informational, "unknown");
        }
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > 7 ? commit[..7] : commit);
    }
}
