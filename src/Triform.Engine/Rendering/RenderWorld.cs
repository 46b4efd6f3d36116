using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Rendering;

/// <summary>
/// Cameras, lights and renderers that are enabled on active entities, the sky, ambient light and fog,
/// and the visibility of renderers to cameras. Registration follows OnEnable/OnDisable; nothing here
/// allocates per frame once the lists have grown to fit the scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Light> _lights = new(8);
    private readonly List<MeshRenderer> _renderers = new(512);
    private readonly List<MeshRenderer> _left = new(32);
    private Frustum[] _frusta = new Frustum[4];
    private readonly Runtime _runtime;
    private SkySettings? _skybox;
    private Light? _sun;
    private RenderQuality _autoQuality = RenderQuality.High;

    internal RenderWorld(Runtime runtime)
    {
        _runtime = runtime;
        Skybox = SkySettings.Day();
        var stored = runtime.Prefs.GetString(RenderQuality.PreferenceKey, RenderQuality.Auto);
        QualityChoice = RenderQuality.NormalizeChoice(stored) ?? RenderQuality.Auto;
        if (QualityChoice != RenderQuality.NormalizeChoice(stored))
        {
            runtime.Logging.Write(LogLevel.Warning, "Unknown quality level '" + stored + "' in the preferences; using Auto");
        }
    }

    /// <summary>What was chosen: <see cref="RenderQuality.Auto"/> or a level's name. Starts as the stored preference.</summary>
    public string QualityChoice { get; private set; }

    /// <summary>
    /// The level the renderer draws at: the chosen one, or <see cref="AutoQuality"/> for Auto. Shadows follow
    /// from the next frame; multisampling is fixed when the window opens, so a change to it shows at the next start.
    /// </summary>
    public RenderQuality Quality => RenderQuality.Find(QualityChoice) ?? _autoQuality;

    /// <summary>The level Auto stands for here; the desktop sets it from the graphics driver it finds. Default High.</summary>
    public RenderQuality AutoQuality
    {
        get => _autoQuality;
        set
        {
            _autoQuality = value ?? throw new ArgumentNullException(nameof(value));
            QualityLevels.Current = Quality.Index;
        }
    }

    /// <summary>
    /// Chooses "Auto" or a level by name (any case) and, when <paramref name="remember"/>, keeps the choice in
    /// the preferences for the next start. False, with nothing changed, for any other name.
    /// </summary>
    public bool SetQuality(string choice, bool remember = true)
    {
        var normal = RenderQuality.NormalizeChoice(choice);
        if (normal is null)
        {
            Log.Warning("Unknown quality level '" + choice + "'");
            return false;
        }
        QualityChoice = normal;
        QualityLevels.Current = Quality.Index;
        if (remember)
        {
            _runtime.Prefs.SetString(RenderQuality.PreferenceKey, normal);
        }
        return true;
    }

    /// <summary>Enabled lights on active entities, in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled renderers on active entities; the order changes as renderers come and go.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The first enabled camera whose entity is tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].Entity.Tag == Tags.MainCamera)
                {
                    return _cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>The sky; assigning one also takes its ambient light and fog. Starts as the default day sky.</summary>
    public SkySettings? Skybox
    {
        get => _skybox;
        set
        {
            _skybox = value;
            if (value is not null)
            {
                AmbientColor = value.AmbientColor;
                Fog = value.Fog;
                FogColor = value.FogColor;
                FogDensity = value.FogDensity;
            }
        }
    }

    /// <summary>The light that lights the scene and casts the shadows: the one set here while it is enabled, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (_sun is not null && _sun.IsActiveAndEnabled)
            {
                return _sun;
            }
            for (var i = 0; i < _lights.Count; i++)
            {
                if (_lights[i].Type == LightType.Directional)
                {
                    return _lights[i];
                }
            }
            return null;
        }
        set => _sun = value;
    }

    /// <summary>Light that reaches every surface from all around; set with the sky.</summary>
    public Color AmbientColor { get; set; }

    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>; set with the sky.</summary>
    public bool Fog { get; set; }

    /// <summary>The colour far surfaces fade into; set with the sky.</summary>
    public Color FogColor { get; set; }

    /// <summary>Exponential-squared fog density per world unit; set with the sky.</summary>
    public float FogDensity { get; set; }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddLight(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void RemoveLight(Light light) => _lights.Remove(light);

    internal void AddRenderer(MeshRenderer renderer)
    {
        if (renderer.RenderSlot >= 0)
        {
            return;
        }
        renderer.RenderSlot = _renderers.Count;
        _renderers.Add(renderer);
        if (_left.Remove(renderer))
        {
            // Back before anyone was told it left: the next pass decides as if it never had.
            renderer.IsVisible = true;
        }
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        var slot = renderer.RenderSlot;
        if (slot < 0)
        {
            return;
        }
        var last = _renderers.Count - 1;
        if (slot != last)
        {
            _renderers[slot] = _renderers[last];
            _renderers[slot].RenderSlot = slot;
        }
        _renderers.RemoveAt(last);
        renderer.RenderSlot = -1;
        if (renderer.IsVisible)
        {
            // Reported at the next visibility pass, to the behaviours still running then.
            renderer.IsVisible = false;
            _left.Add(renderer);
        }
    }

    /// <summary>Has the host's renderer upload what the tree under <paramref name="root"/> draws (see <see cref="IFrameRenderer.Prepare"/>); nothing when headless.</summary>
    public void Prepare(Entity root) => _runtime.Renderer?.Prepare(root);

    /// <summary>Tests each renderer against every enabled camera and reports changes to its behaviours.</summary>
    internal void UpdateVisibility()
    {
        for (var i = 0; i < _left.Count; i++)
        {
            Report(_left[i], false);
        }
        _left.Clear();

        if (_frusta.Length < _cameras.Count)
        {
            _frusta = new Frustum[_cameras.Count * 2];
        }
        for (var c = 0; c < _cameras.Count; c++)
        {
            _frusta[c] = _cameras[c].GetFrustum();
        }
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            var visible = SeenByAnyCamera(renderer);
            if (visible != renderer.IsVisible)
            {
                renderer.IsVisible = visible;
                Report(renderer, visible);
            }
        }
    }

    private bool SeenByAnyCamera(MeshRenderer renderer)
    {
        if (renderer.Mesh is null || _cameras.Count == 0)
        {
            return false;
        }
        var bounds = renderer.WorldBounds;
        var layer = renderer.Entity.Layer;
        for (var c = 0; c < _cameras.Count; c++)
        {
            if (_cameras[c].CullingMask.Contains(layer) && _frusta[c].Intersects(bounds))
            {
                return true;
            }
        }
        return false;
    }

    private static void Report(MeshRenderer renderer, bool visible)
    {
        if (renderer.IsDestroyed)
        {
            return;
        }
        var components = renderer.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (visible)
                {
                    behaviour.CallOnBecameVisible();
                }
                else
                {
                    behaviour.CallOnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, behaviour, visible ? "OnBecameVisible" : "OnBecameInvisible");
            }
        }
    }
}
