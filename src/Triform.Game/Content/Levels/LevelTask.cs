using System.Numerics;
using Triform.Game.Flow;

namespace Triform.Game.Content.Levels;

/// <summary>One step of a level: a marker at <see cref="Position"/>, a group of enemies to defeat, or the tutorial.</summary>
public sealed record LevelTask(TaskKind Kind, Vector3 Position, IReadOnlyList<EnemyPlacement> Enemies)
{
    public static LevelTask Tutorial { get; } = new(TaskKind.Tutorial, Vector3.Zero, []);

    public static LevelTask Reach(float x, float y, float z) => new(TaskKind.Marker, new Vector3(x, y, z), []);

    /// <summary>A group of enemies; <see cref="Position"/> is their middle, where the guide points first.</summary>
    public static LevelTask Clear(params EnemyPlacement[] enemies)
    {
        var middle = Vector3.Zero;
        foreach (var enemy in enemies)
        {
            middle += enemy.Position;
        }
        return new(TaskKind.Group, enemies.Length > 0 ? middle / enemies.Length : Vector3.Zero, enemies);
    }
}
