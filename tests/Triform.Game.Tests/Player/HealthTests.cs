/*
 * Checks that damage sent to different bodies lands on one shared HealthManager, and that running
 * out of health marks the level as lost. Each test builds its own world with a HealthManager and
 * one or two bodies carrying Health and Dead, steps once, then sends damage by message name.
 * Results are read back from the manager, the GameManager status and the count of logged warnings.
 */
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class HealthTests
{
    [Fact]
    public void Every_form_takes_damage_from_the_one_shared_value()
    {
        using var world = new GameTestWorld();
        Entity robot = null!, animal = null!;
        HealthManager manager = null!;
        world.Runtime.Build(() =>
        {
            var bar = new Entity("Bar").AddComponent<Image>();
            manager = new Entity("Health").AddComponent<HealthManager>();
            manager.FG = bar;
            robot = new Entity("Robot");
            robot.AddComponent<Health>();
            robot.AddComponent<Dead>();
            animal = new Entity("Animal");
            animal.AddComponent<Health>();
            animal.AddComponent<Dead>();
        });
        world.Step();

        robot.SendMessage("RecieveDamage", 25f);
        // Past the grace that follows a hit.
        world.Step(40);
        Assert.Equal(75f, manager.currentHealth);
        Assert.Equal(0.75f, manager.FG!.FillAmount, 3);

        // Switching the robot off leaves the manager's value alone, so the animal's hit of 7
        // starts from 75 and leaves 68.
        robot.SetActive(false);
        animal.SendMessage("ApplyDamage", new DamagePack(7, null));
        Assert.Equal(68f, manager.currentHealth);
    }

    [Fact]
    public void The_death_reports_the_lost_level_once_however_often_it_is_hit()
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

        robot.SendMessage("RecieveDamage", 100f);
        Assert.Equal(GameManager.LooseStatus, GameManager.Instance.GameStatus);
        Assert.Equal(0, world.Count(LogLevel.Warning));
        // Health is already 0 here. Both hits still subtract, since the value has no floor at
        // zero, and each one logs a warning instead of reporting the loss again.
        robot.SendMessage("RecieveDamage", 10f);
        robot.SendMessage("RecieveDamage", 10f);
        Assert.Equal(-20f, HealthManager.Instance!.currentHealth);
        Assert.Equal(2, world.Count(LogLevel.Warning));
    }
}
