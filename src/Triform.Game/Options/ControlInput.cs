using System.Globalization;
using Triform.Engine.Input;

namespace Triform.Game.Options;

/// <summary>A key or a mouse button that an action is bound to; stored in the preferences as "Key:J" or "Mouse:Right".</summary>
public readonly record struct ControlInput(Key Key, MouseButton? Mouse = null)
{
    public static ControlInput Of(Key key) => new(key);

    public static ControlInput Of(MouseButton mouse) => new(Key.None, mouse);

    public bool IsNone => Key == Key.None && Mouse is null;

    /// <summary>What the options screen shows: "J", "Space", "Left Shift", "Right mouse".</summary>
    public string Label => Mouse is { } m ? m + " mouse" : Key switch
    {
        Key.None => "—",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(Key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        _ => Key.ToString(),
    };

    public string Stored => Mouse is { } m ? "Mouse:" + m : "Key:" + Key;

    /// <summary>Reads <see cref="Stored"/>; false for anything else, so a hand-edited preference falls back to the default.</summary>
    public static bool TryParse(string text, out ControlInput input)
    {
        input = default;
        if (text.StartsWith("Key:", StringComparison.Ordinal) && Enum.TryParse<Key>(text[4..], out var key) && Enum.IsDefined(key) && key != Key.None)
        {
            input = Of(key);
            return true;
        }
        if (text.StartsWith("Mouse:", StringComparison.Ordinal) && Enum.TryParse<MouseButton>(text[6..], out var mouse) && Enum.IsDefined(mouse))
        {
            input = Of(mouse);
            return true;
        }
        return false;
    }
}
