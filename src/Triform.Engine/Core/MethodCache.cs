using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Triform.Engine.Core;

/// <summary>Finds methods by name once per type, for scheduled calls and routines started by name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>?> Routines = new();

    /// <summary>The parameterless instance method of that name on the type or a base type, or null.</summary>
    public static MethodInfo? FindParameterless([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        if (!Parameterless.TryGetValue((type, name), out var method))
        {
            method = BehaviourMethods.Parameterless(type, name);
            Parameterless.TryAdd((type, name), method);
        }
        return method;
    }

    public static Action? BindCall(Behaviour target, string name)
    {
        var method = FindParameterless(target.GetType(), name);
        if (method is null || method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator))
        {
            return null;
        }
        if (method.ReturnType == typeof(IEnumerator))
        {
            // A routine scheduled by name is started, as a designer would expect.
            return () => target.StartRoutine((IEnumerator)method.Invoke(target, null)!);
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    public static Func<Behaviour, IEnumerator>? Routine([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        if (Routines.TryGetValue((type, name), out var routine))
        {
            return routine;
        }
        var method = FindParameterless(type, name);
        routine = method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)
            ? null
            : b => (IEnumerator)method.Invoke(b, null)!;
        Routines.TryAdd((type, name), routine);
        return routine;
    }
}
