using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The autopilot's aim: with the robot aiming, moves the mouse so the aiming ray turns onto the target's
/// chest, and clicks the fire button while the ray is on it. Aiming lags the mouse (the look is smoothed),
/// so each frame the mouse is moved by what brings the smoothed look to the turn rate wanted now.
/// </summary>
internal sealed class RobotGunner
{
    /// <summary>Height above an enemy's feet that is aimed at (metres).</summary>
    public const float ChestHeight = 1.1f;

    /// <summary>Degrees off the target within which the bot fires.</summary>
    public const float FireCone = 2f;

    /// <summary>Frames between two clicks of the fire button.</summary>
    public const int FireFrames = 5;

    /// <summary>Largest turn per frame asked of the look, in degrees.</summary>
    private const float MaxTurn = 4f;

    /// <summary>Largest mouse move per frame, in pixels.</summary>
    private const float MaxMouse = 4000f;

    private readonly FireFinger _finger = new();
    private float _pitchSign = 1f;
    private float _lastY = float.NaN;
    private float _lastPitch;

    /// <summary>Fire clicks so far.</summary>
    public int Shots => _finger.Clicks;

    /// <summary>The human bot's hand: a person's turn speed, mouse steps and aim error; null for perfect aim.</summary>
    public HumanHand? Hand { get; set; }

    public void Reset()
    {
        _lastY = float.NaN;
        _finger.Reset();
    }

    /// <summary>
    /// Fills this frame's mouse to turn <paramref name="aim"/>'s ray onto <paramref name="foe"/> and fire when
    /// the ray is on it. False when the ray, turned onto it, meets something else first (a corner, the ground
    /// below a roof, or it passes over the foe's head): the shot would be wasted, so the bot should move.
    /// </summary>
    public bool Aim(InputSnapshot snapshot, Runtime runtime, aimNshoot aim, Entity foe)
    {
        if (aim._shoot.RaycastPoint is not { } ray)
        {
            return false;
        }
        var target = foe.Transform.Position;
        var chest = target + new Vector3(0f, ChestHeight, 0f);
        var to = chest - ray.Position;
        var forward = ray.Forward;
        var yawError = SignedYaw(forward, to);
        var pitchError = Pitch(to) - Pitch(forward);
        var dt = MathF.Max(runtime.Clock.DeltaTime, 1e-4f);
        if (Hand is { } hand)
        {
            var (yawSlip, pitchSlip) = hand.Error(runtime.Clock.FrameTime, dt, to.Length(), ray.Position);
            yawError += yawSlip;
            pitchError += pitchSlip;
        }
        var maxTurn = Hand is null ? MaxTurn : HumanHand.MaxTurn(dt);
        var maxMouse = Hand is null ? MaxMouse : HumanHand.MouseStep;
        var axisScale = InputSystem.MouseAxisScale * MathF.Max(LookSettings.Sensitivity, 0.01f);

        var yawRate = Math.Clamp(yawError * 0.3f, -maxTurn, maxTurn) / MathF.Max(aim._sidewayLook.rotationSpeed, 1e-3f);
        var dx = Needed(aim.mouseX, yawRate, dt * aim._sidewayLook.LerpSpeed) / axisScale;

        LearnPitchSign(aim.Y, Pitch(forward));
        var pitchRate = _pitchSign * Math.Clamp(pitchError * 0.3f, -maxTurn, maxTurn) / MathF.Max(aim._updownLook.rotationSpeed, 1e-3f);
        var dy = Needed(aim.mouseY, pitchRate, dt * aim._updownLook.LerpSpeed) / axisScale * (LookSettings.InvertY ? -1f : 1f);
        // Screen y grows downwards while "Mouse Y" is up positive.
        snapshot.MouseDelta = new Vector2(Math.Clamp(dx, -maxMouse, maxMouse), -Math.Clamp(dy, -maxMouse, maxMouse));

        var frame = runtime.Clock.FrameCount;
        if (_finger.LetGo())
        {
            return true;
        }
        if (Hand is not null)
        {
            return HandFire(snapshot, frame, aim, ray, foe, yawError, pitchError);
        }
        if (MathF.Abs(yawError) >= FireCone)
        {
            return true;
        }
        if (!OnTarget(ray, aim._shoot.RaycastDistance, aim._shoot.Mask, foe))
        {
            return false;
        }
        Click(snapshot, frame, aim, FireFrames);
        return true;
    }

