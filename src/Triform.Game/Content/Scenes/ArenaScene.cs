using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;
using Triform.Game.World;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// "Arena": a walled practice yard with the gameplay scene's controller, HUD and robots, and drills to
/// start with --level: 1, one brawler with its back to the robot; 2, one gunner beside it; 3, every kind
/// at once among cover; 4, 5 and 6, drill 1 with a boss asleep at the far end, the Warden, the Crusher and
/// the Overlord (play them in mode 2: the brawler's death wakes the boss, which only the car's cannon
/// hurts). The practice bosses have the health of a quick fight; their attacks and second phase are the
/// campaign's.
/// </summary>
public static class ArenaScene
{
    public const int Drills = 6;

    /// <summary>Where the robot starts in every drill, facing +Z.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -10f);

    public static void Build()
    {
        GamePlayScene.BuildSun();
        new Entity(GSF_GameController.SfxControllerName);

        var host = new Entity(GamePlayScene.ControllerName) { Tag = GameManager.ControllerTag };
        var pause = host.AddComponent<GamePause>();
        host.AddComponent<LevelNavigation>().Area = new Bounds(new Vector3(-24f, -4f, -24f), new Vector3(24f, 10f, 24f));
        var controller = new GSF_GameController
        {
            PreviousScene = Flow.Scenes.MainMenu,
            NextScene = Flow.Scenes.GamePlay,
            PlayableLevels = Drills,
            ReasonBased = true,
            States = [new GameOver { Icon = SpriteCatalog.Get(SpriteNames.Heart), Reason = "Your robot was destroyed!" }],
            GameWinDelay = GamePlayScene.WinDelay,
            GameLooseDelay = GamePlayScene.LooseDelay,
            SequenceID = GamePlayScene.SequenceID,
            PlayerOutcome = new PlayerOutcome(),
        };
        controller.SFX_Elements = new SFX_Objects
        {
            LevelCompleteSFX = SoundCatalog.Get(SoundNames.WinJingle),
            LevelFailedSFX = SoundCatalog.Get(SoundNames.FailJingle),
        };
        controller.Game_Elements = GamePlayHud.Build(controller, pause);
        pause.Controller = controller;
        pause.PauseMenu = controller.Game_Elements.PauseMenu;

        controller.Levels.Add(Drill(1, [(EnemyKind.Brawler, new Vector3(-3.5f, 0f, -1.4f), 0f)], null));
        controller.Levels.Add(Drill(2, [(EnemyKind.Gunner, new Vector3(2.5f, 0f, -9f), -90f)], null));
        controller.Levels.Add(Drill(3,
        [
            (EnemyKind.Brawler, new Vector3(-6f, 0f, 2f), 180f),
            (EnemyKind.Swordsman, new Vector3(5f, 0f, 3f), 200f),
            (EnemyKind.Gunner, new Vector3(-3f, 0f, 9f), 180f),
            (EnemyKind.Heavy, new Vector3(3f, 0f, 8f), 180f),
        ], null));
        controller.Levels.Add(Drill(4, [(EnemyKind.Brawler, new Vector3(-3.5f, 0f, -1.4f), 0f)], BossKind.Warden));
        controller.Levels.Add(Drill(5, [(EnemyKind.Brawler, new Vector3(-3.5f, 0f, -1.4f), 0f)], BossKind.Crusher));
        controller.Levels.Add(Drill(6, [(EnemyKind.Brawler, new Vector3(-3.5f, 0f, -1.4f), 0f)], BossKind.Overlord));
        controller.Players = GamePlayRobots.Build(controller.Levels);
        host.AddComponent(controller);
    }

    /// <summary>Health of a practice boss: a short fight that still reaches the second phase.</summary>
    public const int PracticeBossHealth = 400;

    private static Level_Data Drill(int number, (EnemyKind Kind, Vector3 Position, float Yaw)[] enemies, BossKind? boss)
    {
        var root = new Entity("Arena" + number);
        Yard(root.Transform, cover: enemies.Length > 1);
        var spawn = Node("Arena" + number + "Spawn", root.Transform, Spawn);
        var data = new Level_Data { LevelObject = root, PrimaryPlayer = new PlayerSpawn { PlayerIndex = 0, SpawnPoint = spawn.Transform } };
        foreach (var (kind, position, yaw) in enemies)
        {
            EnemyPrefabs.Spawn(kind, root.Transform, position, yaw, enemies.Length > 1 ? 3f : 0f);
            data.Objectives.Add(new Objectives_Info { Instruction = "Defeat the " + kind + "." });
        }
        if (boss is { } bossKind)
        {
            BossPrefabs.Spawn(bossKind, root.Transform, new Vector3(0f, 0f, 6f), 180f).GetComponent<Enemies.BossDamage>()!.Health = PracticeBossHealth;
        }
        root.SetActive(false);
        return data;
    }

    /// <summary>Sand floor, concrete walls all round, and (for the big drill) crates and pillars to fight around.</summary>
    private static void Yard(Transform parent, bool cover)
    {
        // One unit thick and centred at -0.5, which puts its top at Y 0, the height at which
        // spawns and enemies are placed.
        Solid("Floor", parent, new Vector3(0f, -0.5f, 0f), new Vector3(48f, 1f, 48f), Color.FromHex("#C9B58F"));
        var wall = Color.FromHex("#8D939B");
        // Walls are centred on the floor's edge and one unit thick, so their inner faces stand at
        // 23.5.
        Solid("WallNorth", parent, new Vector3(0f, 1.5f, 24f), new Vector3(48f, 3f, 1f), wall);
        Solid("WallSouth", parent, new Vector3(0f, 1.5f, -24f), new Vector3(48f, 3f, 1f), wall);
        Solid("WallEast", parent, new Vector3(24f, 1.5f, 0f), new Vector3(1f, 3f, 48f), wall);
        Solid("WallWest", parent, new Vector3(-24f, 1.5f, 0f), new Vector3(1f, 3f, 48f), wall);
        if (!cover)
        {
            return;
        }
        var crate = Color.FromHex("#A0703C");
        // A solid's Y must be half its height to rest on the floor: 0.6 for a 1.2 crate, 2 for a 4
        // pillar.
        Solid("Crate1", parent, new Vector3(-3f, 0.6f, -2f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Solid("Crate2", parent, new Vector3(2.5f, 0.6f, -1f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Solid("Crate3", parent, new Vector3(0f, 0.9f, 5f), new Vector3(3f, 1.8f, 1.2f), crate);
        Solid("Pillar1", parent, new Vector3(-8f, 2f, 10f), new Vector3(1.4f, 4f, 1.4f), wall);
        Solid("Pillar2", parent, new Vector3(8f, 2f, 10f), new Vector3(1.4f, 4f, 1.4f), wall);
    }

    /// <summary>
    /// The offset goes on the entity while the mesh and collider are both centred on it with the
    /// same size, so what is seen and what blocks always agree.
    /// </summary>
    private static void Solid(string name, Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = centre;
        Dress(entity, Box(size, Vector3.Zero), Paint(color));
        entity.AddComponent<BoxCollider>().Size = size;
    }
}
