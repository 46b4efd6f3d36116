namespace Triform.Engine.Input;

/// <summary>One named axis of the touch-input package and what feeds it.</summary>
public sealed class VirtualAxis
{
    internal VirtualAxis(string name) => Name = name;

    /// <summary>The axis's name ("Joystick Move X", "Mouse X", …).</summary>
    public string Name { get; }

    /// <summary>This frame's value: the strongest of the desktop bindings, the script and the on-screen controls.</summary>
    public float Value { get; internal set; }

    /// <summary>Set by an on-screen control; holds until changed.</summary>
    internal float Held { get; set; }

    /// <summary>Motion added by an on-screen control during this frame; cleared once resolved.</summary>
    internal float Pulse { get; set; }
}
