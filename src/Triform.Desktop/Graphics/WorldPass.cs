using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.UI;
using EngineColor = Triform.Engine.Rendering.Color;

namespace Triform.Desktop.Graphics;

/// <summary>Draws the renderers the main camera sees: sky, shadow depth, opaque surfaces, then see-through ones.</summary>
internal sealed class WorldPass : IDisposable
{
    private readonly GpuResourceCache _cache;
    private readonly GlTextureCalls? _gl = GlTextureCalls.TryLoad();
    private LitShader _lit;
    private readonly SkyPass _sky = new();
    private readonly ParticlePass _particles = new();
    private readonly List<MeshRenderer> _transparent = new(64);
    private MeshRenderer[] _opaque = new MeshRenderer[256];
    private float[] _opaqueDistances = new float[256];
    private MeshRenderer[] _seen = new MeshRenderer[256];
    private Bounds[] _seenBounds = new Bounds[256];
    private bool[] _seenCasts = new bool[256];
    private ShadowMap? _shadows;
    private int _shadowSize;
    private bool _noShadows;

    public WorldPass(GpuResourceCache cache)
    {
        _cache = cache;
        // Auto is Low on the software renderers where the program's size matters; a GPU's switch to High is cheap.
        _lit = new LitShader(light: true);
    }

    public bool ShaderReady => _lit.Ready;

    /// <summary>Makes the shadow map at the size the quality level asks for, on first use and when the level changes.</summary>
    private void FitShadowMap(RenderQuality quality)
    {
        if (_noShadows || quality.ShadowMapSize == _shadowSize)
        {
            return;
        }
        _shadows?.Dispose();
        _shadowSize = quality.ShadowMapSize;
        _shadows = _gl is null ? null : ShadowMap.TryCreate(_shadowSize, _gl);
        if (_shadows is null)
        {
            _noShadows = true;
            Log.Info("Shadow maps are not available on this graphics driver; the sun casts no shadows.");
        }
    }

