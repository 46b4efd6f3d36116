using Triform.Engine.Services;

namespace Triform.Engine.Animation;

/// <summary>
/// The animation asset shared by animators: parameters, layers with their states and transitions.
/// Built by code; it is frozen when the first animator binds to it, so build it completely first.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<AnimatorState> _allStates = new();
    private readonly Dictionary<string, int> _jointSlots = new(StringComparer.Ordinal);
    private readonly List<string> _joints = new();
    private readonly Dictionary<AnimationClip, int[]> _trackSlots = new(ReferenceEqualityComparer.Instance);

    /// <summary>An empty controller; add layers and parameters before an animator binds it.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>Name used in logs.</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The layers; index 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>True once an animator has bound the controller; from then on adding layers, states, transitions or parameters throws.</summary>
    public bool Frozen { get; private set; }

    internal IReadOnlyList<AnimatorState> AllStates => _allStates;

    /// <summary>Names of every joint some clip poses, by slot.</summary>
    internal IReadOnlyList<string> Joints => _joints;

    /// <summary>Most children any blend tree of the controller has.</summary>
    internal int MaxBlendChildren { get; private set; }

    /// <summary>Adds a layer; the first one is the base layer (weight 1, IK pass on).</summary>
    public AnimatorLayer AddLayer(string name = "Base Layer", float weight = 1f)
    {
        ThrowIfFrozen();
        var layer = new AnimatorLayer(this, name, _layers.Count == 0 ? 1f : Math.Clamp(weight, 0f, 1f), _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The first layer.</summary>
    public AnimatorLayer BaseLayer => _layers.Count > 0 ? _layers[0] : throw new InvalidOperationException("Controller '" + Name + "' has no layer yet.");

    /// <summary>Adds a float parameter with its starting value; a second parameter of the same name throws.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value, 0, false);

    /// <summary>Adds an int parameter with its starting value.</summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, value, false);

    /// <summary>Adds a bool parameter with its starting value.</summary>
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, value);

    /// <summary>Adds a trigger parameter (starts unset).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        var parameter = new AnimatorParameter(name, type, f, i, b);
        if (!_parameterIndex.TryAdd(parameter.Hash, _parameters.Count))
        {
            throw new ArgumentException("Parameter '" + name + "' exists already.", nameof(name));
        }
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>Index of the parameter with that name hash, or -1.</summary>
    public int ParameterIndex(int hash) => _parameterIndex.TryGetValue(hash, out var index) ? index : -1;

    internal int[] TrackSlots(AnimationClip clip) => _trackSlots[clip];

    internal void ThrowIfFrozen()
    {
        if (Frozen)
        {
            throw new InvalidOperationException("Controller '" + Name + "' is in use; build it completely before an animator binds to it.");
        }
    }

    /// <summary>Resolves names to indices once; afterwards the controller does not change.</summary>
    internal void Freeze()
    {
        if (Frozen)
        {
            return;
        }
        Frozen = true;
        for (var l = 0; l < _layers.Count; l++)
        {
            var layer = _layers[l];
            for (var s = 0; s < layer.States.Count; s++)
            {
                var state = layer.States[s];
                state.Index = _allStates.Count;
                _allStates.Add(state);
                ResolveState(state);
                for (var t = 0; t < state.Transitions.Count; t++)
                {
                    Resolve(state.Transitions[t], state.FullName);
                }
            }
            for (var t = 0; t < layer.AnyStateTransitions.Count; t++)
            {
                Resolve(layer.AnyStateTransitions[t], "Any State");
            }
        }
    }

    private void ResolveState(AnimatorState state)
    {
        if (state.SpeedParameter is not null)
        {
            state.SpeedParameterIndex = RequireFloat(state.SpeedParameter, state.FullName);
        }
        switch (state.Motion)
        {
            case AnimationClip clip:
                Bind(clip);
                break;
            case BlendTree tree:
                state.ParameterXIndex = RequireFloat(tree.ParameterX, state.FullName);
                if (tree.ParameterY is not null)
                {
                    state.ParameterYIndex = RequireFloat(tree.ParameterY, state.FullName);
                }
                MaxBlendChildren = Math.Max(MaxBlendChildren, tree.Children.Count);
                for (var i = 0; i < tree.Children.Count; i++)
                {
                    Bind(tree.Children[i].Clip);
                }
                break;
        }
    }

    private int RequireFloat(string name, string owner)
    {
        var index = ParameterIndex(Animator.StringToHash(name));
        if (index < 0 || _parameters[index].Type != AnimatorParameterType.Float)
        {
            Log.Warning("Controller '" + Name + "': state '" + owner + "' uses the float parameter '" + name + "', which does not exist.");
            return -1;
        }
        return index;
    }

    private void Bind(AnimationClip clip)
    {
        if (_trackSlots.ContainsKey(clip))
        {
            return;
        }
        var slots = new int[clip.Tracks.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var joint = clip.Tracks[i].Joint;
            if (!_jointSlots.TryGetValue(joint, out var slot))
            {
                slot = _joints.Count;
                _jointSlots.Add(joint, slot);
                _joints.Add(joint);
            }
            slots[i] = slot;
        }
        _trackSlots.Add(clip, slots);
    }

    private void Resolve(AnimatorTransition transition, string owner)
    {
        var indices = new int[transition.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var condition = transition.Conditions[i];
            indices[i] = ParameterIndex(condition.ParameterHash);
            if (indices[i] < 0)
            {
                Log.Warning("Controller '" + Name + "': a transition of '" + owner + "' tests the parameter '" + condition.Parameter + "', which does not exist.");
            }
        }
        transition.ParameterIndices = indices;
    }

    /// <summary>The controller's name.</summary>
    public override string ToString() => Name;
}
