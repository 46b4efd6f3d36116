/*
 * Start picks the robot's data by index, turns its objects on and moves it to the level's spawn
 * point. After that the two button methods drive everything: each starts WorkTransformAnimation
 * with the form to leave and the form to enter, then records the new form in CurrentState. The
 * routine hides the old form, waits out the animation and shows the new one where the animation
 * stands, reading CurrentState at its end to decide which buttons return. Robot is the hub, so
 * animal and car are reached from each other only through it.
 */
using System.Collections;
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Packages.Minimap;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Flow;

namespace Triform.Game.Player;

/// <summary>
/// Puts the chosen robot at the level's spawn point and switches it between its robot, animal and car
/// forms: the old form hides, a transformation plays with its own camera, then the new form appears there.
/// </summary>
public sealed class TransformationManager : Behaviour
{
    /// <summary>
    /// Changes as soon as a switch is started, so while the animation plays it already names the
    /// form being entered.
    /// </summary>
    public TransformState CurrentState = TransformState.Robot;
    public PlayerData[] _playerData = [];
    public MiniMap? miniMap;

    /// <summary>The level controller's levels (level n is entry n − 1), for the spawn point.</summary>
    public List<Level_Data>? Levels;

    public AudioSource? source;
    public Image? TransformationButton;
    public Image? TransformationCarButton;
    public Sprite? Robot;
    public Sprite? Animal;
    public Sprite? Car;
    /// <summary>
    /// Stays null when Start finds no valid entry; the switch methods and Shoot then change no form
    /// and fire nothing.
    /// </summary>
    public PlayerData? _Data;
    /// <summary>
    /// When set, Start takes the index from CurrentPlayer below instead of from the GameManager.
    /// </summary>
    public bool debug;
    public int CurrentPlayer;

    protected override void Start()
    {
        var index = debug ? CurrentPlayer : GameManager.Instance.CurrentPlayer;
        if (index < 0 || index >= _playerData.Length || _playerData[index] is null)
        {
            Log.Error("No player data for the robot at index " + index + " !");
            return;
        }
        _Data = _playerData[index];
        var robot = _Data.Robot;
        robot.Camera?.SetActive(true);
        robot.Controller?.Entity.SetActive(true);
        PlaceAtSpawn(robot.Controller);
        robot.UI?.SetActive(true);
        miniMap?.SetTarget(robot.Controller?.Entity);
    }

    private void PlaceAtSpawn(Transform? controller)
    {
        if (controller is null)
        {
            return;
        }
        var level = GameManager.Instance.CurrentLevel;
        // Levels count from 1 but the list from 0: with 5 levels, level 3 reads entry 2, while
        // level 0 or 6 gives no spawn point and the body stays where it is.
        var spawn = Levels is not null && level >= 1 && level <= Levels.Count ? Levels[level - 1].PrimaryPlayer.SpawnPoint : null;
        if (spawn is null)
        {
            Log.Warning("No spawn point for level " + level + " !");
            return;
        }
        controller.Position = spawn.Position;
        controller.Rotation = spawn.Rotation;
    }

    /// <summary>The robot/animal button.</summary>
    public void DoTransform_R_to_A()
    {
        source?.Play();
        if (_Data is null)
        {
            return;
        }
        // There is no case for Car, so in that form a press plays the sound and changes nothing.
        switch (CurrentState)
        {
            case TransformState.Robot:
                StartRoutine(WorkTransformAnimation(_Data.Robot, _Data.Animal, _Data.T_Animation, TransformState.Robot));
                CurrentState = TransformState.Animal;
                // The button pictures the form its next press leads to: now an animal, so it shows
                // the robot.
                SetPicture(TransformationButton, Robot);
                break;
            case TransformState.Animal:
                StartRoutine(WorkTransformAnimation(_Data.Animal, _Data.Robot, _Data.T_Animation, TransformState.Animal));
                CurrentState = TransformState.Robot;
                SetPicture(TransformationButton, Animal);
                break;
        }
    }

