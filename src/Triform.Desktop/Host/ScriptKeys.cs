using Triform.Engine.Input;

namespace Triform.Desktop.Host;

/// <summary>Key names of input scripts: the engine's <see cref="Key"/> names, exactly as written.</summary>
internal static class ScriptKeys
{
    public static bool IsKey(string name) => TryParse(name, out _);

    public static bool TryParse(string name, out Key key) =>
        name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit)
        && Enum.TryParse(name, ignoreCase: false, out key) && key != Key.None && Enum.IsDefined(key)
        || Fail(out key);

    private static bool Fail(out Key key)
    {
        key = Key.None;
        return false;
    }
}
