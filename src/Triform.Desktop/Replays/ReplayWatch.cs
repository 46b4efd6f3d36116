using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;

namespace Triform.Desktop.Replays;

/// <summary>
/// Watching a replay in the window: Space pauses, 1, 2 and 4 set the speed, the right arrow steps one frame
/// while paused, F frees the camera (W A S D, Q and E move it, the arrows turn it) and Esc stops watching.
/// The keys are read from the window itself: the game's input comes from the recording. Speeding up steps
/// several frames for each one drawn; a free camera is put in place only while a frame is drawn, so the
/// game never sees it and the replay stays the run it recorded.
/// </summary>
internal sealed class ReplayWatch
{
    private const float MoveSpeed = 12f;
    private const float TurnSpeed = 1.6f;

    private bool _free;
    private Vector3 _position;
    private float _yaw;
    private float _pitch;

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    /// <summary>
    /// Steps <paramref name="loop"/> to its end (or until Esc or the window closes), drawing with
    /// <paramref name="renderer"/> from frame <paramref name="from"/> on: what comes before (the menus and
    /// levels of the run before the one watched) is stepped undrawn.
    /// </summary>
    public void Run(FrameLoop loop, IFrameRenderer renderer, GameWindow window, int from)
    {
        var runtime = loop.Runtime;
        try
        {
            Watch(loop, renderer, window, from);
        }
        finally
        {
            runtime.Renderer = renderer;
            Raylib.SetWindowTitle(GameWindow.Title);
        }
    }

    private void Watch(FrameLoop loop, IFrameRenderer renderer, GameWindow window, int from)
    {
        var runtime = loop.Runtime;
        Raylib.SetWindowTitle("Triform replay: finding the level...");
        runtime.Renderer = null;
        while (!loop.Ended && loop.Frame < from)
        {
            loop.StepOnce();
        }
        runtime.Renderer = renderer;
        ShowState();
        while (!loop.Ended)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || window.CloseRequested)
            {
                return;
            }
            var step = ReadKeys(runtime);
            if (Paused && !step)
            {
                window.Poll(runtime);
                Draw(runtime, renderer);
                continue;
            }
            var frames = Paused ? 1 : Speed;
            for (var i = 0; i < frames && !loop.Ended; i++)
            {
                var drawn = i == frames - 1 && !_free;
                runtime.Renderer = drawn ? renderer : null;
                loop.StepOnce();
            }
            runtime.Renderer = renderer;
            if (_free)
            {
                Draw(runtime, renderer);
            }
        }
    }

    private bool ReadKeys(Runtime runtime)
    {
        var changed = false;
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            Paused = !Paused;
            changed = true;
        }
        foreach (var (key, speed) in (ReadOnlySpan<(KeyboardKey, int)>)[(KeyboardKey.One, 1), (KeyboardKey.Two, 2), (KeyboardKey.Four, 4)])
        {
            if (Raylib.IsKeyPressed(key))
            {
                Speed = speed;
                changed = true;
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F))
        {
            _free = !_free;
            changed = true;
            if (_free && runtime.Rendering.MainCamera is { } camera)
            {
                _position = camera.Transform.Position;
                var forward = camera.Transform.Forward;
                _yaw = MathF.Atan2(forward.X, forward.Z);
                _pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
            }
        }
        if (changed)
        {
            ShowState();
        }
        if (_free)
        {
            Fly(Raylib.GetFrameTime());
        }
        return Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right);
    }

    private void Fly(float seconds)
    {
        seconds = Math.Min(seconds, 0.1f);
        _yaw += (Held(KeyboardKey.Left) - Held(KeyboardKey.Right)) * TurnSpeed * seconds;
        _pitch = Math.Clamp(_pitch + (Held(KeyboardKey.Up) - Held(KeyboardKey.Down)) * TurnSpeed * seconds, -1.5f, 1.5f);
        var rotation = Rotation();
        var move = new Vector3(Held(KeyboardKey.A) - Held(KeyboardKey.D), Held(KeyboardKey.E) - Held(KeyboardKey.Q), Held(KeyboardKey.W) - Held(KeyboardKey.S));
        _position += Vector3.Transform(move, rotation) * MoveSpeed * seconds;
    }

    private Quaternion Rotation() => Quaternion.CreateFromYawPitchRoll(_yaw, -_pitch, 0f);

    private static float Held(KeyboardKey key) => Raylib.IsKeyDown(key) ? 1f : 0f;

    /// <summary>Draws the world as it stands, from the free camera when it is on, then gives the game its camera back.</summary>
    private void Draw(Runtime runtime, IFrameRenderer renderer)
    {
        if (!_free || runtime.Rendering.MainCamera is not { } camera)
        {
            renderer.Render(runtime);
            return;
        }
        var transform = camera.Transform;
        var (position, rotation) = (transform.Position, transform.Rotation);
        transform.Position = _position;
        transform.Rotation = Rotation();
        renderer.Render(runtime);
        transform.Position = position;
        transform.Rotation = rotation;
    }

    private void ShowState() => Raylib.SetWindowTitle(string.Create(CultureInfo.InvariantCulture,
        $"Triform replay: {Speed}\u00d7{(Paused ? ", paused" : "")}{(_free ? ", free camera" : "")} (Space pause, 1 2 4 speed, \u2192 step, F free camera, Esc stop)"));
}
