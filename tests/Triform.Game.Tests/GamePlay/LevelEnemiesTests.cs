/*
 * Loads real levels and checks the enemies they hold against the layout, the briefing text and the
 * stat tables. Enemies starts a level and pairs each enemy with the step that owns it; the tests
 * then compare names, kinds and elite marks. One test covers every listed level by rule, the other
 * looks closely at level 5, where gunners stand on a roof and a single elite fights.
 */
using System.Text.RegularExpressions;
using Triform.Engine.Core;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;
using Triform.Game.Enemies;
using Triform.Game.Flow;

namespace Triform.Tests.Game.GamePlay;

/// <summary>What each level really holds: enemies named after their kind, gunners and elites where the campaign and the briefing say.</summary>
public sealed partial class LevelEnemiesTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public LevelEnemiesTests() => _world.Install();

    public void Dispose() => _world.Dispose();

    public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    /// <summary>
    /// Level5Group2EliteGunner1 gives level 5, group 2, the elite mark, the kind Gunner and number
    /// 1. The elite group stays unmatched for a plain enemy, which the test reads as not elite.
    /// </summary>
    [GeneratedRegex(@"^Level(\d+)Group(\d+)(Elite)?(Brawler|Swordsman|Gunner|Heavy)(\d+)$")]
    private static partial Regex EnemyName();

    private List<(LevelStep Step, Entity Enemy)> Enemies(int number)
    {
        // Level numbers start at 1 and the layout list at 0, hence the minus one. The level is
        // started with the robot its own layout names as primary.
        GamePlayScene.StartDirect(number, 1, LevelLayouts.All[number - 1].Primary.Robot);
        _world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        _world.Step(2);
        var progress = Entity.Find(LevelBuilder.RootName(number))!.GetComponent<LevelProgress>()!;
        return [.. progress.Steps.SelectMany(s => s.Enemies.Select(e => (s, e)))];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_enemy_is_named_after_its_group_and_kind_and_the_briefing_tells_what_fights(int number)
    {
        var enemies = Enemies(number);
        var layout = LevelLayouts.All[number - 1];

        Assert.NotEmpty(enemies);
        // Names must be unique within a level, since entities are looked up by name.
        Assert.Equal(enemies.Count, enemies.Select(e => e.Enemy.Name).Distinct().Count());
        foreach (var (step, enemy) in enemies)
        {
            var match = EnemyName().Match(enemy.Name);
            Assert.True(match.Success, enemy.Name);
            Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), match.Groups[1].Value);
            Assert.StartsWith(step.Group!.Name, enemy.Name);
            Assert.Equal(EnemyPrefabs.KindOf(enemy).ToString(), match.Groups[4].Value);
            // The name and the prefab must agree both ways: a marked name on a plain enemy fails
            // as surely as an unmarked elite.
            Assert.Equal(EnemyPrefabs.IsElite(enemy), match.Groups[3].Success);
        }
        var gunners = enemies.Count(e => EnemyPrefabs.KindOf(e.Enemy) == EnemyKind.Gunner);
        var elites = enemies.Count(e => EnemyPrefabs.IsElite(e.Enemy));
        // Gunners fight from the old town on, elites from the rooftops on; the yard stays a training ground.
        Assert.Equal(number >= 3, gunners > 0);
        Assert.Equal(number >= EnemyCurve.FirstEliteLevel, elites > 0);
        // Holds in both directions, so a briefing may not promise gunners that never appear nor
        // keep quiet about ones that do.
        Assert.Equal(gunners > 0, layout.Briefing.Contains("gunner", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(elites > 0, layout.Briefing.Contains("elite", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_rooftop_gunners_stand_on_the_roof_and_an_elite_is_tougher_and_marked()
    {
        var enemies = Enemies(5);

        var roof = enemies.Where(e => EnemyPrefabs.KindOf(e.Enemy) == EnemyKind.Gunner).Select(e => e.Enemy).ToList();
        Assert.Equal(2, roof.Count);
        foreach (var gunner in roof)
        {
            Assert.True(gunner.Transform.Position.Y is > 3.5f and < 4.5f, gunner.Name + " at " + gunner.Transform.Position);
            // Height alone would also pass for a gunner hanging in the air; there must be walkable
            // ground within 0.5 m, and it must lie at roof height too.
            Assert.True(_world.Runtime.Navigation.SamplePosition(gunner.Transform.Position, out var hit, 0.5f), gunner.Name);
            Assert.InRange(hit.Position.Y, 3.5f, 4.5f);
        }
        // Single also fails when the level has no elite or more than one.
        var elite = enemies.Single(e => EnemyPrefabs.IsElite(e.Enemy)).Enemy;
        // Gunners are left out, so the plain enemy compared is one of the others.
        var plain = enemies.First(e => !EnemyPrefabs.IsElite(e.Enemy) && EnemyPrefabs.KindOf(e.Enemy) != EnemyKind.Gunner).Enemy;
        var eliteBrain = elite.GetComponent<BaseBehaviour>()!;
        var plainBrain = plain.GetComponent<BaseBehaviour>()!;
        // Against the numbers a plain enemy of the elite's kind has on this level.
        var level = EnemyStats.Of(EnemyPrefabs.KindOf(elite)!.Value).Scaled(EnemyCurve.For(5));
        // Health must exceed the level's scaled figure by more than 40 percent: where a plain
        // enemy of that kind has 100, the elite needs over 140.
        Assert.True(eliteBrain.Health > level.Health * 1.4f, "elite health");
        Assert.True(eliteBrain.BaseAttackAnimationOverrideController[0].Damage > level.Attacks[0].Damage * 1.1f, "elite blows");
        Assert.NotNull(elite.Transform.FindDeep("EliteCrest"));
        Assert.Null(plain.Transform.FindDeep("EliteCrest"));
        // FG sits directly under the bar's canvas, so its parent carries the bar's size in the
        // world.
        var eliteBar = eliteBrain.FG!.Transform.Parent!.Entity.GetComponent<Triform.Engine.UI.Canvas>()!.WorldSize;
        var plainBar = plainBrain.FG!.Transform.Parent!.Entity.GetComponent<Triform.Engine.UI.Canvas>()!.WorldSize;
        Assert.True(eliteBar.X > plainBar.X && eliteBar.Y > plainBar.Y, "the elite's bar is bigger");
    }
}
