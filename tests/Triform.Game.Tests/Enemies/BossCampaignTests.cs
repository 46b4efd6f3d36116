using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.Guide;

namespace Triform.Tests.Game.Enemies;

/// <summary>The bosses as the campaign has them: a kind to each third, woken by the tasks, their turn told on screen.</summary>
public sealed class BossCampaignTests
{
    public static TheoryData<int, BossKind> Levels => new()
    {
        { 1, BossKind.Warden }, { 4, BossKind.Warden },
        { 5, BossKind.Crusher }, { 8, BossKind.Crusher },
        { 9, BossKind.Overlord }, { 12, BossKind.Overlord },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_third_of_the_campaign_has_its_boss_and_the_guide_tells_of_its_second_phase(int level, BossKind kind)
    {
        using var world = new GameTestWorld();
        world.Install();
        GamePlayScene.StartDirect(level, 2, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        world.Step(10);
        var boss = EnemyState.Boss(Entity.FindFirst<LevelProgress>()!.Boss)!;
        Assert.Equal(kind.ToString(), boss.Entity.GetComponentInChildren<Animator>()!.Controller!.Name);
        Assert.Equal(BossPrefabs.Health(kind), boss.Health);

        GameManager.Instance.BossRobotActive = true;
        world.Step(10);
        var guide = Entity.FindFirst<LevelGuide>()!;
        Assert.Equal(GuideTexts.BossAwake, guide.LastMessage);
        boss.ApplyDamage(new DamagePack(boss.Health / 2, null));
        world.Step(5);

        // The training yard's boss only turns; from level 2 on its powers come in, and the guide says which.
        var powers = level > 1;
        Assert.Equal(GuideTexts.SecondPhase(powers && BossPowers.Shields(kind), powers && BossPowers.Summons(kind)), guide.LastMessage);
    }
}
