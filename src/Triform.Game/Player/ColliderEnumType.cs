namespace Triform.Game.Enemies;

/// <summary>
/// The shape of the trigger a <see cref="DetectionTrigger"/> watches. Not the limb of a hit box (that is
/// <see cref="Player.ColliderType"/>).
/// </summary>
public enum ColliderEnumType
{
    Box = 0,
    Capsule = 1,
    Sphere = 2,
    Wheel = 3,
    Mesh = 4,
}
