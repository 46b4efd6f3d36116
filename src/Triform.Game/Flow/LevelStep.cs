using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>
/// One step of a level as the level's progress sees it: task entries <see cref="First"/> to
/// <see cref="First"/> + <see cref="Count"/> − 1 of the level record, with the marker or the group of
/// enemies that belongs to them.
/// </summary>
public sealed class LevelStep
{
    public TaskKind Kind;
    public int First;
    public int Count = 1;

    /// <summary>The marker to reach (or the tutorial), shown while the step is current.</summary>
    public Entity? Marker;

    /// <summary>The group's holder: inactive until the step comes up, so its enemies fight in the order of the tasks.</summary>
    public Entity? Group;

    /// <summary>The group's enemies.</summary>
    public List<Entity> Enemies = new();

    /// <summary>Where the guide points while nothing nearer is known: the marker, or the middle of the group.</summary>
    public Vector3 Position;
}
