namespace Triform.Tests.Game;

/// <summary>A fact about Linux file-system behaviour (FIFOs, statx); reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux";
        }
    }
}
