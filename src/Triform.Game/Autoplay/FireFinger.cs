using Triform.Engine.Input;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot's finger on the fire button: a click presses it for one frame and lets go in the next, and the
/// next click waits the frames the click asked for.
/// </summary>
internal sealed class FireFinger
{
    private int _nextClick;
    private bool _released = true;

    /// <summary>Clicks so far.</summary>
    public int Clicks { get; private set; }

    public void Reset() => _released = true;

    /// <summary>True in the frame after a click, which lets the button go: no click can follow in that frame.</summary>
    public bool LetGo()
    {
        if (_released)
        {
            return false;
        }
        _released = true;
        return true;
    }

    /// <summary>True once the wait after the last click is over.</summary>
    public bool Ready(int frame) => frame >= _nextClick;

    /// <summary>Presses the button in this frame; the next click waits <paramref name="pause"/> frames.</summary>
    public void Click(InputSnapshot snapshot, int frame, int pause)
    {
        snapshot.SetMouseButton(MouseButton.Left, true);
        _released = false;
        _nextClick = frame + pause;
        Clicks++;
    }
}
