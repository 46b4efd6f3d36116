/*
 * Draws a fixed synthetic scene straight through raylib and times it, giving a baseline cost that
 * other frames can be divided by. Run owns a whole measurement: it opens a window, builds a Scene,
 * warms it up, times it and closes the window. Make instead hands out a Scene for a window the
 * caller has opened, and the caller must dispose it while that window is still open. Each Draw
 * call first renders the boxes into a depth map from the light's side when shadows are on, then
 * draws ground and boxes from the camera, sampling that map. The Scene constructor loads the GPU
 * resources both passes share, so it needs a live window.
 */
using System.Numerics;
using Raylib_cs;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The floor the toolkit sets for a scene like ours: a bare raylib program with a lit ground plane, 200 boxes
/// and one directional light (optionally a shadow map and 4× multisampling), drawn with no frame cap while
/// the camera circles. Nothing of the game is used, so the game's frame can be read as a multiple of it.
/// </summary>
public static class ReferenceScene
{
    /// <summary>
    /// Laid out as 20 columns by 10 rows; the constructor hard-codes the 20 and the centring
    /// offsets, so another count would shift the grid off centre.
    /// </summary>
    private const int Boxes = 200;
    /// <summary>
    /// Frames drawn before timing starts, so first-use costs stay out of the measured average.
    /// </summary>
    private const int WarmUp = 60;

    /// <summary>One way of drawing the scene: shadow map texels per side (0 for none) and multisampling.</summary>
    public readonly record struct Variant(int ShadowMapSize, bool Msaa)
    {
        public override string ToString() =>
            (ShadowMapSize == 0 ? "no shadow map" : $"{ShadowMapSize}² shadow map") + (Msaa ? ", 4x MSAA" : ", no MSAA");
    }

    public static readonly Variant Plain = new(0, false);

    public static readonly Variant Shadowed = new(1024, false);

    /// <summary>
    /// Msaa takes effect only in Run, where the window is created; Make passes on just the shadow
    /// size, so its caller must open a multisampled window itself.
    /// </summary>
    public static readonly Variant High = new(2048, true);

    /// <summary>The scene made in the window already open, to be drawn in turn with the game's frames.</summary>
    public static IReferenceDrawing Make(Variant variant) => new Scene(variant.ShadowMapSize);

    /// <summary>Draws one frame of the reference scene, the camera a step further round.</summary>
    public interface IReferenceDrawing : IDisposable
    {
        void Draw();
    }

