using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Triform.Engine.Core;

/// <summary>
/// The one place that lists a behaviour type's methods by reflection (messages by name, scheduled calls,
/// which phases a type overrides). Every type handed in comes from <c>GetType()</c> on a component, and the
/// attribute on <see cref="Component"/> makes the trimmer keep the methods of every component type, so a
/// trimmed build finds what an untrimmed one finds.
/// </summary>
internal static class BehaviourMethods
{
    /// <summary>What the lookups here read; parameters that take a behaviour type carry it.</summary>
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Instance methods named <paramref name="name"/> on <paramref name="type"/> and its bases, nearest first.</summary>
    public static List<MethodInfo> Named([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (Type? t = type; t is not null && t != typeof(object); t = Base(t))
        {
            foreach (var method in DeclaredOn(t))
            {
                if (method.Name == name)
                {
                    found.Add(method);
                }
            }
        }
        return found;
    }

    /// <summary>The parameterless instance method of that name on the type or a base type, or null.</summary>
    public static MethodInfo? Parameterless([DynamicallyAccessedMembers(Kept)] Type type, string name)
    {
        foreach (var method in Named(type, name))
        {
            if (method.GetParameters().Length == 0)
            {
                return method;
            }
        }
        return null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A base of a component type is a component type (kept) or object.")]
    private static MethodInfo[] DeclaredOn(Type type) => type.GetMethods(Declared);

    private static Type? Base(Type type) => type.BaseType;
}
