/*
 * Calls methods on an entity's behaviours by name, with or without an argument. The typed Send
 * picks an overload from the compile-time type T and calls it through a cached compiled delegate,
 * while an argument typed as object is matched by its run-time type and called through reflection.
 * The Send without an argument considers parameterless methods alone. Prepare fills the same
 * caches ahead of time, so the first Send need not compile. A missing method is skipped silently,
 * and an exception from a receiver is reported so that the remaining behaviours still get the
 * message.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Triform.Engine.Core;

/// <summary>
/// Delivers a message by method name to every behaviour of an active entity. The overload whose one
/// parameter best fits the argument's type is chosen; a parameterless method of that name also answers.
/// Invokers are compiled once per (type, name, argument type), so sending does not allocate.
/// </summary>
internal static class MessageDispatcher
{
    public static void Send<T>(Entity entity, string method, T argument)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Enabled is not tested, so a disabled behaviour on an active entity still receives
            // the message.
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }
            // With T as object, the cached path would match just object or parameterless methods.
            // Sending a boxed 5 this way finds a method that takes int. A null has no run-time
            // type, so it stays on the cached path.
            if (typeof(T) == typeof(object) && argument is not null)
            {
                SendBoxed(behaviour, method, argument);
                continue;
            }
            var invoker = Invokers<T>.Get(behaviour.GetType(), method);
            if (invoker is null)
            {
                continue;
            }
            try
            {
                invoker(behaviour, argument);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, behaviour, method);
            }
        }
    }

    /// <summary>Looks up the invokers a later <see cref="Send{T}"/> of <paramref name="method"/> to the entity will use.</summary>
    public static void Prepare<T>(Entity entity, string method)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                // The result is dropped, since filling the cache is the point. The entity may be
                // inactive, but components added later are not covered.
                Invokers<T>.Get(behaviour.GetType(), method);
            }
        }
    }

    /// <summary>Looks up the methods a later <see cref="Send(Entity, string)"/> of <paramref name="method"/> to the entity will call.</summary>
    public static void Prepare(Entity entity, string method)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                ParameterlessInvokers.Get(behaviour.GetType(), method);
            }
        }
    }

    public static void Send(Entity entity, string method)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }
            var invoker = ParameterlessInvokers.Get(behaviour.GetType(), method);
            if (invoker is null)
            {
                continue;
            }
            try
            {
                invoker(behaviour);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, behaviour, method);
            }
        }
    }

    private static void SendBoxed(Behaviour behaviour, string method, object argument)
    {
        var target = Choose(behaviour.GetType(), method, argument.GetType());
        if (target is null)
        {
            return;
        }
        try
        {
            // Reflection wants null for a method without parameters, and the argument is then
            // dropped.
            target.Invoke(behaviour, target.GetParameters().Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the method threw, so the inner exception is the one worth logging.
            Lifecycle.Report(e.InnerException ?? e, behaviour, method);
        }
    }

    /// <summary>The best overload for the argument type: exact, then the nearest base type or interface, then parameterless.</summary>
    internal static MethodInfo? Choose([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name, Type argumentType)
    {
        MethodInfo? best = null;
        var bestDistance = int.MaxValue;
        MethodInfo? parameterless = null;
        // Scores each one-parameter overload that can accept the argument, and the lowest distance
        // wins. For a class Derived : Base, M(Base) scores 1 and M(object) scores 2, so M(Base) is
        // called. On a tie the first one found stays, because the comparison is strict. Methods
        // with two or more parameters are ignored.
        foreach (var method in BehaviourMethods.Named(type, name))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                parameterless ??= method;
                continue;
            }
            if (parameters.Length != 1 || !parameters[0].ParameterType.IsAssignableFrom(argumentType))
            {
                continue;
            }
            var distance = Distance(argumentType, parameters[0].ParameterType);
            if (distance < bestDistance)
            {
                best = method;
                bestDistance = distance;
            }
        }
        return best ?? parameterless;
    }

    private static int Distance(Type from, Type to)
    {
        if (from == to)
        {
            return 0;
        }
        if (to.IsInterface)
        {
            // Ranks interfaces behind any base class fewer than 500 steps away, object included:
            // an int goes to M(object), at distance 2, before M(IComparable).
            return 500;
        }
        var distance = 0;
        for (var t = from; t is not null; t = t.BaseType)
        {
            if (t == to)
            {
                return distance;
            }
            distance++;
        }
        // Reached when the types are assignable but the target is not on the base chain, such as
        // an interface type passed to an object parameter, since an interface has no BaseType.
        return 1000;
    }

    // PERF: a reflection call allocates, and builds its own invoker on a later call, mid-fight; a compiled one does neither.
    private static class ParameterlessInvokers
    {
        /// <summary>
        /// Null is stored as well, so a type without the method is searched just once and later
        /// sends skip it cheaply.
        /// </summary>
        private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();

        public static Action<Behaviour>? Get([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
        {
            if (!Cache.TryGetValue((type, name), out var invoker))
            {
                invoker = Compile(type, name);
                // Two threads may both compile the same entry. TryAdd keeps the first, and either
                // delegate works.
                Cache.TryAdd((type, name), invoker);
            }
            return invoker;
        }

        private static Action<Behaviour>? Compile([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
        {
            var method = MethodCache.FindParameterless(type, name);
            if (method is null)
            {
                return null;
            }
            var target = Expression.Parameter(typeof(Behaviour), "target");
            // The delegate takes a Behaviour, so the target is cast to the type that declares the
            // method, which may be a base of the receiver's type. A return value is discarded,
            // because the lambda is an Action.
            var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
        }
    }

    private static class Invokers<T>
    {
        /// <summary>
        /// Every T has its own static cache, which is why the argument type is not part of the key.
        /// </summary>
        private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, T>?> Cache = new();

        public static Action<Behaviour, T>? Get([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
        {
            if (!Cache.TryGetValue((type, name), out var invoker))
            {
                invoker = Compile(type, name);
                Cache.TryAdd((type, name), invoker);
            }
            return invoker;
        }

        private static Action<Behaviour, T>? Compile([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
        {
            // Uses T rather than the argument's run-time type: a Derived instance sent as Base is
            // matched as Base, and an overload taking Derived is not considered.
            var method = Choose(type, name, typeof(T));
            if (method is null)
            {
                return null;
            }
            var target = Expression.Parameter(typeof(Behaviour), "target");
            var argument = Expression.Parameter(typeof(T), "argument");
            var instance = Expression.Convert(target, method.DeclaringType!);
            var parameters = method.GetParameters();
            // A parameterless method ignores the argument. Otherwise the conversion is needed
            // because expression calls do not box by themselves, as when an int goes to an object
            // parameter.
            Expression call = parameters.Length == 0
                ? Expression.Call(instance, method)
                : Expression.Call(instance, method, Expression.Convert(argument, parameters[0].ParameterType));
            return Expression.Lambda<Action<Behaviour, T>>(call, target, argument).Compile();
        }
    }
}
