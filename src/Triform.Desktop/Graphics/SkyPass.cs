/*
 * Compiles the sky program once and keeps its uniform locations; each Draw then uploads the
 * camera's axes, the sky colours and the sun, and covers the view with one rectangle. The
 * projection and depth state are the caller's: the rectangle must fill the screen under the
 * matrices in force. A GL context must exist from construction through Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using EngineColor = Triform.Engine.Rendering.Color;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Paints the sky gradient and sun disc behind the scene, per pixel from the camera's view ray. Its quad
/// lies on the far plane, so drawn after the opaque surfaces with the depth test on it fills only what they left.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations, valid for this program only; raylib gives -1 for a name it can't find and
    /// skips setting it.
    /// </summary>
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _tanHalf;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _exponent;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _sunCos;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalf");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _ground = Raylib.GetShaderLocation(_shader, "groundColor");
        _exponent = Raylib.GetShaderLocation(_shader, "exponent");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunCos = Raylib.GetShaderLocation(_shader, "sunCos");
    }

    public void Draw(SkySettings sky, Camera camera, Light? sun, int width, int height)
    {
        var rotation = camera.Transform.Rotation;
        // Half the vertical angle, clamped because the tangent runs away towards 180°.
        var tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        SetVec3(_right, Vector3.Transform(Vector3.UnitX, rotation));
        SetVec3(_up, Vector3.Transform(Vector3.UnitY, rotation));
        SetVec3(_forward, Vector3.Transform(Vector3.UnitZ, rotation));
        // At 60° and 16:9 this is about (1.026, 0.577), the ray's reach at the screen's edges.
        SetVec2(_tanHalf, new Vector2(tan * camera.Aspect, tan));
        SetVec3(_zenith, Rgb(sky.ZenithColor));
        SetVec3(_horizon, Rgb(sky.HorizonColor));
        SetVec3(_ground, Rgb(sky.GroundColor));
        Raylib.SetShaderValue(_shader, _exponent, sky.Exponent, ShaderUniformDataType.Float);
        // Without a sun this is just a valid direction; the zero alpha below hides disc and glow.
        SetVec3(_sunDirection, sun is null ? Vector3.UnitY : sun.Transform.Forward);
        var sunColor = sky.SunColor;
        Raylib.SetShaderValue(_shader, _sunColor, new Vector4(sunColor.R, sunColor.G, sunColor.B, sun is null ? 0f : sunColor.A), ShaderUniformDataType.Vec4);
        // SunSize is the disc's full width in degrees: 2 gives cos 1°, about 0.99985.
        Raylib.SetShaderValue(_shader, _sunCos, MathF.Cos(Math.Clamp(sky.SunSize, 0f, 45f) * 0.5f * Mathf.Deg2Rad), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        // Flushes the batched rectangle while the sky shader and the values above still apply.
        Raylib.EndShaderMode();
    }

    private void SetVec2(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec2);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
