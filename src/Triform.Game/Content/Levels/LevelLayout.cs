using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Game.Flow;

namespace Triform.Game.Content.Levels;

/// <summary>One level of the gameplay scene as data; <see cref="LevelBuilder"/> turns it into entities and a level record.</summary>
public sealed class LevelLayout
{
    public required int Number { get; init; }

    public required string Title { get; init; }

    /// <summary>The text of the level's briefing.</summary>
    public required string Briefing { get; init; }

    /// <summary>Width (X) and depth (Z) of the ground, whose top is at y = 0.</summary>
    public Vector2 GroundSize { get; init; } = new(60f, 60f);

    public required Color GroundColor { get; init; }

    /// <summary>The world the level is set in when the player keeps the default: an environment number (1 day, 2 dusk, 3 night, 4 overcast).</summary>
    public int World { get; init; } = 1;

    public IReadOnlyList<Block> Blocks { get; init; } = [];

    public IReadOnlyList<WaterPool> Water { get; init; } = [];

    public IReadOnlyList<Spinner> Spinners { get; init; } = [];

    public required RobotPlacement Primary { get; init; }

    public IReadOnlyList<RobotPlacement> Secondary { get; init; } = [];

    /// <summary>Where the level's coin pickups are moved at the start.</summary>
    public IReadOnlyList<Vector3> Items { get; init; } = [];

    /// <summary>The steps of the level, in order: markers (on top of the ground or a block), enemy groups, the tutorial.</summary>
    public required IReadOnlyList<LevelTask> Tasks { get; init; }

    /// <summary>Where the boss waits in mode 2, waking once every task is done.</summary>
    public required Vector3 Boss { get; init; }

    /// <summary>
    /// Walking paths along the pavements of a town-like level, for ambient pedestrians; empty where nobody
    /// walks. The builder lays each out as a "Waypoints" entity of points.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Pavements { get; init; } = [];

    /// <summary>A town-like level: people about in the streets.</summary>
    public bool Town => Pavements.Count > 0;

    /// <summary>The tutorial is one of the level's tasks.</summary>
    public bool HasTutorial => Tasks.Any(static t => t.Kind == TaskKind.Tutorial);

    /// <summary>The markers to follow, in order.</summary>
    public IEnumerable<Vector3> Markers => Tasks.Where(static t => t.Kind == TaskKind.Marker).Select(static t => t.Position);

    public bool TimeBased { get; init; }

    public int Minutes { get; init; }

    public int Seconds { get; init; }

    public IReadOnlyList<RewardBand> Rewards { get; init; } = [];
}
