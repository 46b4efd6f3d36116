using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Packages.Minimap;
using Triform.Engine.Packages.Vehicles;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Ui;
using Triform.Game.Feedback;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The player's prefabs for the gameplay scene. Call inside a runtime build:
/// <see cref="BuildRobot"/> for each selectable robot, then <see cref="BuildPlayerSystem"/> once with them.
/// </summary>
public static class PlayerPrefabs
{
    public const int RobotCount = 5;

    /// <summary>
    /// Robot <paramref name="index"/> (0..4) with its three form sets and its two transformation sequences,
    /// all inactive under one root, ready for <see cref="TransformationManager"/>.
    /// </summary>
    public static PlayerRig BuildRobot(int index, Transform? parent = null)
    {
        var look = RobotLooks.ForPlayer(index);
        var root = new Entity("Player" + index + " " + look.Name, parent);
        var data = new PlayerData
        {
            Robot = RobotForm.Build(look, root.Transform),
            Animal = AnimalForm.Build(look, root.Transform),
            Car = CarForm.Build(look, root.Transform),
            T_Animation = TransformSequence.Build(look, root.Transform, car: false),
            R_C_Animation = TransformSequence.Build(look, root.Transform, car: true),
        };
        // The bars of the selection screen are what the robot plays like.
        var bars = RobotLineup.Robots[Math.Clamp(index, 0, RobotLineup.Robots.Length - 1)];
        var stats = new RobotStats(bars.Speed, bars.Handling, bars.Acceleration);
        if (data.Robot.Controller?.Entity.GetComponent<TPCharacter>() is { } motor)
        {
            stats.Tune(motor);
        }
        if (data.Car.Controller?.Entity.GetComponent<VehicleBody>() is { } car)
        {
            stats.Tune(car);
        }
        return new PlayerRig(root, data, index);
    }

    /// <summary>
    /// The scene-wide player pieces: the shared HUD (health bar, minimap, the two form buttons), the health
    /// keeper, the form switcher over <paramref name="rigs"/> (indexed by robot index) and the keyboard
    /// shortcuts. <paramref name="levels"/> is the level controller's list, for the spawn point.
    /// </summary>
    public static TransformationManager BuildPlayerSystem(IReadOnlyList<PlayerRig> rigs, List<Level_Data>? levels, Transform? parent = null)
    {
        GameLayers.Install();
        aimNshoot.TopUpForLevel();
        var root = new Entity("PlayerSystem", parent);
        var hud = UiKit.Canvas("PlayerHUD", 20, root.Transform).Entity;

        UiKit.Picture(hud.Transform, "HealthIcon", SpriteNames.Heart, UiKit.TopLeft, new Vector2(220f, -20f), new Vector2(36f, 36f), Color.White);
        UiKit.Picture(hud.Transform, "HealthBack", SpriteNames.WhiteSquare, UiKit.TopLeft, new Vector2(264f, -26f), new Vector2(260f, 24f), Palette.BarBackground);
        var fill = UiKit.Picture(hud.Transform, "HealthFill", SpriteNames.WhiteSquare, UiKit.TopLeft, new Vector2(266f, -28f), new Vector2(256f, 20f), Palette.BarFill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var health = root.AddComponent<HealthManager>();
        health.FG = fill;

        var feedback = hud.AddComponent<PlayerFeedback>();
        var flash = UiKit.Paint(UiKit.Fill(hud.Transform, "HurtFlash"), new Color(0.9f, 0.05f, 0.05f, 0f), catchesPointer: false);
        flash.Entity.SetActive(false);
        feedback.Flash = flash;
        var marker = UiKit.Picture(hud.Transform, "HitMarker", SpriteNames.Crosshair, UiKit.Center, Vector2.Zero, new Vector2(44f, 44f), new Color(1f, 0.3f, 0.25f, 0f));
        marker.RaycastTarget = false;
        marker.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        marker.Entity.SetActive(false);
        feedback.Marker = marker;

        var minimap = hud.AddComponent<MiniMap>();
        // Below the pause button, clear of the form buttons and the on-screen stick.
        minimap.Corner = new Vector2(16f, 100f);
        minimap.Size = 160f;
        // Ahead on the screen is up the map, so a dot up and to the left is ahead and to the left: nothing to turn in the head.
        minimap.TurnsWithView = true;
        minimap.Area = LevelLayouts.Extent;

        var manager = root.AddComponent<TransformationManager>();
        manager.Levels = levels;
        manager.miniMap = minimap;
        manager.Robot = SpriteCatalog.Get(SpriteNames.RobotButton);
        manager.Animal = SpriteCatalog.Get(SpriteNames.AnimalButton);
        manager.Car = SpriteCatalog.Get(SpriteNames.CarButton);
        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundCatalog.Get(SoundNames.Transform);
        source.PlayOnAwake = false;
        manager.source = source;

        // Each button shows the form it leads to.
        var toAnimal = UiKit.SpriteButton(hud.Transform, "TransformationButton", SpriteNames.AnimalButton, UiKit.BottomRight, new Vector2(-40f, 330f), new Vector2(96f, 96f), Color.White);
        toAnimal.OnClick.AddListener(manager.DoTransform_R_to_A);
        manager.TransformationButton = toAnimal.GetComponent<Image>();
        var toCar = UiKit.SpriteButton(hud.Transform, "TransformationCarButton", SpriteNames.CarButton, UiKit.BottomRight, new Vector2(-40f, 440f), new Vector2(96f, 96f), Color.White);
        toCar.OnClick.AddListener(manager.DoTransform_R_to_C);
        manager.TransformationCarButton = toCar.GetComponent<Image>();

        var data = new PlayerData[rigs.Count == 0 ? 0 : MaxIndex(rigs) + 1];
        for (var i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            data[rig.Index] = rig.Data;
            rig.Data.Car.UI?.Transform.FindDeep(CarForm.FireButtonName)?.GetComponent<Button>()?.OnClick.AddListener(manager.Shoot);
        }
        manager._playerData = data;
        root.AddComponent<FormHotkeys>().Manager = manager;
        // PERF: the bullets and impacts a quick trigger finger keeps in the air at once are made as the scene
        // starts, not one by one in the middle of a fight.
        Reserve(root, ShotPrefabs.PlayerBullet, Bullet.ReservedBullets);
        Reserve(root, ShotPrefabs.Impact, Bullet.ReservedImpacts);
        return manager;
    }

    private static void Reserve(Entity root, Prefab prefab, int count)
    {
        var reserve = root.AddComponent<PoolReserve>();
        reserve.PoolName = Bullet.PoolName;
        reserve.Prefab = prefab;
        reserve.Count = count;
    }

    private static int MaxIndex(IReadOnlyList<PlayerRig> rigs)
    {
        var max = 0;
        for (var i = 0; i < rigs.Count; i++)
        {
            max = Math.Max(max, rigs[i].Index);
        }
        return max;
    }
}
