namespace Triform.Engine.Input;

/// <summary>One named button of the touch-input package and what holds it.</summary>
public sealed class VirtualButton
{
    internal VirtualButton(string name) => Name = name;

    public string Name { get; }

    public bool Held { get; internal set; }

    public bool WentDown => Held && !WasHeld;

    public bool WentUp => !Held && WasHeld;

    internal bool WasHeld { get; set; }

    /// <summary>On-screen controls holding it now.</summary>
    internal int Presses { get; set; }

    /// <summary>Pressed since the last resolve, so a press and release within one frame still counts once.</summary>
    internal bool Latched { get; set; }
}
