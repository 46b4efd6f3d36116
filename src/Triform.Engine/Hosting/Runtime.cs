using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Audio;
using Triform.Engine.Effects;
using Triform.Engine.Input;
using Triform.Engine.Navigation;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Packages.Tweening;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Engine.Core;

/// <summary>
/// One running world: entities, scenes, time, physics, input, UI, audio and the services. Static facades
/// (<see cref="Time"/>, <see cref="SceneManager"/>, <c>Physics</c>, <c>Input</c>, <see cref="Prefs"/>) read
/// <see cref="Current"/>. Not thread-safe: everything but logging runs on the thread that calls <see cref="Step"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>Frame times above this are cut, so a stall does not become a huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    private int _nextId;
    private readonly List<Entity> _destroyQueue = new(64);
    private readonly List<Component> _componentDestroyQueue = new(16);
    private long _allocatedAtFrameStart;

    /// <summary>A new world with every system, its data folder created and its preferences read; it becomes <see cref="Current"/> at once, so what the systems log while they load goes to its log.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Logging = new LogChannel(Options.LogSinks, Options.LogLevel);
        // Current from the start, so whatever the systems log while they load goes to this runtime's log.
        Current = this;
        Directory.CreateDirectory(Options.DataFolder);
        Random = new Random(Options.Seed);
        RealClock = Options.RealClock ?? RealClock.System;
        WebClient = Options.WebClient ?? WebClient.Network;
        Registry = new EntityRegistry();
        Lifecycle = new Lifecycle(this);
        Clock = new TimeState();
        Routines = new RoutineScheduler(this);
        Calls = new CallScheduler(this);
        Prefs = new Preferences(Path.Combine(Options.DataFolder, Preferences.FileName), Logging);
        Scenes = new SceneSystem(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, Options.AudioBackend ?? new RecordingAudioBackend());
        Particles = new ParticleWorld(this);
        Tweens = new TweenSystem(this);
        Pools = new PoolSystem(this);
        Rendering = new RenderWorld(this);
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
    }

    /// <summary>The runtime the static facades use; set by the constructor, cleared by <see cref="Dispose"/>.</summary>
    public static Runtime? Current { get; set; }

    /// <summary>The current runtime; throws <see cref="InvalidOperationException"/> when there is none (a facade used outside a world).</summary>
    public static Runtime Require() => Current ?? throw new InvalidOperationException("No runtime is current.");

    /// <summary>What the host decided before the world started.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>This runtime's log; <see cref="Log"/> writes here while the runtime is current.</summary>
    public LogChannel Logging { get; }

    /// <summary>Folder of the save, preferences, log and analytics files.</summary>
    public string DataFolder => Options.DataFolder;

    /// <summary>The world's random numbers, seeded from <see cref="RuntimeOptions.Seed"/> so a run can be repeated; main thread.</summary>
    public Random Random { get; }

    /// <summary>The wall clock for what is not simulation (see <see cref="Services.RealClock"/>).</summary>
    public RealClock RealClock { get; }

    /// <summary>Where the runtime's web requests go (see <see cref="Services.WebClient"/>).</summary>
    public WebClient WebClient { get; }

    /// <summary>Frame, fixed-step and unscaled clocks; advanced at the start of <see cref="Step"/>.</summary>
    public TimeState Clock { get; }

    /// <summary>The preference store behind <see cref="Prefs"/>; written to disk at most every couple of seconds, at scene switches and on dispose.</summary>
    public Preferences Prefs { get; }

    /// <summary>Scene catalogue and loading; a requested load happens at the end of the frame.</summary>
    public SceneSystem Scenes { get; }

    /// <summary>Rigid bodies, colliders and queries; stepped in the fixed steps.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Navigation meshes and agents.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>The frame's input: the source chain is sampled at the start of <see cref="Step"/>, then resolved into virtual axes and buttons.</summary>
    public InputSystem Input { get; }

    /// <summary>Canvases, layout, pointer dispatch and the draw list.</summary>
    public UiSystem Ui { get; }

    /// <summary>
    /// The window-pixel centre of the UI element of that name, for input sources (a script's click): input
    /// sits below the UI, so it asks the runtime that owns both.
    /// </summary>
    public bool TryGetElementCenter(string name, out Vector2 center) => Ui.TryGetScreenCenter(name, out center);

    /// <summary>Animators; updated after the routines, before late update.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Sound sources, voices and the listener; updated after the tweens.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Particle effects; updated after the tweens and pools.</summary>
    public ParticleWorld Particles { get; }

    /// <summary>Running tweens; updated after late update.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Object pools and their timed despawns.</summary>
    public PoolSystem Pools { get; }

    /// <summary>Cameras, lights, renderers, sky and quality; visibility is worked out just before drawing.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>State behind static facades (game singletons, SDK switches); see <see cref="SingletonStore"/>.</summary>
    public SingletonStore Singletons { get; } = new();

    /// <summary>Screen size in pixels the UI lays out for; the host resizes it with the window.</summary>
    public ScreenState Screen { get; }

    /// <summary>Draws step 7 of the frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set by <see cref="AppServices.Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Bytes this thread allocated during the last <see cref="Step"/>.</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Every live entity, in creation order.</summary>
    public IReadOnlyList<Entity> Entities => Registry.All;

    internal EntityRegistry Registry { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

    internal int NextId() => ++_nextId;

    /// <summary>Runs a builder so that the components it creates wake only after it has filled them.</summary>
    public void Build(Action builder)
    {
        var previous = Current;
        Current = this;
        Lifecycle.BeginBuild();
        try
        {
            builder();
        }
        finally
        {
            Lifecycle.EndBuild();
            Current = previous ?? this;
        }
    }

    /// <summary>Keeps the entity's whole tree across scene loads.</summary>
    public void KeepAcrossLoads(Entity entity) => entity.Transform.Root.Entity.Persistent = true;

    internal void Destroy(Entity entity, float delay)
    {
        if (entity.IsDestroyed || entity.DestroyQueued)
        {
            return;
        }
        if (delay > 0f)
        {
            Calls.ScheduleDestroy(entity, delay);
            return;
        }
        entity.DestroyQueued = true;
        _destroyQueue.Add(entity);
    }

    internal void Destroy(Component component) => _componentDestroyQueue.Add(component);

    /// <summary>Destroys an entity tree at once (scene unloads and tests).</summary>
    public void DestroyImmediate(Entity entity) => Lifecycle.DestroyNow(entity);

    /// <summary>
    /// One frame: input, fixed steps with physics, start and update, routines and scheduled calls,
    /// animation, late update and tweens, drawing, then destruction and any requested scene load.
    /// </summary>
    public void Step(float frameSeconds)
    {
        _allocatedAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        Current = this;
        var frame = float.IsFinite(frameSeconds) ? Math.Clamp(frameSeconds, 0f, MaxFrameTime) : 0f;
        Clock.BeginFrame(frame);

        Input.BeginFrame();
        // The on-screen controls set the virtual axes and buttons from the pointer events, so the
        // virtual input is resolved after them, and before anything reads it.
        Ui.DispatchPointer();
        Input.ResolveVirtual(Ui.IsPointerOverUi);

        while (Clock.TryBeginFixedStep())
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(Clock.FixedDeltaTime);
            Clock.EndFixedStep();
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        Calls.Tick();
        Routines.Tick();

        Animation.Update(Clock.DeltaTime);

        Lifecycle.RunLateUpdates();
        Tweens.Update();
        Pools.Update();
        Particles.Update(Clock.DeltaTime);
        Audio.Update();

        Rendering.UpdateVisibility();
        Renderer?.Render(this);

        EndFrame();
        LastFrameAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtFrameStart;
    }

    private void EndFrame()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            Lifecycle.DestroyNow(_componentDestroyQueue[i]);
        }
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            Lifecycle.DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
        var switched = Scenes.EndFrame();
        // PERF: values such as the bullet count change on every shot; the store writes them on a background
        // thread, at most every couple of real seconds, so the frame never waits for the disk.
        Prefs.EndFrame(Clock.UnscaledTime, switched, Clock.TimeScale == 0f);
    }

    /// <summary>True while the application is in the background (see <see cref="SetApplicationPaused"/>).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// The host reports that the application went to the background (the window lost the focus or was
    /// minimised) or came back; active behaviours hear it through <c>OnApplicationPause</c>, once per change.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        var previous = Current;
        Current = this;
        try
        {
            Lifecycle.NotifyApplicationPause(paused);
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Destroys every entity, writes the preferences and stops physics; <see cref="Current"/> is cleared if it was this runtime.</summary>
    public void Dispose()
    {
        var roots = new List<Entity>();
        foreach (var entity in Registry.All)
        {
            if (entity.Parent is null)
            {
                roots.Add(entity);
            }
        }
        foreach (var root in roots)
        {
            Lifecycle.DestroyNow(root);
        }
        Prefs.Flush();
        Physics.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }
}
