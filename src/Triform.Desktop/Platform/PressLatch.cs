namespace Triform.Desktop.Platform;

/// <summary>
/// Turns what the window saw between two polls into a held state per frame, so that a press released again
/// before the next poll (a quick click, a tap, xdotool) still shows as held for one frame and released in the
/// next, and a release and press again between two polls still shows as released for one frame.
/// </summary>
internal sealed class PressLatch
{
    private readonly bool[] _reported;
    private readonly bool[] _releaseNext;
    private readonly bool[] _owed;

    public PressLatch(int count)
    {
        _reported = new bool[count];
        _releaseNext = new bool[count];
        _owed = new bool[count];
    }

    /// <summary>The held state to report this frame for control <paramref name="index"/>.</summary>
    /// <param name="held">Held at the poll.</param>
    /// <param name="pressed">Went down at least once since the previous poll, whether or not still held.</param>
    public bool Next(int index, bool held, bool pressed)
    {
        bool report;
        if (_releaseNext[index])
        {
            // The frame after a latched tap reads released; a tap that came meanwhile waits one more frame.
            _releaseNext[index] = false;
            _owed[index] |= pressed;
            report = false;
        }
        else if (pressed && _reported[index])
        {
            // Released and pressed again between two polls: show the release first.
            _owed[index] = true;
            report = false;
        }
        else if (held)
        {
            _owed[index] = false;
            report = true;
        }
        else if (pressed || _owed[index])
        {
            _owed[index] = false;
            _releaseNext[index] = true;
            report = true;
        }
        else
        {
            report = false;
        }
        _reported[index] = report;
        return report;
    }
}
