using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Triform.Engine.Core;

namespace Triform.Engine.Messaging;

/// <summary>Finds methods by name once per type, for scheduled calls and routines started by name.</summary>
internal static class MethodCache
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>?> Routines = new();

    /// <summary>The parameterless instance method of that name on the type or a base type, or null.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var method = t.GetMethod(key.Item2, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null)
                {
                    return method;
                }
            }
            return null;
        });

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

    public static Func<Behaviour, IEnumerator>? Routine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key =>
        {
            var method = FindParameterless(key.Item1, key.Item2);
            if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            {
                return null;
            }
            return b => (IEnumerator)method.Invoke(b, null)!;
        });
}
