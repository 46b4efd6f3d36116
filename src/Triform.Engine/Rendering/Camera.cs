using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its entity's forward direction (+Z), +X to the right of the picture.
/// Screen points are window pixels from the top-left corner with Y down, like the mouse position and the
/// UI; viewport points run from (0, 0) top-left to (1, 1) bottom-right. In both the Z value is the
/// distance in world units in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees; default 60.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>World offset added to the eye when drawing only (a camera shake); the transform does not move.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>Nearest drawn distance; default 0.3.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance; default 1000.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>What is painted behind the scene; default the sky.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Colour painted behind the scene with <see cref="CameraClearFlags.SolidColor"/>, or without a sky.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera sees; default every layer.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The enabled camera on an active entity tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.Current?.Rendering.MainCamera;

    /// <summary>Width over height of the window.</summary>
    public float Aspect
    {
        get
        {
            var screen = Entity.Runtime.Screen;
            return screen.Width / (float)Math.Max(1, screen.Height);
        }
    }

    /// <summary>Width of the runtime's screen in pixels.</summary>
    public int PixelWidth => Entity.Runtime.Screen.Width;

    /// <summary>Height of the runtime's screen in pixels.</summary>
    public int PixelHeight => Entity.Runtime.Screen.Height;

    /// <summary>Row-vector matrix from the world into the camera's axes (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>Where a world point shows: X and Y from 0 to 1 across the view (0, 0 at the top left), Z its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, WorldToCameraMatrix);
        var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var tan = TanHalfFov;
        return new Vector3(0.5f + 0.5f * p.X / (z * tan * Aspect), 0.5f - 0.5f * p.Y / (z * tan), p.Z);
    }

    /// <summary>Where a world point shows in pixels (0, 0 at the top left), Z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport X, Y (0..1, top left 0, 0) and distance Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Transform.Position + Vector3.Transform(ViewportDirection(viewport) * viewport.Z, Transform.Rotation);

    /// <summary>The world point at screen pixel X, Y and distance Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var local = ViewportDirection(viewport);
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(local * NearClip, rotation), Vector3.Transform(local, rotation));
    }

    /// <summary>The ray from the near plane through the screen point; the window centre gives the crosshair ray.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    private Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z);

    /// <summary>Camera-space point at depth 1 through the viewport point.</summary>
    private Vector3 ViewportDirection(Vector3 viewport)
    {
        var tan = TanHalfFov;
        return new Vector3((2f * viewport.X - 1f) * tan * Aspect, (1f - 2f * viewport.Y) * tan, 1f);
    }

    /// <summary>The six planes of what this camera sees, in world space.</summary>
    public Frustum GetFrustum() => Frustum.FromCamera(Transform.Position, Transform.Rotation, FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>Registers the camera with the runtime's rendering; the main camera is the enabled one tagged "MainCamera".</summary>
    protected override void OnEnable() => Entity.Runtime.Rendering.AddCamera(this);

    /// <summary>Takes the camera out of the runtime's rendering.</summary>
    protected override void OnDisable() => Entity.Runtime.Rendering.RemoveCamera(this);
}
