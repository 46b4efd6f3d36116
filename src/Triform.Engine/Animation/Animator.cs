using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its entity: parameters, state machines per layer, the pose
/// of named joints below the entity, root motion, IK and animation events. It is stepped once per frame
/// after the routines, on game time; see <see cref="AnimationSystem"/> for the order within that step.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorController? _bound;
    private LayerPlayback[] _layers = [];
    private StateHook[]?[] _hooks = [];
    private readonly HashSet<int> _warned = new();
    private readonly List<Behaviour> _moveReceivers = new(2);
    private readonly List<Behaviour> _ikReceivers = new(2);
    private int _receiverComponentCount = -1;
    private bool _registered;

    /// <summary>The asset to play. Setting another one rebinds: states and parameters start over.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }
            _controller = value;
            if (Awoken)
            {
                Bind();
            }
        }
    }

    /// <summary>Playback speed of every layer; 1 is normal, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Moves the transform by the clips' root motion after each update, unless a behaviour of this entity
    /// overrides OnAnimatorMove, which then receives the motion instead. Off by default.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>World-space root movement of the last update.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>World-space root turn of the last update (apply as <c>DeltaRotation * rotation</c>).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary><see cref="DeltaPosition"/> divided by the update's time; zero when no time passed.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The hash the animator uses for parameter and state names (32-bit FNV-1a of the characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            for (var i = 0; i < name.Length; i++)
            {
                hash = (hash ^ name[i]) * 16777619;
            }
            return hash;
        }
    }

    /// <summary>Binds the controller: every layer in its default state, parameters at their defaults.</summary>
    protected override void Awake() => Bind();

    /// <summary>Looks up what the controller's clip events will call on this entity's behaviours, all added by now.</summary>
    protected override void Start() => PrepareEvents();

    /// <summary>Joins the runtime's animation step, which poses the entity once per frame after the routines.</summary>
    protected override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            Entity.Runtime.Animation.Add(this);
        }
    }

    /// <summary>Leaves the animation step; the pose holds where it was.</summary>
    protected override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            Entity.Runtime.Animation.Remove(this);
        }
    }

    private bool EnsureBound()
    {
        if (_bound is not null && _bound == _controller)
        {
            return true;
        }
        if (_controller is null)
        {
            return false;
        }
        Bind();
        return _bound is not null;
    }

    private void Bind()
    {
        _bound = null;
        var controller = _controller;
        if (controller is null)
        {
            return;
        }
        controller.Freeze();
        var layers = controller.Layers;
        _layers = new LayerPlayback[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var playback = new LayerPlayback(layers[i], controller.MaxBlendChildren);
            var start = layers[i].DefaultState;
            if (start is not null)
            {
                playback.Current = StateClock.Start(start, 0f);
                playback.EnterPending = true;
            }
            _layers[i] = playback;
        }
        BindParameters(controller);
        BindPose(controller);
        BindIK();
        _bound = controller;
        CreateHooks(controller);
    }

    private void CreateHooks(AnimatorController controller)
    {
        var states = controller.AllStates;
        _hooks = new StateHook[]?[states.Count];
        for (var s = 0; s < states.Count; s++)
        {
            var factories = states[s].HookFactories;
            if (factories.Count == 0)
            {
                continue;
            }
            var hooks = new StateHook[factories.Count];
            for (var h = 0; h < hooks.Length; h++)
            {
                hooks[h] = factories[h]();
                hooks[h].Animator = this;
                hooks[h].State = states[s];
            }
            _hooks[s] = hooks;
        }
        for (var s = 0; s < _hooks.Length; s++)
        {
            var hooks = _hooks[s];
            for (var h = 0; hooks is not null && h < hooks.Length; h++)
            {
                try
                {
                    hooks[h].OnCreated(this);
                }
                catch (Exception e)
                {
                    Lifecycle.Report(e, this, hooks[h].GetType().Name + ".OnCreated");
                }
            }
        }
    }

    /// <summary>The first hook of type <typeparamref name="T"/> this animator made, or null.</summary>
    public T? GetBehaviour<T>() where T : StateHook
    {
        EnsureBound();
        for (var s = 0; s < _hooks.Length; s++)
        {
            var hooks = _hooks[s];
            for (var h = 0; hooks is not null && h < hooks.Length; h++)
            {
                if (hooks[h] is T match)
                {
                    return match;
                }
            }
        }
        return null;
    }

    /// <summary>The state the layer is in (the source while a transition runs); empty for an unknown layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        TryLayer(layerIndex, out var layer) ? layer.Current.Info : default;

    /// <summary>The state a transition is heading to; empty when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        TryLayer(layerIndex, out var layer) && layer.InTransition ? layer.Next.Info : default;

    /// <summary>True while the layer cross-fades between two states.</summary>
    public bool IsInTransition(int layerIndex) => TryLayer(layerIndex, out var layer) && layer.InTransition;

    /// <summary>Clips with weight in the current state of the layer: 1 for a clip, the weighted children of a blend tree, 0 for an empty state.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layerIndex)
    {
        if (!TryLayer(layerIndex, out var layer))
        {
            return 0;
        }
        switch (layer.Current.State?.Motion)
        {
            case AnimationClip:
                return 1;
            case BlendTree tree:
                var count = 0;
                for (var i = 0; i < tree.Children.Count; i++)
                {
                    if (layer.CurrentWeights[i] > 1e-4f)
                    {
                        count++;
                    }
                }
                return count;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Jumps to the state at once. With the default <paramref name="normalizedTime"/> a state that is already
    /// playing carries on and any other starts at 0; a given time restarts it there. <paramref name="layer"/>
    /// -1 searches every layer.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary><see cref="Play(string, int, float)"/> by state name hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        if (!FindState(hash, layerIndex, name, out var layer, out var state))
        {
            return;
        }
        var restart = !float.IsNegativeInfinity(normalizedTime);
        if (!restart && layer.Current.State == state && !layer.InTransition)
        {
            return;
        }
        var start = restart && float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        ExitAll(layer);
        layer.Current = StateClock.Start(state, start);
        layer.EnterPending = false;
        CallEnter(layer, ref layer.Current);
    }

    /// <summary>Blends into the state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (FindState(StringToHash(stateName), layer, stateName, out var playback, out var state))
        {
            StartCrossFade(playback, state, seconds, normalizedTimeOffset);
        }
    }

    private bool FindState(int hash, int layerIndex, string? name, out LayerPlayback layer, out AnimatorState state)
    {
        layer = null!;
        state = null!;
        if (!EnsureBound())
        {
            return false;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layerIndex >= 0 && i != layerIndex)
            {
                continue;
            }
            var found = _layers[i].Layer.FindState(hash);
            if (found is not null)
            {
                layer = _layers[i];
                state = found;
                return true;
            }
        }
        WarnOnce(hash, "Animator on '" + Entity.Name + "': state '" + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "' could not be found.");
        return false;
    }

    private bool TryLayer(int index, out LayerPlayback layer)
    {
        if (EnsureBound() && index >= 0 && index < _layers.Length)
        {
            layer = _layers[index];
            return true;
        }
        layer = null!;
        return false;
    }

    private void WarnOnce(int key, string message)
    {
        if (_warned.Add(key))
        {
            Log.Warning(message);
        }
    }

    private void RefreshReceivers()
    {
        var components = Entity.Components;
        if (components.Count == _receiverComponentCount)
        {
            return;
        }
        _receiverComponentCount = components.Count;
        _moveReceivers.Clear();
        _ikReceivers.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour == this)
            {
                continue;
            }
            var phases = behaviour.Phases;
            if ((phases & PhaseFlags.AnimatorMove) != 0)
            {
                _moveReceivers.Add(behaviour);
            }
            if ((phases & PhaseFlags.AnimatorIK) != 0)
            {
                _ikReceivers.Add(behaviour);
            }
        }
    }
}
