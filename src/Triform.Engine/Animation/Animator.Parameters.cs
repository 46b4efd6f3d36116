using Triform.Engine.Core;

namespace Triform.Engine.Animation;

public sealed partial class Animator
{
    private float[] _floats = [];
    private float[] _floatVelocities = [];
    private int[] _ints = [];
    private bool[] _bools = [];

    private void BindParameters(AnimatorController controller)
    {
        var parameters = controller.Parameters;
        _floats = new float[parameters.Count];
        _floatVelocities = new float[parameters.Count];
        _ints = new int[parameters.Count];
        _bools = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].DefaultBool;
        }
    }

    /// <summary>Sets a float parameter at once; non-finite values and unknown names are ignored (unknown names warned once).</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    /// <summary>Sets a float parameter by name hash (see <see cref="StringToHash"/>).</summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    /// <summary>
    /// Moves the float towards <paramref name="value"/> like a critically damped spring with smoothing time
    /// <paramref name="dampTime"/> over <paramref name="deltaTime"/>: from rest it covers about 59% of the
    /// gap in one damp time and over 99% in four. A damp time of 0 sets the value at once.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime, name);

    /// <summary>The damped <see cref="SetFloat(string, float, float, float)"/> by name hash.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => SetFloat(id, value, dampTime, deltaTime, null);

    private void SetFloat(int hash, float value, string? name)
    {
        var index = Parameter(hash, AnimatorParameterType.Float, name);
        if (index >= 0 && float.IsFinite(value))
        {
            _floats[index] = value;
            _floatVelocities[index] = 0f;
        }
    }

    private void SetFloat(int hash, float value, float dampTime, float deltaTime, string? name)
    {
        var index = Parameter(hash, AnimatorParameterType.Float, name);
        if (index < 0 || !float.IsFinite(value))
        {
            return;
        }
        if (!(dampTime > 0f) || !float.IsFinite(dampTime))
        {
            _floats[index] = value;
            _floatVelocities[index] = 0f;
            return;
        }
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }
        _floats[index] = Mathf.SmoothDamp(_floats[index], value, ref _floatVelocities[index], dampTime, deltaTime);
    }

    /// <summary>A float parameter's value; 0 (with a warning once) when it does not exist.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);

    /// <summary>A float parameter's value by name hash.</summary>
    public float GetFloat(int id) => GetFloat(id, null);

    private float GetFloat(int hash, string? name)
    {
        var index = Parameter(hash, AnimatorParameterType.Float, name);
        return index >= 0 ? _floats[index] : 0f;
    }

    /// <summary>Sets an int parameter; unknown names are warned about once and ignored.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    /// <summary>Sets an int parameter by name hash.</summary>
    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    private void SetInteger(int hash, int value, string? name)
    {
        var index = Parameter(hash, AnimatorParameterType.Int, name);
        if (index >= 0)
        {
            _ints[index] = value;
        }
    }

    /// <summary>An int parameter's value; 0 (with a warning once) when it does not exist.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    /// <summary>An int parameter's value by name hash.</summary>
    public int GetInteger(int id) => GetInteger(id, null);

    private int GetInteger(int hash, string? name)
    {
        var index = Parameter(hash, AnimatorParameterType.Int, name);
        return index >= 0 ? _ints[index] : 0;
    }

    /// <summary>Sets a bool parameter; an unknown name or a parameter of another type is warned about once and ignored.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, AnimatorParameterType.Bool, name);

    /// <summary>Sets a bool parameter by name hash (see <see cref="StringToHash"/>).</summary>
    public void SetBool(int id, bool value) => SetBool(id, value, AnimatorParameterType.Bool, null);

    /// <summary>A bool parameter's value; false (with a warning once) when it does not exist.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name), AnimatorParameterType.Bool, name);

    /// <summary>A bool parameter's value by name hash.</summary>
    public bool GetBool(int id) => GetBool(id, AnimatorParameterType.Bool, null);

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => SetBool(StringToHash(name), true, AnimatorParameterType.Trigger, name);

    /// <summary>Sets the trigger by name hash.</summary>
    public void SetTrigger(int id) => SetBool(id, true, AnimatorParameterType.Trigger, null);

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => GetBool(StringToHash(name), AnimatorParameterType.Trigger, name);

    private void SetBool(int hash, bool value, AnimatorParameterType type, string? name)
    {
        var index = Parameter(hash, type, name);
        if (index >= 0)
        {
            _bools[index] = value;
        }
    }

    private bool GetBool(int hash, AnimatorParameterType type, string? name)
    {
        var index = Parameter(hash, type, name);
        return index >= 0 && _bools[index];
    }

    /// <summary>The parameter's index when it exists with that type; otherwise warns once and returns -1.</summary>
    private int Parameter(int hash, AnimatorParameterType type, string? name)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        var index = _bound!.ParameterIndex(hash);
        if (index >= 0 && _bound.Parameters[index].Type == type)
        {
            return index;
        }
        var label = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WarnOnce(hash, index < 0
            ? "Parameter '" + label + "' does not exist."
            : "Parameter '" + label + "' is not a " + type.ToString().ToLowerInvariant() + ".");
        return -1;
    }

    private bool ConditionHolds(in AnimatorCondition condition, int index)
    {
        if (index < 0)
        {
            return false;
        }
        var type = _bound!.Parameters[index].Type;
        var number = type == AnimatorParameterType.Float ? _floats[index] : _ints[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => _bools[index],
            AnimatorConditionMode.IfNot => !_bools[index],
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            AnimatorConditionMode.Equals => number == condition.Threshold,
            AnimatorConditionMode.NotEqual => number != condition.Threshold,
            _ => false,
        };
    }
}
