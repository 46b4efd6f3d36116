using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Content.Prefabs;
using Triform.Game.Enemies;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Content.Levels;

/// <summary>
/// Where a level's health and ammunition lie. Every level has an ammunition box beside the start and both kinds
/// on each marker that follows a fight, where the player arrives after one; and every other defeated enemy
/// leaves a pickup, health from the last of each group, so a hurt player has something to go for. From
/// <see cref="ScarceHealthLevel"/> on health is scarce: only the first marker after a fight holds a case and
/// the enemies leave ammunition alone, so the hits of the last levels add up.
/// </summary>
public static class LevelPickups
{
    /// <summary>Beside the start, off the spawn so the robot does not land on it.</summary>
    private static readonly Vector3 BesideStart = new(1.6f, 0f, 2.2f);

    /// <summary>Off a marker's centre, inside its ring, so both pickups and the marker are taken together.</summary>
    private static readonly Vector3 BesideMarker = new(0.45f, 0f, 0f);

    /// <summary>The first level whose health is scarce.</summary>
    public const int ScarceHealthLevel = 10;

    public static string Name(int level, PickupKind kind, int index) => "Level" + level + kind + "Pickup" + index;

    /// <summary>The placed pickups of <paramref name="layout"/>, under the level's root.</summary>
    public static void Place(LevelLayout layout, Transform root)
    {
        var n = layout.Number;
        var index = 0;
        var start = layout.Primary.Position + Vector3.Transform(BesideStart, Quaternion.CreateFromAxisAngle(Vector3.UnitY, layout.Primary.Yaw * (MathF.PI / 180f)));
        PickupPrefabs.Build(PickupKind.Ammunition, Name(n, PickupKind.Ammunition, ++index), root, start);
        var fought = false;
        var healthLeft = n >= ScarceHealthLevel ? 1 : int.MaxValue;
        foreach (var task in layout.Tasks)
        {
            if (task.Kind is TaskKind.Tutorial)
            {
                continue;
            }
            if (task.Kind is not TaskKind.Marker)
            {
                fought = true;
                continue;
            }
            if (fought)
            {
                if (healthLeft-- > 0)
                {
                    PickupPrefabs.Build(PickupKind.Health, Name(n, PickupKind.Health, ++index), root, task.Position + BesideMarker);
                }
                PickupPrefabs.Build(PickupKind.Ammunition, Name(n, PickupKind.Ammunition, ++index), root, task.Position - BesideMarker);
                fought = false;
            }
        }
    }

    /// <summary>What enemy <paramref name="number"/> (from 1) of a group of <paramref name="count"/> on <paramref name="level"/> leaves, if anything.</summary>
    public static PickupKind? Drop(int number, int count, int level) =>
        number == count && level < ScarceHealthLevel ? PickupKind.Health : number % 2 == 1 || number == count ? PickupKind.Ammunition : null;

    /// <summary>Makes <paramref name="enemy"/> leave its pickup where it falls, under <paramref name="level"/>'s root so it goes with the level.</summary>
    public static void AddDrop(Entity enemy, int number, int count, int level, Transform root)
    {
        if (Drop(number, count, level) is not { } kind || enemy.GetComponent<BaseBehaviour>() is not { } brain)
        {
            return;
        }
        var name = Name(level, kind, 100 + number) + enemy.Name;
        brain.EventDead.AddListener(() => PickupPrefabs.Build(kind, name, root, enemy.Transform.Position));
    }
}
