using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The sun's depth map: an orthographic view along the sun over the part of the camera's view that gets
/// shadows (the first <see cref="ShadowDistance"/> metres), fitted around that slice's bounding sphere so
/// its size holds still as the camera turns, and snapped to whole texels so shadows do not shimmer.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Metres from the camera that shadows reach.</summary>
    public const float ShadowDistance = 30f;

    // The eye stands this far back along the sun from the view, so casters above the view still cast.
    private const float Depth = 300f;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly GlTextureCalls _gl;
    private bool _smooth;

    private ShadowMap(uint framebuffer, uint depthTexture, int size, GlTextureCalls gl)
    {
        _framebuffer = framebuffer;
        _depthTexture = depthTexture;
        _gl = gl;
        Size = size;
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    public uint DepthTexture => _depthTexture;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>What the map sees, for culling its casters.</summary>
    public Frustum Volume { get; private set; }

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; private set; }

    /// <summary>Light view then projection, for the lit shader.</summary>
    public Matrix4x4 ViewProjection => GlSpace.Then(View, Projection);

    /// <summary>Null when the driver cannot give a depth texture framebuffer of that size.</summary>
    public static ShadowMap? TryCreate(int size, GlTextureCalls gl)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        // 16 bits resolve 5 mm over the map's 300 m depth, far finer than the bias; half the memory of 32.
        Rlgl.EnableTexture(depth);
        gl.DepthImage16(size);
        gl.CompareDepth(false);
        Rlgl.DisableTexture();
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            return null;
        }
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return new ShadowMap(framebuffer, depth, size, gl);
    }

    /// <summary>Soft edges (each lookup blends four compared texels) or hard ones (one texel); changed only when asked for the other.</summary>
    public void UseSmooth(bool smooth)
    {
        if (smooth == _smooth)
        {
            return;
        }
        _smooth = smooth;
        Rlgl.EnableTexture(_depthTexture);
        _gl.CompareDepth(smooth);
        Rlgl.DisableTexture();
    }

    /// <summary>Aims the map along <paramref name="sunDirection"/> over what <paramref name="camera"/> sees within <see cref="ShadowDistance"/>.</summary>
    public void Aim(Vector3 sunDirection, Camera camera)
    {
        var eye = camera.Transform;
        var (centre, radius) = SliceSphere(camera.FieldOfView, camera.Aspect, camera.NearClip, MathF.Min(ShadowDistance, camera.FarClip));
        var focus = eye.Position + eye.Forward * centre;
        var rotation = Rotations.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Snap the focus to texels in light space.
        var toLight = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(focus, toLight);
        var texel = 2f * radius / Size;
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        focus = Vector3.Transform(local, rotation);
        var position = focus - sunDirection * (Depth * 0.5f);
        HalfExtent = radius;
        View = GlSpace.View(position, rotation);
        Projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1, Depth);
        Volume = Frustum.FromOrthographic(position, rotation, radius, radius, 0.1f, Depth);
    }

    /// <summary>
    /// Distance along the view axis and radius of the smallest sphere around the view slice from
    /// <paramref name="near"/> to <paramref name="far"/>; the radius is rounded up to whole metres so it holds still.
    /// </summary>
    public static (float Centre, float Radius) SliceSphere(float fieldOfView, float aspect, float near, float far)
    {
        var ty = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        var spread = ty * MathF.Sqrt(1f + aspect * aspect);
        near = MathF.Max(0f, near);
        far = MathF.Max(far, near + 0.01f);
        var farRing = far * spread;
        var nearRing = near * spread;
        // On the axis, as far from the near corners as from the far ones; no farther than the far plane.
        var centre = MathF.Min(far, (far * far + farRing * farRing - near * near - nearRing * nearRing) / (2f * (far - near)));
        var radius = MathF.Sqrt((far - centre) * (far - centre) + farRing * farRing);
        radius = MathF.Max(radius, MathF.Sqrt((centre - near) * (centre - near) + nearRing * nearRing));
        return (centre, MathF.Ceiling(radius));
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

    /// <summary>Back to the window's framebuffer, whose viewport is in its pixels, not the window's units.</summary>
    public static void End(DisplayScale display)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        var viewport = display.Viewport;
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depthTexture);
    }
}
