namespace Triform.Engine.Animation;

/// <summary>Which argument an animation event sends with its message.</summary>
public enum AnimationEventArgument
{
    /// <summary>The method is called without an argument.</summary>
    None,
    /// <summary>A float.</summary>
    Float,
    /// <summary>An int.</summary>
    Int,
    /// <summary>A string.</summary>
    String,
}
