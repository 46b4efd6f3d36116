using System.Numerics;
using Triform.Engine.Rendering;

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

    public IReadOnlyList<Block> Blocks { get; init; } = [];

    public IReadOnlyList<WaterPool> Water { get; init; } = [];

    public IReadOnlyList<Spinner> Spinners { get; init; } = [];

    public required RobotPlacement Primary { get; init; }

    public IReadOnlyList<RobotPlacement> Secondary { get; init; } = [];

    /// <summary>Where the level's coin pickups are moved at the start.</summary>
    public IReadOnlyList<Vector3> Items { get; init; } = [];

    /// <summary>The markers to follow, in order (on top of the ground or a block).</summary>
    public required IReadOnlyList<Vector3> Markers { get; init; }

    /// <summary>The tutorial is the level's first task, before the markers.</summary>
    public bool HasTutorial { get; init; }

    public bool TimeBased { get; init; }

    public int Minutes { get; init; }

    public int Seconds { get; init; }

    public IReadOnlyList<RewardBand> Rewards { get; init; } = [];
}
