namespace Triform.Engine.Core;

/// <summary>
/// Something a <see cref="FrameLoop"/> asks before each frame: an input script that quits or takes a
/// screenshot at its frames, a check that ends a test run. Main thread.
/// </summary>
public interface IFrameHook
{
    /// <summary>Called before frame <see cref="FrameLoop.Frame"/> is stepped; may request a quit or a screenshot.</summary>
    void BeforeFrame(FrameLoop loop);
}
