namespace Triform.Desktop.Host;

internal static class ScriptKeys
{
    public static bool IsKey(string name) => name.Length > 0 && char.IsLetter(name[0]);
}
