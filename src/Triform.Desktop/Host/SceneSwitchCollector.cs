using Triform.Desktop.Platform;
using Triform.Engine.Core;

namespace Triform.Desktop.Host;

/// <summary>
/// Collects the managed heap once after each scene switch, when the old scene and whatever the new one threw
/// away while setting up (the gameplay scene builds every level and keeps one) are garbage, hands the freed
/// memory back to the system and trims the C heap. Play frames allocate nothing, so without this the garbage
/// of the load would stay resident for the whole scene, under the driver's own growth at the scene's first frames.
/// </summary>
internal sealed class SceneSwitchCollector : IFrameHook
{
    // The level controller drops the other levels in the new scene's first frame; collected before the next.
    private const int FramesAfterSwitch = 1;

    private int _collectAt = -1;

    public SceneSwitchCollector(Runtime runtime) =>
        runtime.Scenes.Loaded.AddListener(_ => _collectAt = runtime.Clock.FrameCount + FramesAfterSwitch);

    public void BeforeFrame(FrameLoop loop)
    {
        if (_collectAt < 0 || loop.Runtime.Clock.FrameCount < _collectAt)
        {
            return;
        }
        _collectAt = -1;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
