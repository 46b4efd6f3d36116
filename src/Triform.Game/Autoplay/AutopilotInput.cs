using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot of "--autoplay": plays the level through the same inputs a person uses. It wraps the host's own
/// source, and whenever a person presses, moves or scrolls anything it stands aside for
/// <see cref="TakeOverSeconds"/>. Otherwise, each frame, it clicks the dialog button a player has to press
/// (briefing, tutorial message, next level, retry) like a mouse would, or walks the robot to the current
/// marker with the movement keys. It reads only the game's state and the frame clock, never the wall clock, so the same frames give
/// the same inputs.
/// </summary>
public sealed class AutopilotInput : IInputSource
{
    /// <summary>Real seconds after a person's last input before the bot plays again.</summary>
    public const double TakeOverSeconds = 3;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    private readonly IInputSource? _inner;
    private readonly DialogClicker _clicker = new();
    private readonly MarkerWalker _walker = new();
    private double _personUntil = double.NegativeInfinity;
    private GSF_GameController? _controller;
    private TransformationManager? _forms;

    /// <param name="inner">The host's keyboard, mouse and gamepad (or a script); null when there is none.</param>
    public AutopilotInput(IInputSource? inner) => _inner = inner;

    /// <summary>True while a person's input has the controls.</summary>
    public bool PersonInControl { get; private set; }

    /// <summary>The last dialog button the bot clicked.</summary>
    public string? LastClicked => _clicker.LastClicked;

    /// <summary>How often the robot got stuck on the way to the current marker.</summary>
    public int StuckCount => _walker.StuckCount;

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        _inner?.Sample(snapshot, runtime);
        var now = runtime.Clock.UnscaledTime;
        if (HasPersonInput(snapshot))
        {
            _personUntil = now + TakeOverSeconds;
            _clicker.Cancel();
            _walker.Reset();
        }
        PersonInControl = now < _personUntil;
        if (PersonInControl || !FindLevel())
        {
            return;
        }
        if (_clicker.Sample(snapshot, runtime))
        {
            return;
        }
        if (WalkingBody() is { } body && CurrentMarker() is { } marker)
        {
            var camera = body.m_Cam ?? body.Transform;
            _walker.Walk(snapshot, runtime, body.Transform, camera, marker, body.m_Character?.m_IsGrounded ?? true);
        }
        else
        {
            _walker.Reset();
        }
    }

    /// <summary>The bot plays only inside a level: the scene's level controller and form switcher, looked up again after a load.</summary>
    private bool FindLevel()
    {
        if (_controller is null || _controller.IsDestroyed)
        {
            _controller = Entity.FindWithTag(GameManager.ControllerTag)?.GetComponent<GSF_GameController>();
            _forms = null;
            _walker.Reset();
        }
        if (_forms is null || _forms.IsDestroyed)
        {
            _forms = Entity.FindFirst<TransformationManager>();
        }
        return _controller is not null;
    }

    /// <summary>The robot form's controls, when the robot is on its feet in a running level and nobody is aiming.</summary>
    private TPUserControl? WalkingBody()
    {
        var game = GameManager.Instance;
        if (game.GamePaused || game.GameStatus == GameManager.LooseStatus || Time.TimeScale <= 0f || aimNshoot.Aiming)
        {
            return null;
        }
        if (_forms is not { CurrentState: TransformState.Robot, _Data.Robot.Controller: { } body })
        {
            return null;
        }
        var control = body.GetComponent<TPUserControl>();
        return control is { IsActiveAndEnabled: true } ? control : null;
    }

    /// <summary>The marker of the task being played, when that task is one to walk to (a trigger area, not the tutorial).</summary>
    private Entity? CurrentMarker()
    {
        var controller = _controller!;
        var level = controller.currentLevel - 1;
        if (level < 0 || level >= controller.Levels.Count)
        {
            return null;
        }
        var objectives = controller.Levels[level].Objectives;
        var task = controller.FinishCount - 1;
        if (task < 0 || task >= objectives.Count || objectives[task].FinishPoint is not { ActiveInHierarchy: true } marker)
        {
            return null;
        }
        return marker.GetComponent<PlayerTrigger>() is not null ? marker : null;
    }

    private static bool HasPersonInput(InputSnapshot snapshot)
    {
        if (snapshot.MouseDelta != Vector2.Zero || snapshot.WheelDelta != 0f)
        {
            return true;
        }
        for (var i = 1; i < Keys.Length; i++)
        {
            if (snapshot.IsKeyHeld(Keys[i]))
            {
                return true;
            }
        }
        if (snapshot.IsMouseButtonHeld(MouseButton.Left) || snapshot.IsMouseButtonHeld(MouseButton.Right) || snapshot.IsMouseButtonHeld(MouseButton.Middle))
        {
            return true;
        }
        if (!snapshot.GamepadConnected)
        {
            return false;
        }
        for (var i = 0; i < PadButtons.Length; i++)
        {
            if (snapshot.IsGamepadButtonHeld(PadButtons[i]))
            {
                return true;
            }
        }
        for (var i = 0; i < PadAxes.Length; i++)
        {
            if (MathF.Abs(snapshot.GetGamepadAxis(PadAxes[i])) >= InputSystem.StickDeadZone)
            {
                return true;
            }
        }
        return false;
    }
}