    /// <summary>The Low level draws with the lighter program and cheaper tile filtering; the other one is freed, as every compiled program costs memory under software GL.</summary>
    private void FitShader(RenderQuality quality)
    {
        var light = quality.Index == RenderQuality.Low.Index;
        _cache.SetTileFilter(light ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        if (light == _lit.IsLight)
        {
            return;
        }
        var next = new LitShader(light);
        if (!next.Ready)
        {
            next.Dispose();
            return;
        }
        _lit.Dispose();
        _lit = next;
    }

    public void Draw(Runtime runtime, Camera camera, DisplayScale display, List<UiDrawItem> ui, UiPainter painter)
    {
        var world = runtime.Rendering;
        var skybox = camera.ClearFlags == CameraClearFlags.Skybox ? world.Skybox : null;
        Raylib.ClearBackground(LitShader.ToRaylib(skybox?.HorizonColor ?? camera.ClearColor));
        Rlgl.DrawRenderBatchActive();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var sun = world.Sun;
        var quality = world.Quality;
        FitShadowMap(quality);
        FitShader(quality);
        var shadowMode = sun is not null && _shadows is not null ? sun.Shadows : LightShadows.None;
        if (shadowMode != LightShadows.None)
        {
            DrawShadowDepth(world, sun!, camera, display);
        }
        // Lookups per side of the filter: hard shadows make one of one texel. A soft one blends 2x2 texels, so
        // one less per side than the level's square of texels covers it: one for 2x2, 2x2 for 3x3.
        var filter = shadowMode == LightShadows.Soft ? Math.Max(1, (int)MathF.Round(MathF.Sqrt(quality.ShadowFilterTaps)) - 1) : 1;
        _shadows?.UseSmooth(shadowMode == LightShadows.Soft);

        Rlgl.SetMatrixProjection(GlSpace.Perspective(camera));
        Rlgl.SetMatrixModelView(GlSpace.View(camera.Transform.Position + camera.ShakeOffset, camera.Transform.Rotation));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _lit.SetFrame(world, camera.Transform.Position, _shadows, shadowMode, filter);

        var frustum = camera.GetFrustum();
        _transparent.Clear();
        var opaque = 0;
        var eye = camera.Transform.Position;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var bounds = r.WorldBounds;
            if (r.Mesh is null || !camera.CullingMask.Contains(r.Entity.Layer) || !frustum.Intersects(bounds))
            {
                continue;
            }
            if (r.DrawMaterial is { } m && m.Color.A < 0.999f)
            {
                _transparent.Add(r);
                continue;
            }
            if (opaque == _opaque.Length)
            {
                Array.Resize(ref _opaque, opaque * 2);
                Array.Resize(ref _opaqueDistances, opaque * 2);
            }
            _opaque[opaque] = r;
            // By the centre: a wide floor sorts behind what stands on it, so what hides it is drawn first.
            _opaqueDistances[opaque++] = Vector3.DistanceSquared(eye, (bounds.Min + bounds.Max) * 0.5f);
        }
        // PERF: nearest first, so the depth test turns away the hidden pixels before they are shaded.
        Array.Sort(_opaqueDistances, _opaque, 0, opaque);
        for (var i = 0; i < opaque; i++)
        {
            DrawLit(_opaque[i]);
        }
        Array.Clear(_opaque, 0, opaque);
        if (skybox is not null)
        {
            // PERF: after the opaque surfaces, the sky is shaded only where none of them covers it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            Rlgl.DisableDepthMask();
            _sky.Draw(skybox, camera, world.Sun, display.WindowWidth, display.WindowHeight);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetMatrixProjection(GlSpace.Perspective(camera));
            Rlgl.SetMatrixModelView(GlSpace.View(camera.Transform.Position + camera.ShakeOffset, camera.Transform.Rotation));
        }
        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparent.Count; i++)
            {
                DrawLit(_transparent[i]);
            }
            Rlgl.EnableDepthMask();
        }

        _particles.Draw(runtime.Particles, camera);
        DrawWorldCanvases(camera, ui, painter);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>World-space canvases as panels at their entities, turned to face the camera.</summary>
    private static void DrawWorldCanvases(Camera camera, List<UiDrawItem> items, UiPainter painter)
    {
        Canvas? current = null;
        var pushed = false;
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Canvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                continue;
            }
            // Consecutive items of one canvas share a pushed matrix. The first panel also switches
            // culling and depth writes off; later ones just swap the matrix.
            if (!ReferenceEquals(item.Canvas, current))
            {
                if (pushed)
                {
                    Rlgl.PopMatrix();
                }
                else
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.DisableDepthMask();
                }
                current = item.Canvas;
                var size = current.WorldSize;
                // The panel's top-left corner, with the entity at its centre: a 4 by 2 panel
                // starts 2 units left of it and 1 unit up.
                var corner = current.Transform.Position - right * (size.X * 0.5f) + up * (size.Y * 0.5f);
                // Panel x runs along the camera's right, panel y (down) against its up.
                var panel = new Matrix4x4(
                    right.X, right.Y, right.Z, 0f,
                    -up.X, -up.Y, -up.Z, 0f,
                    -forward.X, -forward.Y, -forward.Z, 0f,
                    corner.X, corner.Y, corner.Z, 1f);
                Rlgl.PushMatrix();
                MultiplyModelView(panel);
                pushed = true;
            }
            painter.Draw(item);
        }
        if (pushed)
        {
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>rlMultMatrixf wants column-major floats of the column-vector matrix: the memory of the row-vector one.</summary>
    private static unsafe void MultiplyModelView(Matrix4x4 rowVector) => Rlgl.MultMatrixf((float*)&rowVector);

    private void DrawShadowDepth(RenderWorld world, Light sun, Camera camera, DisplayScale display)
    {
        var shadows = _shadows!;
        shadows.Aim(sun.Transform.Forward, camera);
        shadows.Begin();
        Rlgl.EnableDepthTest();
        // Front faces culled: the depth kept is the far side, which keeps lit faces free of acne.
        Rlgl.SetCullFace(0);
        var volume = shadows.Volume;
        var renderers = world.Renderers;
        var seen = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var bounds = r.WorldBounds;
            if (r.Mesh is null || !volume.Intersects(bounds))
            {
                continue;
            }
            if (seen == _seen.Length)
            {
                Array.Resize(ref _seen, seen * 2);
                Array.Resize(ref _seenBounds, seen * 2);
                Array.Resize(ref _seenCasts, seen * 2);
            }
            _seen[seen] = r;
            _seenBounds[seen] = bounds;
            _seenCasts[seen++] = r.CastShadows;
        }
        var floor = FloorCasters.SkipAtOrBelow(_seenBounds.AsSpan(0, seen), _seenCasts.AsSpan(0, seen));
        for (var i = 0; i < seen; i++)
        {
            var r = _seen[i];
            if (_seenCasts[i] && _seenBounds[i].Max.Y > floor && _cache.TryGetMesh(r.Mesh!, out var gpu))
            {
                Raylib.DrawMesh(gpu, _lit.DepthMaterial, GlSpace.ToRaylib(r.Transform.LocalToWorld));
            }
        }
        Array.Clear(_seen, 0, seen);
        Rlgl.SetCullFace(1);
        ShadowMap.End(display);
    }

    private void DrawLit(MeshRenderer r)
    {
        // A mesh the cache cannot supply is skipped for this frame.
        if (!_cache.TryGetMesh(r.Mesh!, out var gpu))
        {
            return;
        }
        var material = r.DrawMaterial;
        if (material is null)
        {
            _lit.SetSurface(EngineColor.White, _lit.WhiteTexture, 0.3f, EngineColor.Black);
        }
        else
        {
            var texture = material.MainTexture is { } t ? _cache.GetTexture(t) : _lit.WhiteTexture;
            _lit.SetSurface(material.Color, texture, material.Glossiness, material.Emission, material.WorldTiling);
        }
        Raylib.DrawMesh(gpu, _lit.Material, GlSpace.ToRaylib(r.Transform.LocalToWorld));
    }

    /// <summary>
    /// The mesh and texture cache was handed in by the creator and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _particles.Dispose();
        _shadows?.Dispose();
    }
}
