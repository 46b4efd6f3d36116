namespace Triform.Engine.Animation;

/// <summary>
/// A state of a layer. Its full name may carry sub-machine prefixes ("Locomotion.Idle"); the short name is
/// the last part ("Idle"). Hooks are factories: every animator makes its own hook instances.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateHook>> _hooks = new();

    internal AnimatorState(AnimatorController controller, AnimatorLayer layer, string fullName, Motion? motion)
    {
        Controller = controller;
        Layer = layer;
        FullName = fullName;
        var dot = fullName.LastIndexOf('.');
        ShortName = dot >= 0 ? fullName[(dot + 1)..] : fullName;
        FullPathHash = Animator.StringToHash(fullName);
        ShortNameHash = Animator.StringToHash(ShortName);
        LayerPathHash = Animator.StringToHash(layer.Name + "." + fullName);
        Motion = motion;
    }

    internal AnimatorController Controller { get; }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorLayer Layer { get; }

    /// <summary>Name with sub-machine prefixes ("Locomotion.Idle").</summary>
    public string FullName { get; }

    /// <summary>The last part of the full name ("Idle").</summary>
    public string ShortName { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="FullName"/>.</summary>
    public int FullPathHash { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="ShortName"/>.</summary>
    public int ShortNameHash { get; }

    /// <summary>Hash of the name with the layer in front ("Base Layer.Locomotion.Idle").</summary>
    public int LayerPathHash { get; }

    /// <summary>What the state plays; null holds the pose and counts a pass as 1 second.</summary>
    public Motion? Motion { get; }

    /// <summary>Playback speed of this state, multiplied by the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter whose value multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions out of this state, tested in order after the layer's any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal IReadOnlyList<Func<StateHook>> HookFactories => _hooks;

    /// <summary>Index among all states of the controller, set when the controller is first used.</summary>
    internal int Index { get; set; }

    internal int SpeedParameterIndex { get; set; } = -1;

    internal int ParameterXIndex { get; set; } = -1;

    internal int ParameterYIndex { get; set; } = -1;

    /// <summary>Seconds of one pass at speed 1 of a clip; 1 otherwise (a blend tree gets its weighted length at each update).</summary>
    internal float ClipLength => Motion is AnimationClip clip ? clip.Length : 1f;

    internal bool Loops => Motion switch
    {
        AnimationClip clip => clip.Loop,
        BlendTree tree => tree.Children.Count > 0 && tree.Children[0].Clip.Loop,
        _ => false,
    };

    /// <summary>Adds a transition to <paramref name="destination"/> of the same layer; it never fires until it gets a condition or an exit time.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Controller.ThrowIfFrozen();
        if (destination.Layer != Layer)
        {
            throw new ArgumentException("A transition stays within its layer.", nameof(destination));
        }
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Every animator using the controller gets its own <typeparamref name="T"/> for this state.</summary>
    public AnimatorState AddHook<T>() where T : StateHook, new() => AddHook(static () => new T());

    /// <summary>Every animator using the controller calls <paramref name="factory"/> once for its own hook of this state.</summary>
    public AnimatorState AddHook(Func<StateHook> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Controller.ThrowIfFrozen();
        _hooks.Add(factory);
        return this;
    }

    /// <summary>True for the short name, the full name or the name with the layer in front.</summary>
    public bool Matches(int hash) => hash == FullPathHash || hash == ShortNameHash || hash == LayerPathHash;

    /// <summary>The full name.</summary>
    public override string ToString() => FullName;
}