    /// <summary>The robot/car button.</summary>
    public void DoTransform_R_to_C()
    {
        source?.Play();
        if (_Data is null)
        {
            return;
        }
        switch (CurrentState)
        {
            case TransformState.Car:
                Log.Info("car");
                StartRoutine(WorkTransformAnimation(_Data.Car, _Data.Robot, _Data.R_C_Animation, TransformState.Car));
                CurrentState = TransformState.Robot;
                SetPicture(TransformationCarButton, Car);
                break;
            case TransformState.Robot:
                Log.Info("Robot");
                StartRoutine(WorkTransformAnimation(_Data.Robot, _Data.Car, _Data.R_C_Animation, TransformState.Robot));
                Log.Info("CurrentState=" + CurrentState);
                CurrentState = TransformState.Car;
                SetPicture(TransformationCarButton, Robot);
                break;
        }
    }

    /// <summary>The car's fire button: the first launcher on the car body fires once.</summary>
    public void Shoot()
    {
        var launcher = _Data?.Car.Controller?.Entity.GetComponentInChildren<Launcher>();
        // Flash and sound depend on Fire returning true, so a press the launcher refuses stays
        // silent.
        if (launcher is not null && launcher.Fire())
        {
            launcher.Muzzle?.GetComponentInChildren<ParticleEffect>()?.Play();
            Feedback.GameSounds.Play(Content.Art.Sounds.SoundNames.CarGunShot, 0.8f);
        }
    }

    /// <summary>
    /// The last parameter is the form being left, passed on to AnimationPlay; CurrentState can't
    /// serve for that because the callers change it.
    /// </summary>
    public IEnumerator WorkTransformAnimation(PlayerObjects From, PlayerObjects To, TransformAnimation Anim, TransformState _currentState)
    {
        // No second switch can start while this one runs.
        TransformationButton?.Entity.SetActive(false);
        TransformationCarButton?.Entity.SetActive(false);

        From.Controller?.Entity.SetActive(false);
        From.Camera?.SetActive(false);
        From.UI?.SetActive(false);

        Anim.AnimationCamera?.SetActive(true);
        Anim.Animation?.SetActive(true);
        // The old body is already inactive, but its transform still tells where the animation must
        // play. The camera takes only the position and keeps its own rotation.
        if (From.Controller is { } from)
        {
            if (Anim.Animation is { } animation)
            {
                animation.Transform.Position = from.Position;
                animation.Transform.Rotation = Upright(from.Rotation);
            }
            if (Anim.AnimationCamera is { } animationCamera)
            {
                animationCamera.Transform.Position = from.Position;
            }
        }
        Anim.Animation?.GetComponent<AnimationPlay>()?.PlayAnimation(_currentState);

        yield return new WaitForSeconds(Anim.Time);

        // The handover comes before the cameras swap, while the animation camera is still active
        // and holds the view the next one follows.
        if (To.Camera is { } next && Anim.AnimationCamera is { } shown)
        {
            CameraHandover.Place(next, shown);
        }
        To.Camera?.SetActive(true);
        To.Controller?.Entity.SetActive(true);
        To.UI?.SetActive(true);
        Anim.Animation?.SetActive(false);
        Anim.AnimationCamera?.SetActive(false);
        // The new form takes its place from the animation object, not from the old body, so any
        // movement of that object during the sequence carries over. Without an animation object
        // the new form appears wherever it was last left.
        if (To.Controller is { } to && Anim.Animation is { } played)
        {
            to.Position = played.Transform.Position;
            to.Rotation = Upright(played.Transform.Rotation);
        }
        miniMap?.SetTarget(To.Controller?.Entity);

        // By now CurrentState is the new form: a robot gets both buttons, an animal only the
        // robot/animal one, a car only the robot/car one.
        TransformationButton?.Entity.SetActive(CurrentState != TransformState.Car);
        TransformationCarButton?.Entity.SetActive(CurrentState != TransformState.Animal);
    }

    /// <summary>Keeps only the compass heading: pitch and roll 0.</summary>
    internal static Quaternion Upright(Quaternion rotation) => Rotations.Euler(0f, Rotations.ToEuler(rotation).Y, 0f);

    private static void SetPicture(Image? button, Sprite? picture)
    {
        if (button is not null)
        {
            button.Sprite = picture;
        }
    }
}
