/*
 * Works out by reflection which phase methods a behaviour type overrides and remembers the
 * resulting flags per type, so the method search is not repeated on every request. Methods are
 * looked up by name, so the strings must match the method names on Behaviour; the attributes on
 * the type parameters tell the trimmer to keep those methods.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Triform.Engine.Core;

internal static class PhaseFlagsCache
{
    private static readonly ConcurrentDictionary<Type, PhaseFlags> Cache = new();

    public static PhaseFlags Of([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
    {
        if (!Cache.TryGetValue(type, out var flags))
        {
            flags = Compute(type);
            // Two threads may both compute a missing type; the results are equal, so it does not
            // matter whose entry stays.
            Cache.TryAdd(type, flags);
        }
        return flags;
    }

    private static PhaseFlags Compute([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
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
        if (Overrides(type, "OnApplicationPause"))
        {
            flags |= PhaseFlags.ApplicationPause;
        }
        return flags;
    }

    /// <summary>True when the method is declared below <see cref="Behaviour"/>, i.e. some subclass overrides it.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        foreach (var method in BehaviourMethods.Named(type, name))
        {
            // GetBaseDefinition follows an override back to its first declaration. A subclass
            // method that merely shares the name, such as one declared with new, leads back to the
            // subclass and does not count.
            if (method.DeclaringType != typeof(Behaviour) && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
