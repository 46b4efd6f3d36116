namespace Triform.Engine.Animation;

/// <summary>Which argument an animation event sends with its message.</summary>
public enum AnimationEventArgument
{
    /// <summary>The method takes no argument.</summary>
    None,
    /// <summary>The method takes a float.</summary>
    Float,
    /// <summary>The method takes an int.</summary>
    Int,
    /// <summary>The method takes a string.</summary>
    String,
}
