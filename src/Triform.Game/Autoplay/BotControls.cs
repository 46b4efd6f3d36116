using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot's hands, shared by its tactics: the form switcher it plays, a switch (aim, car) pressed at most once
/// every few frames so one press is not read as two, and the movement keys through the <see cref="MarkerWalker"/>.
/// </summary>
internal sealed class BotControls
{
    /// <summary>The right mouse button turns aiming on and off.</summary>
    public const Key MouseButtonAim = Key.None;

    /// <summary>Frames between two presses of a switch (aim, car), so one press is not read as two.</summary>
    private const int ToggleFrames = 12;

    private int _nextToggle;

    public MarkerWalker Walker { get; } = new();

    /// <summary>The level's form switcher, looked up again after a load.</summary>
    public TransformationManager? Forms { get; set; }

    /// <summary>Presses a switch (a key, or the aiming button for <see cref="MouseButtonAim"/>) unless one was pressed a moment ago.</summary>
    public void Toggle(InputSnapshot snapshot, Runtime runtime, Key key)
    {
        var frame = runtime.Clock.FrameCount;
        if (frame < _nextToggle)
        {
            return;
        }
        _nextToggle = frame + ToggleFrames;
        if (key == MouseButtonAim)
        {
            snapshot.SetMouseButton(MouseButton.Right, true);
        }
        else
        {
            snapshot.SetKey(key, true);
        }
    }

    /// <summary>Walks the robot to <paramref name="to"/>; with nowhere to go (or no robot to walk) the walker lets go.</summary>
    public void Walk(InputSnapshot snapshot, Runtime runtime, Vector3? to)
    {
        if (WalkingBody() is { } body && to is { } target)
        {
            var camera = body.m_Cam ?? body.Transform;
            Walker.Walk(snapshot, runtime, body.Transform, camera, target, body.m_Character?.m_IsGrounded ?? true);
        }
        else
        {
            Walker.Reset();
        }
    }

    /// <summary>Where the player's active form is.</summary>
    public Vector3 Position()
    {
        var data = Forms!._Data!;
        var body = Forms.CurrentState == TransformState.Car ? data.Car.Controller : data.Robot.Controller;
        return body?.Position ?? Vector3.Zero;
    }

    /// <summary>The robot form's controls, when the robot is on its feet in a running level and nobody is aiming.</summary>
    public TPUserControl? WalkingBody()
    {
        var game = GameManager.Instance;
        if (game.GamePaused || game.GameStatus == GameManager.LooseStatus || Time.TimeScale <= 0f || aimNshoot.Aiming)
        {
            return null;
        }
        if (Forms is not { CurrentState: TransformState.Robot, _Data.Robot.Controller: { } body })
        {
            return null;
        }
        var control = body.GetComponent<TPUserControl>();
        return control is { IsActiveAndEnabled: true } ? control : null;
    }
}
