using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.World;

/// <summary>
/// Bakes the walkable graph before the first frame, once the level controller has kept one level and the
/// others are inactive; the graph covers <see cref="Area"/>.
/// </summary>
public sealed class LevelNavigation : Behaviour
{
    public Bounds Area;

    public float CellSize = 0.5f;

    protected override void Start() => Entity.Runtime.Navigation.Bake(Area, CellSize);
}
