using Triform.Engine.Rendering;

namespace Triform.Game.World;

/// <summary>
/// How an environment lights the world: the sun's colour, strength and direction (degrees down from the horizon
/// and compass heading), and the strength of the lamp that lights the player's surroundings (0 for none).
/// </summary>
public sealed record EnvironmentLight(Color SunColor, float SunIntensity, float SunPitch, float SunYaw, float LampIntensity);
