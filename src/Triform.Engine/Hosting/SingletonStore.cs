namespace Triform.Engine.Core;

/// <summary>
/// The per-runtime home of state that game code reaches through a static facade
/// (<c>GameManager.Instance</c>, an SDK's status, a service's switch). One value per type, owned by one
/// <see cref="Runtime"/>, so two runtimes in one process never see each other's state. Thread-safe, so a
/// worker continuation that captured its runtime can reach its services; values themselves are not.
/// </summary>
public sealed class SingletonStore
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>The value stored for <typeparamref name="T"/>, or null when none is.</summary>
    public T? Get<T>() where T : class
    {
        lock (_values)
        {
            return _values.TryGetValue(typeof(T), out var value) ? (T)value : null;
        }
    }

    /// <summary>The value stored for <typeparamref name="T"/>, made with <paramref name="create"/> on first use.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        lock (_values)
        {
            if (_values.TryGetValue(typeof(T), out var value))
            {
                return (T)value;
            }
            var made = create();
            _values[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>
    /// The value stored for <typeparamref name="T"/>, made from <paramref name="argument"/> on first use. With a
    /// static <paramref name="create"/> nothing is allocated once the value exists, so per-frame facades can use it.
    /// </summary>
    public T GetOrCreate<T, TArgument>(TArgument argument, Func<TArgument, T> create) where T : class
    {
        lock (_values)
        {
            if (_values.TryGetValue(typeof(T), out var value))
            {
                return (T)value;
            }
            var made = create(argument);
            _values[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The value stored for <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T GetOrCreate<T>() where T : class, new() => GetOrCreate(static () => new T());

    /// <summary>Stores <paramref name="value"/> for <typeparamref name="T"/>; null removes it.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_values)
        {
            if (value is null)
            {
                _values.Remove(typeof(T));
            }
            else
            {
                _values[typeof(T)] = value;
            }
        }
    }

    /// <summary>Removes the value for <typeparamref name="T"/> only when it is <paramref name="value"/> (a component leaving).</summary>
    public void Clear<T>(T value) where T : class
    {
        lock (_values)
        {
            if (_values.TryGetValue(typeof(T), out var stored) && ReferenceEquals(stored, value))
            {
                _values.Remove(typeof(T));
            }
        }
    }
}