    /// <summary>Opens a 1280×720 window, draws <paramref name="frames"/> frames; null without a window.</summary>
    public static WindowCost? Run(Variant variant, int frames = 300)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is a property of the window's framebuffer, so the flag has to be set
        // before InitWindow.
        Raylib.SetConfigFlags(variant.Msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "reference");
        if (!Raylib.IsWindowReady())
        {
            return null;
        }
        Raylib.SetTargetFPS(0);
        WindowCost cost;
        // The inner scope releases the scene's GPU objects before CloseWindow destroys the
        // graphics context they belong to.
        using (var scene = new Scene(variant.ShadowMapSize))
        {
            for (var i = 0; i < WarmUp; i++)
            {
                scene.Draw();
            }
            cost = WindowCost.Measure(frames, _ => scene.Draw());
        }
        Raylib.CloseWindow();
        Console.WriteLine($"reference scene, {variant,-32} {cost}");
        return cost;
    }

    private sealed class Scene : IReferenceDrawing
    {
        private readonly Shader _lit;
        private readonly Shader _depth;
        private readonly Material _material;
        private readonly Material _depthMaterial;
        private readonly Mesh _box;
        private readonly Mesh _ground;
        /// <summary>
        /// Model matrices in System.Numerics' row-vector order; they are transposed wherever they
        /// go to raylib.
        /// </summary>
        private readonly Matrix4x4[] _boxes = new Matrix4x4[Boxes];
        private readonly Vector4[] _colors = new Vector4[Boxes];
        private readonly int _modelLocation;
        private readonly int _colorLocation;
        private readonly int _lightLocation;
        private readonly int _lightMatrixLocation;
        private readonly int _shadowMapLocation;
        private readonly int _shadowSize;
        private readonly uint _framebuffer;
        private readonly uint _depthTexture;
        private readonly Vector3 _toLight = Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f));
        /// <summary>
        /// Drives the camera angle, so motion depends on frames drawn and not on elapsed time.
        /// </summary>
        private int _frame;

        public Scene(int shadowSize)
        {
            _shadowSize = shadowSize;
            // GLSL wants #version ahead of everything else, so the version line and the optional
            // SHADOWS define are prepended here and LitFragment carries neither.
            _lit = Raylib.LoadShaderFromMemory(LitVertex, "#version 330\n" + (shadowSize > 0 ? "#define SHADOWS\n" : "") + LitFragment);
            _modelLocation = Raylib.GetShaderLocation(_lit, "model");
            _colorLocation = Raylib.GetShaderLocation(_lit, "tint");
            _lightLocation = Raylib.GetShaderLocation(_lit, "toLight");
            _lightMatrixLocation = Raylib.GetShaderLocation(_lit, "lightViewProj");
            _shadowMapLocation = Raylib.GetShaderLocation(_lit, "shadowMap");
            _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _lit;
            _depthMaterial = Raylib.LoadMaterialDefault();
            _depthMaterial.Shader = _depth;
            _box = Raylib.GenMeshCube(1f, 1f, 1f);
            _ground = Raylib.GenMeshPlane(80f, 80f, 1, 1);
            // The fixed seed and the fixed order of draws (height, rotation, then three colour
            // channels) give the same scene each run.
            var random = new Random(7);
            for (var i = 0; i < Boxes; i++)
            {
                // Columns run from (0 - 9.5) * 3.2 = -30.4 to +30.4, and rows from -20.25 to
                // +20.25 through integer division, which keeps the boxes on the 80-unit ground.
                var x = (i % 20 - 9.5f) * 3.2f;
                var z = (i / 20 - 4.5f) * 4.5f;
                var height = 0.6f + random.NextSingle() * 2.4f;
                // Scale, then rotate, then translate; lifting the centred cube by half its height
                // rests its base on y = 0.
                _boxes[i] = Matrix4x4.CreateScale(1.2f, height, 1.2f) * Matrix4x4.CreateRotationY(random.NextSingle() * 3f) * Matrix4x4.CreateTranslation(x, height * 0.5f, z);
                _colors[i] = new Vector4(0.4f + random.NextSingle() * 0.6f, 0.4f + random.NextSingle() * 0.6f, 0.4f + random.NextSingle() * 0.6f, 1f);
            }
            if (shadowSize > 0)
            {
                _framebuffer = Rlgl.LoadFramebuffer();
                // The false asks for a texture instead of a renderbuffer, because the lit shader
                // has to sample it.
                _depthTexture = Rlgl.LoadTextureDepth(shadowSize, shadowSize, false);
                Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            }
        }

        public void Draw()
        {
            // At 0.004 radians a frame, a full circle takes about 1571 frames.
            var angle = _frame++ * 0.004f;
            var eye = new Vector3(MathF.Sin(angle) * 34f, 14f, MathF.Cos(angle) * 34f);
            var lightView = Matrix4x4.CreateLookAt(_toLight * 60f, Vector3.Zero, Vector3.UnitY);
            // System.Numerics maps near to far onto 0..1, not OpenGL's -1..1, so stored depths
            // fill 0.5..1. The origin, 60 units from the light, gets 59 / 119 = 0.496, stored as
            // 0.748.
            var lightProjection = Matrix4x4.CreateOrthographicOffCenter(-40f, 40f, -40f, 40f, 1f, 120f);
            Raylib.BeginDrawing();
            if (_shadowSize > 0)
            {
                // Flushes pending batched geometry so it lands in the window and not in the depth
                // map.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableFramebuffer(_framebuffer);
                Rlgl.Viewport(0, 0, _shadowSize, _shadowSize);
                Rlgl.ClearScreenBuffers();
                // DrawMesh builds mvp from these two current matrices; BeginMode3D later replaces
                // them with the camera's.
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightProjection));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(lightView));
                // OpenGL writes no depth while the test is off, and this pass runs before
                // BeginMode3D would enable it.
                Rlgl.EnableDepthTest();
                for (var i = 0; i < Boxes; i++)
                {
                    Raylib.DrawMesh(_box, _depthMaterial, Matrix4x4.Transpose(_boxes[i]));
                }
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableFramebuffer();
                Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            Raylib.ClearBackground(new Color(140, 180, 230, 255));
            var camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
            Raylib.BeginMode3D(camera);
            var toLight = _toLight;
            Raylib.SetShaderValue(_lit, _lightLocation, toLight, ShaderUniformDataType.Vec3);
            if (_shadowSize > 0)
            {
                // Must equal the transform used in the depth pass, or the shadow comparison would
                // read the wrong texels.
                Raylib.SetShaderValueMatrix(_lit, _lightMatrixLocation, Matrix4x4.Transpose(lightView * lightProjection));
                // The sampler uniform takes the unit number 10, not the texture id; unit 0 is left
                // for the material's own texture and made active again afterwards.
                Rlgl.ActiveTextureSlot(10);
                Rlgl.EnableTexture(_depthTexture);
                Raylib.SetShaderValue(_lit, _shadowMapLocation, 10, ShaderUniformDataType.Int);
                Rlgl.ActiveTextureSlot(0);
            }
            Raylib.SetShaderValue(_lit, _colorLocation, new Vector4(0.55f, 0.6f, 0.45f, 1f), ShaderUniformDataType.Vec4);
            // raylib fills mvp by its default name but not "model", so it is set by hand before
            // each lit draw.
            Raylib.SetShaderValueMatrix(_lit, _modelLocation, Matrix4x4.Identity);
            Raylib.DrawMesh(_ground, _material, Matrix4x4.Identity);
            for (var i = 0; i < Boxes; i++)
            {
                var model = Matrix4x4.Transpose(_boxes[i]);
                // DrawMesh draws at once instead of batching, so each box sees its own tint. A
                // shadowed frame therefore makes 200 + 1 + 200 = 401 mesh draws.
                Raylib.SetShaderValue(_lit, _colorLocation, _colors[i], ShaderUniformDataType.Vec4);
                Raylib.SetShaderValueMatrix(_lit, _modelLocation, model);
                Raylib.DrawMesh(_box, _material, model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            if (_shadowSize > 0)
            {
                Rlgl.UnloadFramebuffer(_framebuffer);
                Rlgl.UnloadTexture(_depthTexture);
            }
            Raylib.UnloadMesh(_box);
            Raylib.UnloadMesh(_ground);
            Raylib.UnloadShader(_lit);
            Raylib.UnloadShader(_depth);
        }
    }

    /// <summary>
    /// Multiplying normals by mat3(model) suffices despite the uneven scale, since the cube's and
    /// plane's normals lie along the scaling axes and are renormalised.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 model;
        uniform mat4 lightViewProj;
        out vec3 normal;
        out vec4 lightSpace;
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            normal = normalize(mat3(model) * vertexNormal);
            lightSpace = lightViewProj * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the map count as lit. The 0.002 bias, about 0.48 world units over the
    /// 119-unit depth range, stops surfaces shadowing themselves. An unshadowed upward face gets
    /// 0.3 + 0.7 * 0.894 = 0.93 of its tint, a shadowed one 0.3.
    /// </summary>
    private const string LitFragment = """
        in vec3 normal;
        in vec4 lightSpace;
        uniform vec4 tint;
        uniform vec3 toLight;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(normal), toLight), 0.0);
        #ifdef SHADOWS
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (p.x >= 0.0 && p.x <= 1.0 && p.y >= 0.0 && p.y <= 1.0 && p.z - 0.002 > texture(shadowMap, p.xy).r) diffuse = 0.0;
        #endif
            finalColor = vec4(tint.rgb * (0.3 + 0.7 * diffuse), 1.0);
        }
        """;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The framebuffer has just a depth attachment, so this colour is discarded and the
    /// rasteriser's depth is what remains.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
