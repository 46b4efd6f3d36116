using Triform.Engine.Core;

namespace Triform.Desktop.Host;

/// <summary>For tests of the crash report: throws as frame <see cref="Frame"/> is about to be stepped.</summary>
internal sealed class FaultInjection : IFrameHook
{
    public FaultInjection(int frame) => Frame = frame;

    public int Frame { get; }

    public void BeforeFrame(FrameLoop loop)
    {
        if (loop.Frame == Frame)
        {
            throw new InvalidOperationException("Injected fault at frame " + Frame + " (--fault-at-frame)");
        }
    }
}
