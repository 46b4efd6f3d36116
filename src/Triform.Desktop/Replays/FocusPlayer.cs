using Triform.Engine.Core;

namespace Triform.Desktop.Replays;

/// <summary>Gives a replay the focus changes of the run it recorded, at their frames, in place of the watching window's.</summary>
internal sealed class FocusPlayer : IFrameHook
{
    private readonly IReadOnlyList<FocusChange> _changes;
    private int _next;

    public FocusPlayer(IReadOnlyList<FocusChange> changes) => _changes = changes;

    public void BeforeFrame(FrameLoop loop)
    {
        while (_next < _changes.Count && _changes[_next].Frame <= loop.Frame)
        {
            loop.Runtime.SetApplicationPaused(_changes[_next++].Background);
        }
    }
}
