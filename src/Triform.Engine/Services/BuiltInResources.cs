using System.Reflection;

namespace Triform.Engine.Services;

/// <summary>
/// Files shipped inside an assembly, addressed by path without extension ("CrossPromotion/Icons/x").
/// The game registers its assembly; resources are embedded with LogicalName set to their relative path.
/// </summary>
public static class BuiltInResources
{
    private static readonly List<Assembly> Assemblies = new();

    public static void Register(Assembly assembly)
    {
        lock (Assemblies)
        {
            if (!Assemblies.Contains(assembly))
            {
                Assemblies.Add(assembly);
            }
        }
    }

    /// <summary>The bytes of the first resource whose path without extension matches, or null.</summary>
    public static byte[]? LoadBytes(string path)
    {
        var wanted = path.Replace('\\', '/').Trim('/');
        lock (Assemblies)
        {
            foreach (var assembly in Assemblies)
            {
                foreach (var name in assembly.GetManifestResourceNames())
                {
                    if (WithoutExtension(name) != wanted)
                    {
                        continue;
                    }
                    using var stream = assembly.GetManifestResourceStream(name)!;
                    using var copy = new MemoryStream();
                    stream.CopyTo(copy);
                    return copy.ToArray();
                }
            }
        }
        return null;
    }

    public static string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    private static string WithoutExtension(string name)
    {
        var slash = name.LastIndexOf('/');
        var dot = name.LastIndexOf('.');
        return dot > slash ? name[..dot] : name;
    }
}
