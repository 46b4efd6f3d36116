/*
 * Checks what keeps a player going: the grace after a hit, pickups and what they give, what
 * defeated enemies leave, what each level lays out, and the store hint after a loss. The tests
 * range from a bare HealthManager with one body, through the fixture's robot and an enemy arena,
 * to the real gameplay scene. Health is read from HealthManager.Instance and bullets from the
 * static aimNshoot.CurrentBullets, so tests set these only once their world is built and stepped.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;
using Triform.Game.Enemies;
using Triform.Game.Flow;
using Triform.Game.Player;
using Triform.Tests.Game.Enemies;

namespace Triform.Tests.Game.Player;

/// <summary>A player who can recover: a moment of grace after a hit, and health and bullets to pick up.</summary>
public sealed class PlayerRecoveryTests
{
    [Theory]
    // First damage, frames until the second, second damage, health left.
    [InlineData(25f, 6, 25f, 75f)]
    [InlineData(25f, 27, 40f, 75f)]
    [InlineData(25f, 33, 25f, 50f)]
    [InlineData(25f, 6, 5f, 75f)]
    // A burn's tick earns no grace: the blow right after it lands.
    [InlineData(5f, 6, 25f, 70f)]
    [InlineData(5f, 6, 5f, 90f)]
    public void After_a_blow_further_hits_do_nothing_for_half_a_second(float first, int frames, float second, float left)
    {
        using var world = new GameTestWorld();
        Entity robot = null!;
        world.Runtime.Build(() =>
        {
            new Entity("Health").AddComponent<HealthManager>();
            robot = new Entity("Robot");
            robot.AddComponent<Health>();
            robot.AddComponent<Dead>();
        });
        world.Step();

        robot.SendMessage("RecieveDamage", first);
        // At 60 frames a second, 27 frames are 0.45 s and 33 are 0.55 s, either side of the half
        // second.
        world.Step(frames, 1f / 60f);
        robot.SendMessage("RecieveDamage", second);

        // A blow of 25 shields from the next hit, large or small, so 40 after 27 frames leaves 75.
        // A tick of 5 does not: 100 - 5 - 25 = 70.
        Assert.Equal(left, HealthManager.Instance!.currentHealth);
    }

    [Theory]
    // Kind, health before, bullets before, health after, bullets after, whether it was taken.
    [InlineData(PickupKind.Health, 50f, 40, 75f, 40, true)]
    [InlineData(PickupKind.Health, 90f, 40, 100f, 40, true)]
    [InlineData(PickupKind.Health, 100f, 40, 100f, 40, false)]
    [InlineData(PickupKind.Ammunition, 60f, 0, 60f, 15, true)]
    [InlineData(PickupKind.Ammunition, 100f, 40, 100f, 55, true)]
    public void Walking_into_a_pickup_gives_health_up_to_the_full_bar_or_bullets_that_are_kept(
        PickupKind kind, float health, int bullets, float healthAfter, int bulletsAfter, bool taken)
    {
        using var world = new GameTestWorld();
        var robot = PlayerFixture.Robot(world);
        // As the gameplay scene tags the robot it plays.
        robot.Tag = PlayerCheck.PlayerTag;
        // Set after the robot's build and its first steps, so that start-up does not overwrite the
        // chosen values.
        HealthManager.Instance!.currentHealth = health;
        aimNshoot.CurrentBullets = bullets;
        Entity pickup = null!;
        // Laid where the robot stands: it is in the pickup from the next physics step.
        world.Runtime.Build(() => pickup = PickupPrefabs.Build(kind, "Pickup", null, robot.Transform.Position));
        world.Step(10);

        // A health pickup adds 25 but stops at 100, so 90 becomes 100; at 100 it is refused.
        // Ammunition adds 15 and is taken at full health too.
        Assert.Equal(healthAfter, HealthManager.Instance.currentHealth);
        Assert.Equal(bulletsAfter, aimNshoot.CurrentBullets);
        if (kind == PickupKind.Ammunition)
        {
            // The new count must also be in the saved preferences. The default of -1 makes a
            // missing entry fail, as no case expects it.
            Assert.Equal(bulletsAfter, Prefs.GetInt(aimNshoot.BulletsKey, -1));
        }
        // A pickup that was taken is switched off; a refused one stays active for later.
        Assert.Equal(!taken, pickup.ActiveSelf);
    }

    [Theory]
    // Enemy number in its group, group size, what it leaves.
    [InlineData(1, 2, PickupKind.Ammunition)]
    [InlineData(2, 2, PickupKind.Health)]
    [InlineData(1, 1, PickupKind.Health)]
    [InlineData(3, 4, PickupKind.Ammunition)]
    public void A_defeated_enemy_leaves_its_pickup_where_it_fell(int number, int count, PickupKind kind)
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, -10f));
        Entity level = null!;
        BaseBehaviour brawler = null!;
        arena.World.Runtime.Build(() =>
        {
            level = new Entity("Level1");
            brawler = EnemyPrefabs.Spawn(EnemyKind.Brawler, level.Transform, new Vector3(4f, 0f, 3f), 0f, 0f).GetComponent<BaseBehaviour>()!;
            // Ties the drop to this brawler as enemy number of count on level 1, with the level as
            // the parent to search below.
            LevelPickups.AddDrop(brawler.Entity, number, count, 1, level.Transform);
        });
        arena.Frames(5);
        // Nothing is found before the kill, so the pickup found afterwards comes from the defeat.
        Assert.Null(level.GetComponentInChildren<Pickup>());

        brawler.Entity.SendMessage("RecieveDamage", 1000f);
        arena.Frames(5);

        var pickup = level.GetComponentInChildren<Pickup>()!;
        Assert.Equal(kind, pickup.Kind);
        Assert.True(Vector3.Distance(pickup.Transform.Position, brawler.Transform.Position) < 0.5f);
    }

    [Theory]
    // Enemy number in its group, group size, level, what it leaves (null: nothing).
    [InlineData(2, 3, 1, null)]
    [InlineData(4, 5, 9, null)]
    [InlineData(3, 3, 9, PickupKind.Health)]
    [InlineData(3, 3, 10, PickupKind.Ammunition)]
    [InlineData(2, 2, 12, PickupKind.Ammunition)]
    [InlineData(2, 3, 12, null)]
    public void Every_other_enemy_leaves_nothing_and_the_last_levels_drop_no_health(int number, int count, int level, PickupKind? kind)
    {
        // In these cases and those above, the last of a group leaves health, or ammunition on
        // levels 10 and 12. Of the others, odd numbers leave ammunition and even ones nothing: 3
        // of 4 drops bullets, 2 of 3 does not.
        Assert.Equal(kind, LevelPickups.Drop(number, count, level));
    }

    public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_lays_ammunition_by_the_start_and_health_after_its_fights_on_walkable_ground(int number)
    {
        using var world = new GameTestWorld();
        world.Install();
        // Level numbers start at 1 and the array at 0.
        var layout = LevelLayouts.All[number - 1];
        // Chooses the level and robot before the load, since the scene is built from that choice.
        GamePlayScene.StartDirect(number, 1, layout.Primary.Robot);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        world.Step(3);

        // Inactive pickups are included, so one that is not shown yet still counts.
        var pickups = Entity.Find(LevelBuilder.RootName(number))!.GetComponentsInChildren<Pickup>(includeInactive: true);
        Assert.Contains(pickups, p => p.Kind == PickupKind.Ammunition && Vector3.Distance(p.Transform.Position, layout.Primary.Position) < 4f);
        // Markers and tutorials are not fights, so a level made up of only those needs no health
        // pickup.
        var fights = layout.Tasks.Count(t => t.Kind is not TaskKind.Marker and not TaskKind.Tutorial);
        Assert.True(fights == 0 || pickups.Any(p => p.Kind == PickupKind.Health), "health after a fight");
        var cases = pickups.Count(p => p.Kind == PickupKind.Health);
        // Reads as: from ScarceHealthLevel on, at most one. Together with the check above, a late
        // level with a fight has exactly one.
        Assert.True(number < LevelPickups.ScarceHealthLevel || cases <= 1, cases + " health cases on a late level");
        foreach (var pickup in pickups)
        {
            var at = pickup.Transform.Position;
            // Looks for walkable ground within 0.6 m; the height check after it rejects a spot
            // whose nearest ground is more than 0.4 m above or below.
            Assert.True(world.Runtime.Navigation.SamplePosition(at, out var hit, 0.6f), pickup.Entity.Name + " at " + at);
            Assert.InRange(hit.Position.Y, at.Y - 0.4f, at.Y + 0.4f);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void A_level_lost_with_an_empty_gun_points_to_the_store(int bullets, bool hinted)
    {
        using var world = new GameTestWorld();
        world.Install();
        // A scripted source replaces the normal input so the test can click a button by its name.
        var input = new Triform.Engine.Input.ScriptedInputSource();
        world.Runtime.Input.Source = input;
        GamePlayScene.StartDirect(2, 1, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        world.Step(10);
        // The briefing is closed before the player is hurt, so the loss happens in a level that is
        // under way.
        input.Click("BriefingCloseButton");
        world.Step(5);
        // Set after the scene has loaded and just before the loss, so the gun holds this count
        // when the level fails.
        aimNshoot.CurrentBullets = bullets;

        HealthManager.Instance!.ReducePlayerHealth(1000f);
        // Gives the failure screen time to come up after the death.
        world.Step(300);

        Assert.True(Entity.Find("LevelFailed")!.ActiveSelf);
        // The hint sits inside the same panel and is active only in the case with 0 bullets; with
        // 5 left the panel shows without it.
        Assert.Equal(hinted, Entity.Find("LevelFailed")!.Transform.FindDeep("StoreHintText")!.Entity.ActiveSelf);
    }
}
