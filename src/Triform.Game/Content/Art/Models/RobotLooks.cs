using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art.Models;

/// <summary>
/// The five player robots (index = robot index) and the enemy looks. The robots are bright and clean (blue,
/// orange, green, yellow, purple), the enemies red, rust, olive and navy: no robot wears an enemy's colours.
/// </summary>
public static class RobotLooks
{
    public static readonly RobotLook Volt = new(
        "Volt", Color.FromHex("#2F80ED"), Color.FromHex("#E8EEF7"), Palette.Gunmetal, Color.FromHex("#5CF2FF"),
        HeadShape.Box, WeaponKind.Pistol, ShoulderStyle.Round);

    public static readonly RobotLook Blaze = new(
        "Blaze", Color.FromHex("#FF7F11"), Color.FromHex("#FFD9A0"), Color.FromHex("#2B2118"), Color.FromHex("#FFF07A"),
        HeadShape.Dome, WeaponKind.Rifle, ShoulderStyle.Pads, Height: 1.85f, Bulk: 1.15f, ShoulderWidth: 1.15f);

    public static readonly RobotLook Jade = new(
        "Jade", Color.FromHex("#45C74B"), Color.FromHex("#D7F5E4"), Color.FromHex("#1D3B2E"), Color.FromHex("#B6FF5C"),
        HeadShape.Helmet, WeaponKind.Blaster, ShoulderStyle.Round, Height: 1.78f, Bulk: 0.85f, ShoulderWidth: 0.9f, Antenna: true);

    public static readonly RobotLook Titan = new(
        "Titan", Color.FromHex("#F2C230"), Color.FromHex("#596273"), Color.FromHex("#20242C"), Color.FromHex("#FF8C2E"),
        HeadShape.Box, WeaponKind.Cannon, ShoulderStyle.Pads, Height: 1.9f, Bulk: 1.35f, ShoulderWidth: 1.3f, Backpack: true);

    public static readonly RobotLook Nova = new(
        "Nova", Color.FromHex("#9B5DE5"), Color.FromHex("#F15BB5"), Color.FromHex("#2A1E3D"), Color.FromHex("#7DF9FF"),
        HeadShape.Dome, WeaponKind.Blaster, ShoulderStyle.Spikes, Height: 1.82f, Bulk: 0.95f, Antenna: true, Backpack: true);

    /// <summary>The selectable robots in robot-index order.</summary>
    public static readonly RobotLook[] Players = [Volt, Blaze, Jade, Titan, Nova];

    /// <summary>The melee enemy: big, hunched shoulders, horns, bare fists.</summary>
    public static readonly RobotLook Brute = new(
        "Brute", Palette.EnemyTeam, Palette.EnemyTeamDark, Color.FromHex("#26181A"), Color.FromHex("#FFD23F"),
        HeadShape.Horned, WeaponKind.None, ShoulderStyle.Spikes, Height: 2.05f, Bulk: 1.7f, ShoulderWidth: 1.45f, ArmLength: 1.15f);

    /// <summary>The ranged enemy: slim, helmeted, with a rifle.</summary>
    public static readonly RobotLook Soldier = new(
        "Soldier", Color.FromHex("#6B7A3A"), Color.FromHex("#C9C3A6"), Color.FromHex("#24281A"), Palette.EnemyBullet,
        HeadShape.Helmet, WeaponKind.Rifle, ShoulderStyle.Pads, Height: 1.8f, Bulk: 0.9f, Backpack: true);


    /// <summary>The look of robot <paramref name="index"/>, wrapped into range so a bad index still shows a robot.</summary>
    public static RobotLook ForPlayer(int index) => Players[((index % Players.Length) + Players.Length) % Players.Length];
}
