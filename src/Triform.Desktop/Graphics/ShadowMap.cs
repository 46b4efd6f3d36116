using System.Numerics;
using Raylib_cs;
using Triform.Engine.Core;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The sun's depth map: an orthographic view along the sun over the area in front of the camera,
/// snapped to whole texels so shadows do not shimmer when the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;
    private const float HalfExtent = 30f;
    private const float Depth = 300f;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;

    private ShadowMap(uint framebuffer, uint depthTexture)
    {
        _framebuffer = framebuffer;
        _depthTexture = depthTexture;
    }

    public uint DepthTexture => _depthTexture;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>Light view then projection, for the lit shader.</summary>
    public Matrix4x4 ViewProjection => GlSpace.Then(View, Projection);

    /// <summary>Null when the driver cannot give a depth texture framebuffer.</summary>
    public static ShadowMap? TryCreate()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            return null;
        }
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return new ShadowMap(framebuffer, depth);
    }

    /// <summary>Aims the map along <paramref name="sunDirection"/> around the ground the camera looks at.</summary>
    public void Aim(Vector3 sunDirection, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var rotation = Rotations.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var focus = cameraPosition + cameraForward * (HalfExtent * 0.6f);
        // Snap the focus to texels in light space.
        var toLight = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(focus, toLight);
        var texel = 2f * HalfExtent / Size;
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        focus = Vector3.Transform(local, rotation);
        View = GlSpace.View(focus - sunDirection * (Depth * 0.5f), rotation);
        Projection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0.1, Depth);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Projection);
        Rlgl.SetMatrixModelView(View);
    }

    public static void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depthTexture);
    }
}
