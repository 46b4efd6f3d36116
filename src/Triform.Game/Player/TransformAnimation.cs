using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>One transformation sequence and the camera that watches it.</summary>
public sealed class TransformAnimation
{
    /// <summary>Carries an <see cref="AnimationPlay"/> and an animator.</summary>
    public Entity? Animation;

    /// <summary>Seconds the sequence lasts before the new form appears.</summary>
    public float Time;

    public Entity? AnimationCamera;
}
