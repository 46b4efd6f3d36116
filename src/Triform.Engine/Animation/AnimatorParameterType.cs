namespace Triform.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A float, the one kind that can be damped.</summary>
    Float,
    /// <summary>An int.</summary>
    Int,
    /// <summary>A bool that stays as set.</summary>
    Bool,

    /// <summary>A bool that the first transition using it turns off again.</summary>
    Trigger,
}
