using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// How one humanoid looks: colours, proportions and parts. <see cref="Height"/> is metres from the soles
/// to the top of the head; <see cref="Bulk"/>, <see cref="ShoulderWidth"/> and <see cref="ArmLength"/> are
/// factors around 1. The same look also colours the robot's elephant and car forms.
/// </summary>
public sealed record RobotLook(
    string Name,
    Color Primary,
    Color Secondary,
    Color Trim,
    Color Glow,
    HeadShape Head,
    WeaponKind Weapon,
    ShoulderStyle Shoulders = ShoulderStyle.Round,
    float Height = 1.8f,
    float Bulk = 1f,
    float ShoulderWidth = 1f,
    float ArmLength = 1f,
    bool Antenna = false,
    bool Backpack = false);
