/*
 * Uploads the uniforms of the lit program and fills the raylib material whose map 0 carries each
 * draw's colour and texture. The constructor compiles the lit and the depth program, looks up the
 * uniform locations once and builds one material for each. SetFrame then writes what a whole frame
 * shares: sun, ambient, fog, shadow state and point lights. SetSurface overwrites the per-draw
 * values, so it has to run before each draw whose surface differs. Both write to one shared
 * program and material, so a value stays in force until the next call replaces it.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Engine.Rendering;
using EngineColor = Triform.Engine.Rendering.Color;

namespace Triform.Desktop.Graphics;

/// <summary>The surface shader and the raylib material that carries it; uniforms are set without allocating.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Texture unit of the depth map. raylib's DrawMesh binds material map i to unit i when that
    /// map has a texture, so map 10 of Material must stay empty.
    /// </summary>
    public const int ShadowSlot = 10;
    private const int MaxPointLights = 4;

    /// <summary>
    /// Locations are fixed once the program is linked. A uniform the compiler dropped gives -1, and
    /// OpenGL ignores writes to that location.
    /// </summary>
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _emission;
    private readonly int _glossiness;
    private readonly int _worldTile;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _shadowMode;
    private readonly int _shadowStrength;
    private readonly int _shadowTexel;
    private readonly int _shadowGrid;
    private readonly int _shadowMap;
    private readonly int _lightViewProj;
    private readonly int _pointCount;
    private readonly int _pointPositions;
    private readonly int _pointColors;
    /// <summary>
    /// Reused each frame to avoid allocating; xyz is the position and w the range. Entries past the
    /// current count may still hold lights of an earlier frame.
    /// </summary>
    private readonly Vector4[] _positions = new Vector4[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];

    /// <param name="light">The lighter program of the Low level: no shine, one shadow lookup.</param>
    public LitShader(bool light)
    {
        IsLight = light;
        // GLSL wants #version ahead of everything else, so the LIGHT define goes between it and
        // the fragment source.
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, "#version 330\n" + (light ? "#define LIGHT\n" : "") + ShaderSources.LitFragment);
        // Locs points to native memory, so the write holds although Shader is a get-only struct.
        // raylib fills these two matrices itself while drawing a mesh.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _glossiness = Raylib.GetShaderLocation(Shader, "glossiness");
        _worldTile = Raylib.GetShaderLocation(Shader, "worldTile");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _shadowMode = Raylib.GetShaderLocation(Shader, "shadowMode");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowGrid = Raylib.GetShaderLocation(Shader, "shadowGrid");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _lightViewProj = Raylib.GetShaderLocation(Shader, "lightViewProj");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
        _pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        // The depth map's unit from the start: a shadow sampler left on unit 0 would share it with texture0.
        var slot = ShadowSlot;
        // SetUniform writes to the program in use, so the shader must be enabled first.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        DepthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
        WhiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Shader Shader { get; }

    /// <summary>Whether this is the Low level's lighter program.</summary>
    public bool IsLight { get; }

    public Shader DepthShader { get; }

    /// <summary>
    /// A field, not a property, so that its struct members can be assigned in place.
    /// </summary>
    public Raylib_cs.Material Material;

    public Raylib_cs.Material DepthMaterial;

    /// <summary>
    /// Wraps raylib's own default white texture, which raylib owns; Dispose therefore leaves it
    /// alone.
    /// </summary>
    public Texture2D WhiteTexture { get; }

    /// <summary>True when both programs compiled (raylib falls back to its default shader otherwise).</summary>
    public bool Ready => Shader.Id != Rlgl.GetShaderIdDefault() && DepthShader.Id != Rlgl.GetShaderIdDefault();

    /// <param name="filterGrid">Shadow map texels per side of the filter square (1 reads one texel).</param>
    public void SetFrame(RenderWorld world, Vector3 viewPosition, ShadowMap? shadows, LightShadows shadowMode, int filterGrid)
    {
        var sun = world.Sun;
        // Without a sun the direction is still a unit vector, while the black colour below removes
        // its light.
        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : sun.Transform.Forward;
        var color = sun is null ? Vector3.Zero : Rgb(sun.Color) * Math.Max(0f, sun.Intensity);
        Set(_sunDirection, direction);
        Set(_sunColor, color);
        Set(_ambient, Rgb(world.AmbientColor));
        Set(_viewPosition, viewPosition);
        Set(_fogColor, Rgb(world.FogColor));
        Set(_fogDensity, world.Fog ? Math.Max(0f, world.FogDensity) : 0f);
        // Without a shadow map the mode is forced to 0, which also skips the binding below.
        var mode = shadows is null ? 0 : (int)shadowMode;
        Raylib.SetShaderValue(Shader, _shadowMode, mode, ShaderUniformDataType.Int);
        Set(_shadowStrength, sun is null ? 0f : Math.Clamp(sun.ShadowStrength, 0f, 1f));
        // Size of one texel in texture coordinates: a 1024 map gives 1/1024, about 0.00098.
        Set(_shadowTexel, shadows is null ? 0f : 1f / shadows.Size);
        Raylib.SetShaderValue(Shader, _shadowGrid, Math.Max(1, filterGrid), ShaderUniformDataType.Int);
        if (shadows is not null && mode > 0)
        {
            Raylib.SetShaderValueMatrix(Shader, _lightViewProj, shadows.ViewProjection);
            Rlgl.EnableShader(Shader.Id);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadows.DepthTexture);
            var slot = ShadowSlot;
            Rlgl.SetUniform(_shadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
            // Later texture binds act on the active unit, so it goes back to 0; otherwise they
            // would replace the depth map.
            Rlgl.ActiveTextureSlot(0);
        }
        SetPointLights(world, viewPosition);
    }

    /// <summary>
    /// Takes the first four point lights in list order and skips other types.
    /// </summary>
    private void SetPointLights(RenderWorld world, Vector3 viewPosition)
    {
        var count = 0;
        var nearest = float.MaxValue;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count && count < MaxPointLights; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point)
            {
                continue;
            }
            var p = light.Transform.Position;
            _positions[count] = new Vector4(p, Math.Max(0.01f, light.Range));
            _colors[count] = Rgb(light.Color) * Math.Max(0f, light.Intensity);
            // The nearest goes first: the lighter program lights only that one.
            var distance = Vector3.DistanceSquared(p, viewPosition);
            // Distances 9, 4, 25, 1 swap at the second and fourth light and end as 1, 9, 25, 4:
            // only slot 0 is ordered. The first light swaps with itself.
            if (distance < nearest)
            {
                nearest = distance;
                (_positions[0], _positions[count]) = (_positions[count], _positions[0]);
                (_colors[0], _colors[count]) = (_colors[count], _colors[0]);
            }
            count++;
        }
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        fixed (Vector4* positions = _positions)
        fixed (Vector3* colors = _colors)
        {
            // All four elements are uploaded even when fewer are filled; pointCount tells how many
            // are current.
            Raylib.SetShaderValueV(Shader, _pointPositions, positions, ShaderUniformDataType.Vec4, MaxPointLights);
            Raylib.SetShaderValueV(Shader, _pointColors, colors, ShaderUniformDataType.Vec3, MaxPointLights);
        }
    }

    /// <summary>Colour, texture, shine and glow of one draw; <paramref name="worldTile"/> above 0 maps the texture by world position.</summary>
    public void SetSurface(EngineColor color, Texture2D texture, float glossiness, EngineColor emission, float worldTile = 0f)
    {
        // Zero or less turns world mapping off.
        Set(_worldTile, Math.Max(0f, worldTile));
        // Map 0 is only stored here and read by raylib at the draw, whereas the uniforms are
        // uploaded at once.
        Material.Maps[0].Color = ToRaylib(color);
        Material.Maps[0].Texture = texture;
        Set(_glossiness, Math.Clamp(glossiness, 0f, 1f));
        Set(_emission, Rgb(emission));
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Drops alpha, so the alpha of light, fog and emission colours has no effect.
    /// </summary>
    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // raylib skips its default shader here, so a program that failed to compile does not take
        // the fallback down with it.
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(DepthShader);
    }
}
