using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Engine.Scenes;

/// <summary>Loads scenes at the end of a frame: every entity not kept across loads leaves, then the builder runs.</summary>
public sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly List<Entity> _roots = new(64);
    private string? _pending;
    private SceneLoadOperation? _background;

    internal SceneSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The named scene builders in build order; the game registers its scenes here once.</summary>
    public SceneCatalog Catalog { get; } = new();

    /// <summary>Frames a background load takes from 0 to 1.</summary>
    public int BackgroundFrames { get; set; } = 12;

    /// <summary>Name of the scene whose builder ran last; empty before the first load.</summary>
    public string ActiveName { get; private set; } = string.Empty;

    /// <summary>-1 before the first load.</summary>
    public int ActiveIndex => Catalog.IndexOf(ActiveName);

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public GameEvent<string> Loaded { get; } = new();

    /// <summary>Switches at the end of this frame. An unknown name is logged and the current scene stays.</summary>
    public void Load(string name)
    {
        if (Known(name))
        {
            _pending = name;
        }
    }

    /// <summary>Switches to the scene at this build index at the end of this frame; an index outside the catalogue is logged and the scene stays.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= Catalog.Count)
        {
            Log.Error("Scene with build index " + index + " couldn't be loaded because it is not in the build list.");
            return;
        }
        _pending = Catalog.NameAt(index);
    }

    /// <summary>Loads the active scene again at the end of this frame; nothing before the first load.</summary>
    public void Reload()
    {
        if (ActiveName.Length > 0)
        {
            _pending = ActiveName;
        }
    }

    /// <summary>Starts a background load; null (and an error in the log) for an unknown name.</summary>
    public SceneLoadOperation? LoadInBackground(string name)
    {
        if (!Known(name))
        {
            return null;
        }
        _background = new SceneLoadOperation(name);
        return _background;
    }

    /// <summary>Switches now; for hosts starting the first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        if (Known(name))
        {
            Switch(name);
        }
    }

    private bool Known(string name)
    {
        if (Catalog.IndexOf(name) >= 0)
        {
            return true;
        }
        Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build list.");
        return false;
    }

    /// <summary>Runs a requested switch; true when the scene changed.</summary>
    internal bool EndFrame()
    {
        if (_background is { } op)
        {
            var limit = op.AllowActivation ? 1f : 0.9f;
            op.Progress = MathF.Min(limit, op.Progress + 1f / Math.Max(1, BackgroundFrames));
            if (op.Progress >= 1f)
            {
                _background = null;
                Switch(op.SceneName);
                op.IsDone = true;
                return true;
            }
        }
        if (_pending is { } name)
        {
            Switch(name);
            return true;
        }
        return false;
    }

    private void Switch(string name)
    {
        _pending = null;
        _roots.Clear();
        var all = _runtime.Registry.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Parent is null && !all[i].Persistent)
            {
                _roots.Add(all[i]);
            }
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            _runtime.Lifecycle.DestroyNow(_roots[i]);
        }
        _roots.Clear();
        ActiveName = name;
        _runtime.Build(Catalog.BuilderAt(Catalog.IndexOf(name)));
        Loaded.Invoke(name);
    }
}
