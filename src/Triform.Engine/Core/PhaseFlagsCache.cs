using System.Collections.Concurrent;
using System.Reflection;

namespace Triform.Engine.Core;

internal static class PhaseFlagsCache
{
    private static readonly ConcurrentDictionary<Type, PhaseFlags> Cache = new();

    public static PhaseFlags Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static PhaseFlags Compute(Type type)
    {
        var flags = PhaseFlags.None;
        if (Overrides(type, "Update"))
        {
            flags |= PhaseFlags.Update;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            flags |= PhaseFlags.FixedUpdate;
        }
        if (Overrides(type, "LateUpdate"))
        {
            flags |= PhaseFlags.LateUpdate;
        }
        if (Overrides(type, "OnAnimatorMove"))
        {
            flags |= PhaseFlags.AnimatorMove;
        }
        if (Overrides(type, "OnAnimatorIK"))
        {
            flags |= PhaseFlags.AnimatorIK;
        }
        return flags;
    }

    /// <summary>True when the method is declared below <see cref="Behaviour"/>, i.e. some subclass overrides it.</summary>
    public static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
