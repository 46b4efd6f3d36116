namespace Triform.Engine.Input;

/// <summary>One named button of the touch-input package and what holds it.</summary>
public sealed class VirtualButton
{
    internal VirtualButton(string name) => Name = name;

    /// <summary>The button's name ("Jump", "Fire", …).</summary>
    public string Name { get; }

    /// <summary>True this frame while a control, a binding or the script holds it (a press within the frame counts).</summary>
    public bool Held { get; internal set; }

    /// <summary>True in the one frame in which it became held.</summary>
    public bool WentDown => Held && !WasHeld;

    /// <summary>True in the one frame in which it stopped being held.</summary>
    public bool WentUp => !Held && WasHeld;

    internal bool WasHeld { get; set; }

    /// <summary>On-screen controls holding it now.</summary>
    internal int Presses { get; set; }

    /// <summary>Pressed since the last resolve, so a press and release within one frame still counts once.</summary>
    internal bool Latched { get; set; }
}
