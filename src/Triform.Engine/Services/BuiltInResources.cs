using System.Reflection;
using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// Files shipped inside an assembly, addressed by path without extension ("CrossPromotion/Icons/x").
/// The game registers its assembly with the current runtime; resources are embedded with LogicalName set
/// to their relative path. Main thread.
/// </summary>
public static class BuiltInResources
{
    /// <summary>Makes the current runtime look up resources in <paramref name="assembly"/>; a second registration changes nothing.</summary>
    public static void Register(Assembly assembly)
    {
        var assemblies = Runtime.Require().Singletons.GetOrCreate<ResourceAssemblies>().List;
        if (!assemblies.Contains(assembly))
        {
            assemblies.Add(assembly);
        }
    }

    /// <summary>The bytes of the first resource whose path without extension matches, or null.</summary>
    public static byte[]? LoadBytes(string path)
    {
        var wanted = path.Replace('\\', '/').Trim('/');
        var assemblies = Runtime.Current?.Singletons.Get<ResourceAssemblies>()?.List ?? [];
        foreach (var assembly in assemblies)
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
        return null;
    }

    private static string WithoutExtension(string name)
    {
        var slash = name.LastIndexOf('/');
        var dot = name.LastIndexOf('.');
        return dot > slash ? name[..dot] : name;
    }

    private sealed class ResourceAssemblies
    {
        public readonly List<Assembly> List = new();
    }
}