    /// <summary>
    /// A person clicks when the crosshair looks on the foe, never knowing where the slipping hand really points;
    /// a wall seen between the gun and the foe means a wasted shot, so the bot should move.
    /// </summary>
    private bool HandFire(InputSnapshot snapshot, int frame, aimNshoot aim, Transform ray, Entity foe, float yawError, float pitchError)
    {
        if (!CanSee(ray.Position, foe))
        {
            return false;
        }
        if (MathF.Abs(yawError) < HumanHand.FireCone && MathF.Abs(pitchError) < HumanHand.FireCone)
        {
            Click(snapshot, frame, aim, HumanHand.FireFrames);
        }
        return true;
    }

    private void Click(InputSnapshot snapshot, int frame, aimNshoot aim, int pause)
    {
        if (_finger.Ready(frame) && aim._shoot.CurrentBullets > 0)
        {
            _finger.Click(snapshot, frame, pause);
        }
    }

    /// <summary>The gun's own ray meets the foe first: its body or one of its parts, not the level around it.</summary>
    private static bool OnTarget(Transform ray, float distance, LayerMask mask, Entity foe) =>
        Physics.Raycast(ray.Position, ray.Forward, out var hit, distance, mask) && hit.Transform.IsChildOf(foe.Transform);

    /// <summary>The input that brings a smoothed value to <paramref name="wanted"/> this frame, given its smoothing factor.</summary>
    private static float Needed(float current, float wanted, float factor) =>
        current + (wanted - current) / Math.Clamp(factor, 1e-3f, 1f);

    /// <summary>Whether raising the look's bend raises or lowers the ray, learnt from how the ray moved with it.</summary>
    private void LearnPitchSign(float y, float pitch)
    {
        if (!float.IsNaN(_lastY) && MathF.Abs(y - _lastY) > 0.05f && MathF.Abs(pitch - _lastPitch) > 0.02f)
        {
            _pitchSign = MathF.Sign(y - _lastY) == MathF.Sign(pitch - _lastPitch) ? 1f : -1f;
        }
        _lastY = y;
        _lastPitch = pitch;
    }

    /// <summary>Degrees to turn <paramref name="from"/> onto <paramref name="to"/> about the vertical, clockwise from above positive.</summary>
    public static float SignedYaw(Vector3 from, Vector3 to)
    {
        var a = MathF.Atan2(from.X, from.Z);
        var b = MathF.Atan2(to.X, to.Z);
        var d = (b - a) * (180f / MathF.PI);
        while (d > 180f)
        {
            d -= 360f;
        }
        while (d < -180f)
        {
            d += 360f;
        }
        return d;
    }

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * (180f / MathF.PI);

    /// <summary>True when nothing solid stands between the ray's start and the enemy's chest.</summary>
    public static bool CanSee(Vector3 from, Entity enemy) =>
        Reaches(from, enemy.Transform.Position + new Vector3(0f, ChestHeight, 0f), enemy);

    /// <summary>True when the straight line from <paramref name="from"/> to <paramref name="to"/> meets nothing solid before it, or meets the enemy itself.</summary>
    public static bool Reaches(Vector3 from, Vector3 to, Entity enemy)
    {
        var line = to - from;
        var distance = line.Length();
        if (distance < 0.1f)
        {
            return true;
        }
        if (!Physics.Raycast(from, line / distance, out var hit, distance, GameLayers.Aim))
        {
            return true;
        }
        // The enemy's own body only: in a level everything shares the level's root, walls included.
        return hit.Transform.IsChildOf(enemy.Transform);
    }
}
