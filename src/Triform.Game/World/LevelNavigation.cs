using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.World;

/// <summary>
/// Bakes the walkable graph over <see cref="Area"/> as its scene finishes loading, once the level controller has
/// kept one level and the others are inactive; added to a scene already running, it bakes before its first update.
/// </summary>
public sealed class LevelNavigation : Behaviour
{
    public Bounds Area;

    public float CellSize = 0.5f;

    private readonly Action<string> _loaded;
    private bool _baked;

    public LevelNavigation() => _loaded = _ => Bake();

    // The bake takes a good part of a frame; done at the switch, the level's first frame does not wait for it.
    protected override void OnEnable()
    {
        if (!_baked)
        {
            Entity.Runtime.Scenes.Loaded.AddListener(_loaded);
        }
    }

    protected override void OnDisable() => Entity.Runtime.Scenes.Loaded.RemoveListener(_loaded);

    protected override void Start() => Bake();

    private void Bake()
    {
        Entity.Runtime.Scenes.Loaded.RemoveListener(_loaded);
        if (_baked)
        {
            return;
        }
        _baked = true;
        Entity.Runtime.Navigation.Bake(Area, CellSize);
    }
}
