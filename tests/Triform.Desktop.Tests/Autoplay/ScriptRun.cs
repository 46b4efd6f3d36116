using Triform.Engine.Services;

namespace Triform.Tests.Desktop.Autoplay;

/// <summary>What a script run left behind: its log, a hash of the bodies' poses, the level played at the end and the highest unlocked, and whether it ended on the failure panel.</summary>
internal sealed record ScriptRun(IReadOnlyList<(LogLevel Level, string Message)> Log, long Hash, int Level, int Unlocked, bool Failed);
