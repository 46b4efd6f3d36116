/*
 * Checks the shared enemy state machine on the bare enemy that EnemyFixture.Make builds, with 100
 * health, attack range 2 and detection range 15 unless a test overrides them. Each test has its
 * own arena; the usual path is to place the player or deal a hit, step simulated time, then read
 * the state, animator, health and level checks. Waits are chosen against UpdateDelay, AttackDelay
 * and the clip lengths, so changing one of those means rechecking the waits.
 */
using System.Numerics;
using Triform.Engine.Services;
using Triform.Game.Enemies;

namespace Triform.Tests.Game.Enemies;

public sealed class BaseBehaviourTests
{
    /// <summary>
    /// About 35 units from the origin, so beyond the detection range of 15 but still on the 60 by
    /// 60 ground.
    /// </summary>
    private static readonly Vector3 FarAway = new(25f, 0f, 25f);

    /// <summary>
    /// At 60 frames a second a delay of 0.25 is 15 frames per step, while a delay of 0 still takes
    /// one frame. Patrol is entered one step before a destination is picked, so HasPath is first
    /// false, then true.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    public void A_new_enemy_spends_one_step_in_Idle_and_one_in_Rampage_and_its_first_patrol_step_picks_a_destination(float delay, int framesPerStep)
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e => e.UpdateDelay = delay);

        // The Idle step ran as the enemy woke.
        Assert.Equal(State.Rampage, enemy.AttackState);
        // Stops one frame short of the step: 14 frames for the 0.25 delay, none for the zero
        // delay.
        arena.Frames(framesPerStep - 1);
        Assert.Equal(State.Rampage, enemy.AttackState);
        arena.Frames(1);
        Assert.Equal(State.Patrol, enemy.AttackState);
        Assert.False(enemy.Agent!.HasPath);
        arena.Frames(framesPerStep);
        Assert.True(enemy.Agent.HasPath);
    }

    /// <summary>
    /// The limit of 2 favours the state the enemy is already in: a chaser attacks only below it, an
    /// attacker chases only above it. At exactly 2 both stay as they are.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, State.Chase)]
    [InlineData(2f, 1.99f, State.Attack)]
    [InlineData(1.5f, 2f, State.Attack)]
    [InlineData(1.5f, 2.01f, State.Chase)]
    public void A_target_exactly_at_attack_range_keeps_a_chaser_chasing_and_an_attacker_attacking(float start, float then, State expected)
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, start));
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e =>
        {
            // With no speed the enemy cannot close the gap, so the distance stays what the row
            // says.
            e.Speed = 0f;
            e.AttackDelay = 1f;
        });
        arena.Seconds(0.5f);
        arena.Player.Transform.Position = new Vector3(0f, 0f, then);
        arena.Seconds(2.5f);

        Assert.Equal(expected, enemy.AttackState);
    }

    /// <summary>
    /// 50 health less 50 is exactly 0, which already kills. The later hits arrive once by call and
    /// once by message, and neither may take health below 0 or add a second level check.
    /// </summary>
    [Fact]
    public void A_hit_to_exactly_zero_kills_once_and_later_hits_are_ignored()
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, health: 50f);
        arena.Frames(3);

        enemy.RecieveDamage(50f);
        arena.Frames(2);
        enemy.RecieveDamage(10f);
        enemy.Entity.SendMessage("ApplyDamage", 10f);
        arena.Seconds(1f);

        Assert.True(enemy.isDead);
        Assert.Equal(0f, enemy.Health);
        Assert.Single(arena.Controller.LevelChecks);
        Assert.False(enemy.Enabled);
        // FG is the fill image, so its parent is the whole health bar.
        Assert.False(enemy.FG!.Transform.Parent!.Entity.ActiveSelf);
    }

    [Fact]
    public void Further_hits_while_the_hit_reaction_plays_lower_health_without_restarting_it()
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero);
        arena.Frames(3);

        enemy.RecieveDamage(10f);
        arena.Seconds(0.4f);
        var before = enemy.Anim!.GetCurrentAnimatorStateInfo(0);
        enemy.RecieveDamage(10f);
        // No frame passes between the two readings, so a changed normalized time could only mean
        // the second hit restarted the clip.
        var after = enemy.Anim.GetCurrentAnimatorStateInfo(0);

        Assert.True(before.IsName("Hit"));
        Assert.True(after.IsName("Hit"));
        Assert.Equal(before.NormalizedTime, after.NormalizedTime);
        Assert.Equal(80f, enemy.Health);
    }

    [Fact]
    public void A_target_switched_off_during_an_attack_sends_the_enemy_back_to_chase_at_its_next_step()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 1.5f));
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e => e.AttackDelay = 1f);
        arena.Seconds(1f);
        Assert.Equal(State.Attack, enemy.AttackState);

        arena.Player.SetActive(false);
        var frames = 0;
        // An attack delay of 1 is 60 frames, so 70 cover the next step, and the cap ends the loop
        // if the state never changes.
        while (enemy.AttackState == State.Attack && frames++ < 70)
        {
            arena.Frames(1);
        }

        Assert.Equal(State.Chase, enemy.AttackState);
        Assert.True(enemy.View!.Enabled);
    }

    [Fact]
    public void Only_one_special_attack_is_pending_at_a_time_and_it_freezes_the_machine_until_the_fire_throw_stops()
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 1.5f));
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e =>
        {
            e.useSpecial = true;
            e.AttackDelay = 1f;
            e.SpecialAttackDelay = 2.5f;
        });
        // Several one-second attack steps fall inside the 2.5 second special delay, yet just one
        // special may come of them.
        arena.Seconds(4f);
        Assert.Equal(1, arena.Lines("Damage300"));
        Assert.False(enemy.isStarted);

        // Twelve is outside attack range but within detection range, so a running machine would
        // chase; staying in Attack shows that it is frozen.
        arena.Player.Transform.Position = new Vector3(0f, 0f, 12f);
        arena.Seconds(2f);
        Assert.Equal(State.Attack, enemy.AttackState);

        enemy.StopFireThrow();
        arena.Seconds(1.2f);
        Assert.Equal(State.Chase, enemy.AttackState);
    }

    /// <summary>
    /// From 30 health, a hit of 30 kills and a hit of 10 leaves 20. The pause must end either way,
    /// in death or in a restarted machine.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_during_the_special_attack_never_leaves_the_machine_stopped(bool lethal)
    {
        using var arena = new EnemyFixture(new Vector3(0f, 0f, 1.5f));
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, health: 30f, setUp: e =>
        {
            e.useSpecial = true;
            e.AttackDelay = 1f;
            e.SpecialAttackDelay = 1.5f;
        });
        arena.Seconds(2f);
        Assert.False(enemy.isStarted);

        enemy.RecieveDamage(lethal ? 30f : 10f);
        arena.Seconds(1.5f);

        Assert.True(enemy.isStarted || enemy.isDead);
        Assert.Equal(lethal, enemy.isDead);
        Assert.Equal(lethal ? 1 : 0, arena.Controller.LevelChecks.Count);
    }

    /// <summary>
    /// The 100 second step delay keeps the machine quiet, so the parameters come from the direct
    /// StartAttack call. The readings at about 0.95 and 1.05 seconds fall on either side of the
    /// reset.
    /// </summary>
    [Fact]
    public void The_attack_parameters_are_reset_one_second_after_an_attack_step_with_one_clip_playing()
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e => e.UpdateDelay = 100f);
        arena.Frames(2);

        enemy.StartAttack();
        var number = enemy.Anim!.GetInteger(BaseBehaviour.AttackNumberParameter);
        arena.Seconds(0.95f);
        var before = enemy.Anim.GetInteger(BaseBehaviour.AttackNumberParameter);
        arena.Seconds(0.1f);

        Assert.InRange(number, 1, 2);
        Assert.Equal(number, before);
        Assert.Equal(0, enemy.Anim.GetInteger(BaseBehaviour.AttackNumberParameter));
        Assert.False(enemy.Anim.GetBool(BaseBehaviour.AttackEnterParameter));
    }

    /// <summary>
    /// Each row holds the requested state, the table and the expected state. A false entry hands
    /// over to its next state, which is looked up in turn: Patrol to Chase, then Chase to Idle. In
    /// the fifth row a true entry does not shield Patrol from a later false one, and in the last
    /// the chain circles back to Patrol.
    /// </summary>
    public static TheoryData<State, (State Work, State Next, bool Value)[], State> Tables => new()
    {
        { State.Patrol, [], State.Patrol },
        { State.Patrol, [(State.Patrol, State.Chase, true)], State.Patrol },
        { State.Patrol, [(State.Patrol, State.Chase, false)], State.Chase },
        { State.Patrol, [(State.Patrol, State.Chase, false), (State.Chase, State.Idle, false)], State.Idle },
        { State.Patrol, [(State.Patrol, State.Chase, true), (State.Patrol, State.Attack, false)], State.Attack },
        { State.Patrol, [(State.Patrol, State.Chase, false), (State.Chase, State.Patrol, false)], State.Patrol },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_switched_off_state_is_replaced_by_its_entry_s_next_state_looked_up_again(State requested, (State Work, State Next, bool Value)[] table, State expected)
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero, setUp: e => e.UpdateDelay = 100f);
        enemy.StateConditions = table.Select(t => new UsingState { StateToWork = t.Work, NextState = t.Next, value = t.Value }).ToArray();

        enemy.UpdateState(requested);
        // Repeating the request must give the same state without logging a second warning for a
        // circular table.
        enemy.UpdateState(requested);

        Assert.Equal(expected, enemy.AttackState);
        // True just for the last row, where Chase is switched off and points back to the requested
        // Patrol.
        var circle = table.Length == 2 && table[1].Next == requested && !table[1].Value;
        Assert.Equal(circle ? 1 : 0, arena.World.LogLines.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_random_patrol_point_with_no_walkable_ground_in_reach_keeps_the_enemy_where_it_is()
    {
        using var arena = new EnemyFixture(FarAway);
        // Fifty units up, no ground lies within the search distance of 5, so the origin itself
        // comes back.
        var origin = new Vector3(0f, 50f, 0f);

        Assert.Equal(origin, BaseBehaviour.RandomNavSphere(origin, 5f, -1));
        var ground = BaseBehaviour.RandomNavSphere(Vector3.Zero, 5f, -1);
        Assert.InRange(ground.Length(), 0f, 5.5f);
        Assert.InRange(ground.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void The_death_plays_the_dead_state_and_the_enemy_stays_dead()
    {
        using var arena = new EnemyFixture(FarAway);
        var enemy = arena.Make<BaseBehaviour>(Vector3.Zero);
        arena.Frames(3);
        enemy.RecieveDamage(500f);
        arena.Seconds(0.5f);

        var info = enemy.Anim!.GetCurrentAnimatorStateInfo(0);
        // The animator may still be moving into Dead, so the next state counts as well as the
        // current one.
        Assert.True(info.IsName("Dead") || enemy.Anim.GetNextAnimatorStateInfo(0).IsName("Dead"));
        Assert.Equal(State.Dead, enemy.AttackState);
        Assert.False(enemy.Agent!.Enabled);
    }
}
