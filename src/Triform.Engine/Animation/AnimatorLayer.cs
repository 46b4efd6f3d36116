namespace Triform.Engine.Animation;

/// <summary>
/// A layer of a controller: its own state machine. Layers after the first blend over the ones before by
/// their weight, for the joints their clips pose.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, float weight, int index)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
        Index = index;
        IKPass = index == 0;
    }

    internal AnimatorController Controller { get; }

    /// <summary>Name, also the prefix of the layer path hash ("Base Layer.Idle").</summary>
    public string Name { get; }

    /// <summary>Position in the controller's layers; the layer index animator calls take.</summary>
    public int Index { get; }

    /// <summary>Weight each animator starts with (the first layer always counts as 1).</summary>
    public float DefaultWeight { get; }

    /// <summary>Whether behaviours' OnAnimatorIK runs for this layer. On for the first layer by default.</summary>
    public bool IKPass { get; set; }

    /// <summary>The layer's states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from every state before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            Controller.ThrowIfFrozen();
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException("The default state must belong to layer '" + Name + "'.", nameof(value));
            }
            _defaultState = value;
        }
    }

    /// <summary>Adds a state; <paramref name="fullName"/> may carry sub-machine prefixes ("Locomotion.Idle").</summary>
    public AnimatorState AddState(string fullName, Motion? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        Controller.ThrowIfFrozen();
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].FullName == fullName)
            {
                throw new ArgumentException("Layer '" + Name + "' already has a state '" + fullName + "'.", nameof(fullName));
            }
        }
        var state = new AnimatorState(Controller, this, fullName, motion);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>A transition that may fire from whatever state the layer is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Controller.ThrowIfFrozen();
        if (destination.Layer != this)
        {
            throw new ArgumentException("A transition stays within its layer.", nameof(destination));
        }
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state whose short, full or layer-prefixed name hashes to <paramref name="hash"/>; full names win.</summary>
    public AnimatorState? FindState(int hash)
    {
        AnimatorState? shortMatch = null;
        for (var i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (state.FullPathHash == hash || state.LayerPathHash == hash)
            {
                return state;
            }
            if (shortMatch is null && state.ShortNameHash == hash)
            {
                shortMatch = state;
            }
        }
        return shortMatch;
    }

    /// <summary>The layer's name.</summary>
    public override string ToString() => Name;
}
