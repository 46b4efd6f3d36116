namespace Triform.Engine.Animation;

/// <summary>A clip of a blend tree and where it sits in parameter space (Y unused for one parameter).</summary>
public readonly record struct BlendTreeChild(AnimationClip Clip, float X, float Y);
