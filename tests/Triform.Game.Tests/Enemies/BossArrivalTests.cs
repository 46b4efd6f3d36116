using Triform.Engine.Core;
using Triform.Game.Content.Scenes;
using Triform.Game.Enemies;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Tests.Game.Enemies;

/// <summary>
/// Every level's boss, woken with the player at the level's start looking each way round: it wakes on the
/// screen, in plain sight, within reach. (The bot's campaign checks the same where its tasks really end.)
/// </summary>
public sealed class BossArrivalTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<int, float> Wakings()
    {
        var data = new TheoryData<int, float>();
        for (var level = 1; level <= 12; level++)
        {
            foreach (var turn in (float[])[0f, 90f, 180f, 270f])
            {
                data.Add(level, turn);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Wakings))]
    public void The_boss_wakes_on_the_screen_unhidden_and_within_reach(int level, float turn)
    {
        using var world = new GameTestWorld();
        world.Install();
        GamePlayScene.StartDirect(level, 2, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        world.Step(30, Frame);
        // The briefing freezes the game until it is closed.
        foreach (var briefing in Entity.FindAll<ObjectiveViewer>())
        {
            briefing.Close(briefing.Entity);
        }
        var progress = Entity.FindFirst<LevelProgress>()!;
        var robot = Entity.FindFirst<TransformationManager>()!._Data!.Robot.Controller!;
        robot.Rotation *= Rotations.Euler(0f, turn, 0f);
        // The camera settles behind the robot; the enemies are put away, so only the boss is left.
        foreach (var enemy in Entity.FindAll<BaseBehaviour>())
        {
            enemy.Entity.SetActive(false);
        }
        world.Step(120, Frame);

        GameManager.Instance.Objectives = 0;
        GameManager.Instance.BossRobotActive = true;
        world.Step(45, Frame);

        BossSight.AssertSeen(world, progress, robot.Position, "level " + level + " turned " + turn);
    }
}
