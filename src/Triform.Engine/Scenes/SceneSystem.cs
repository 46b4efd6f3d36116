using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Engine.Scenes;

/// <summary>
/// Loads scenes at the end of a frame: every entity not kept across loads leaves, then the scene's steps
/// run. A staged background load runs the steps over several frames first, while the scene on show goes on.
/// </summary>
public sealed class SceneSystem
{
    /// <summary>Where a load's progress stands once its set-up is done and it waits to switch.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Runtime _runtime;
    private readonly List<Entity> _roots = new(64);
    private string? _pending;
    private SceneLoadOperation? _background;
    private StagedLoad? _staged;

    internal SceneSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The named scene builders in build order; the game registers its scenes here once.</summary>
    public SceneCatalog Catalog { get; } = new();

    /// <summary>Frames a background load takes from 0 to 1 when loads are not staged.</summary>
    public int BackgroundFrames { get; set; } = 12;

    /// <summary>
    /// When true, a background load runs the scene's steps over the following frames, while the scene on
    /// show keeps running and drawing, and switches once they are done. When false (the default, for
    /// headless runs: nobody watches a bar, and a run must take the same frames every time) it takes
    /// <see cref="BackgroundFrames"/> frames and the whole scene is built in the frame it switches.
    /// </summary>
    public bool StagedLoads { get; set; }

    /// <summary>Real seconds a staged load may spend on its steps in one frame; at least one step runs per frame. 0 runs exactly one. Default 0.008.</summary>
    public float StepSecondsPerFrame { get; set; } = 0.008f;

    /// <summary>Name of the scene whose builder ran last; empty before the first load.</summary>
    public string ActiveName { get; private set; } = string.Empty;

    /// <summary>-1 before the first load.</summary>
    public int ActiveIndex => Catalog.IndexOf(ActiveName);

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public GameEvent<string> Loaded { get; } = new();

    /// <summary>Switches at the end of this frame, replacing any background load in flight. An unknown name is logged and the current scene stays.</summary>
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

    /// <summary>
    /// Starts a background load; null (and an error in the log) for an unknown name. Asked again for the
    /// scene already loading, it returns the load in flight; asked for another scene, the new load replaces
    /// the one in flight, which ends as <see cref="SceneLoadOperation.Failed"/>.
    /// </summary>
    public SceneLoadOperation? LoadInBackground(string name)
    {
        if (!Known(name))
        {
            return null;
        }
        var current = _staged?.Operation ?? _background;
        if (current is not null && current.SceneName == name)
        {
            return current;
        }
        DropBackground();
        var operation = new SceneLoadOperation(name);
        if (StagedLoads)
        {
            _staged = new StagedLoad(operation, Catalog.StepsOf(name));
            operation.StepName = _staged.NextName;
        }
        else
        {
            _background = operation;
        }
        return operation;
    }

    /// <summary>Switches now; for hosts starting the first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        if (Known(name))
        {
            DropBackground();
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

    /// <summary>Runs a requested switch, or the next steps of a staged load; true when the scene changed.</summary>
    internal bool EndFrame()
    {
        if (_pending is { } name)
        {
            DropBackground();
            Switch(name);
            return true;
        }
        if (_staged is { } staged)
        {
            return Advance(staged);
        }
        if (_background is { } op)
        {
            var limit = op.AllowActivation ? 1f : ReadyProgress;
            op.Progress = MathF.Min(limit, op.Progress + 1f / Math.Max(1, BackgroundFrames));
            if (op.Progress >= 1f)
            {
                _background = null;
                Switch(op.SceneName);
                op.IsDone = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>Steps within the frame's budget; once they are all done (a frame earlier, so the full bar is seen), the switch.</summary>
    private bool Advance(StagedLoad load)
    {
        var op = load.Operation;
        if (load.Finished)
        {
            if (!op.AllowActivation)
            {
                return false;
            }
            _staged = null;
            Activate(load);
            return true;
        }
        var clock = _runtime.RealClock;
        var started = clock.Timestamp;
        do
        {
            var step = load.Next;
            try
            {
                _runtime.Lifecycle.BuildStaged(step.Run);
            }
            catch (Exception e)
            {
                Log.Error("Scene '" + op.SceneName + "' couldn't be loaded: its step '" + step.Name + "' failed: " + e.Message);
                _staged = null;
                _runtime.Lifecycle.DropStaged();
                op.Fail();
                return false;
            }
            load.Complete();
        }
        while (!load.Finished && StepSecondsPerFrame > 0f && clock.SecondsSince(started) < StepSecondsPerFrame);
        op.Progress = ReadyProgress * load.Fraction;
        op.StepName = load.NextName;
        return false;
    }

    /// <summary>Ends the background load in flight, if any, as replaced, and removes what its steps built.</summary>
    private void DropBackground()
    {
        if (_staged is { } staged)
        {
            _staged = null;
            _runtime.Lifecycle.DropStaged();
            staged.Operation.Fail();
        }
        _background?.Fail();
        _background = null;
    }

    private void Activate(StagedLoad load)
    {
        DestroyScene();
        ActiveName = load.Operation.SceneName;
        _runtime.Lifecycle.WakeStaged();
        load.Operation.Progress = 1f;
        load.Operation.IsDone = true;
        Loaded.Invoke(ActiveName);
    }

    private void Switch(string name)
    {
        DestroyScene();
        ActiveName = name;
        var steps = Catalog.StepsOf(name);
        _runtime.Build(() =>
        {
            for (var i = 0; i < steps.Count; i++)
            {
                steps[i].Run();
            }
        });
        Loaded.Invoke(name);
    }

    /// <summary>Every root not kept across loads, and not built by a staged load, leaves now.</summary>
    private void DestroyScene()
    {
        _pending = null;
        _roots.Clear();
        var all = _runtime.Registry.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Parent is null && !all[i].Persistent && !all[i].Staged)
            {
                _roots.Add(all[i]);
            }
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            _runtime.Lifecycle.DestroyNow(_roots[i]);
        }
        _roots.Clear();
    }
}
