namespace Triform.Desktop.Host;

/// <summary>What a crash report of this run says besides the error: the command line and the recent log.</summary>
internal sealed record Crash(IReadOnlyList<string> Args, RecentLogSink Log);
