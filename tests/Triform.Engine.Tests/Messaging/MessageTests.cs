/*
 * Checks how Entity.SendMessage picks methods by name and argument type on an entity's behaviours,
 * and how GameEvent calls its listeners. The nested behaviours act as receivers that write what
 * reached them into lists or counters, which the tests read back. Faults thrown by a receiver are
 * expected in the test world's log and not at the sender.
 */
using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Messaging;

public sealed class MessageTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed record Damage(int Amount);

    /// <summary>
    /// The two RecieveDamage overloads are private, so delivery must not depend on a method being
    /// public. Messages find methods by name, so renaming one here means changing the strings the
    /// tests send.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public readonly List<string> Got = new();

        private void RecieveDamage(float amount) => Got.Add("float " + amount);

        private void RecieveDamage(string text) => Got.Add("string " + text);

        /// <summary>
        /// Competes with the Damage overload for the same argument; the tests expect the more
        /// specific one to win.
        /// </summary>
        public void ApplyDamage(object record) => Got.Add("object " + record);

        public void ApplyDamage(Damage damage) => Got.Add("damage " + damage.Amount);

        public void Ping() => Got.Add("ping");
    }

    /// <summary>
    /// Has only Ping, so it shows that a second behaviour on the entity also receives, and that the
    /// other messages pass it by.
    /// </summary>
    private sealed class Bystander : Behaviour
    {
        public int Pings;

        public void Ping() => Pings++;
    }

    [Fact]
    public void The_overload_is_chosen_by_the_argument_type_and_every_behaviour_receives()
    {
        var entity = new Entity("e");
        var target = entity.AddComponent<Target>();
        var other = entity.AddComponent<Bystander>();

        entity.SendMessage("RecieveDamage", 12.5f);
        entity.SendMessage("RecieveDamage", "x");
        entity.SendMessage("ApplyDamage", new Damage(3));
        // The cast hides the type from the compiler, yet "damage 4" is expected: the overload
        // follows the argument's run-time type.
        entity.SendMessage("ApplyDamage", (object)new Damage(4));
        entity.SendMessage("Ping");

        Assert.Equal(["float 12.5", "string x", "damage 3", "damage 4", "ping"], target.Got);
        Assert.Equal(1, other.Pings);
    }

    [Fact]
    public void Preparing_a_message_calls_nothing_and_the_sends_after_it_reach_the_same_overloads()
    {
        var entity = new Entity("e");
        var target = entity.AddComponent<Target>();
        var other = entity.AddComponent<Bystander>();
        // The type argument names the parameter type of the later sends. Preparing a name that no
        // behaviour has must pass quietly.
        entity.PrepareMessage<float>("RecieveDamage");
        entity.PrepareMessage<Damage>("ApplyDamage");
        entity.PrepareMessage("Ping");
        entity.PrepareMessage("NoSuchMethod");
        Assert.Empty(target.Got);
        Assert.Equal(0, other.Pings);

        entity.SendMessage("RecieveDamage", 2f);
        entity.SendMessage("ApplyDamage", new Damage(5));
        entity.SendMessage("Ping");

        Assert.Equal(["float 2", "damage 5", "ping"], target.Got);
        Assert.Equal(1, other.Pings);
    }

    private sealed class Faulty : Behaviour
    {
        public int Counted;

        public void Ping() => throw new InvalidOperationException("boom");

        // A receiver that returns something is called all the same; the value is dropped.
        public int Count() => ++Counted;
    }

    /// <summary>
    /// Faulty is added before Bystander, so the exception comes ahead of the other receiver's turn
    /// and must not stop it. Two sends give two error lines, so repeats are not swallowed. The
    /// logged text must begin with the receiver's own InvalidOperationException and not with a
    /// reflection wrapper around it.
    /// </summary>
    [Fact]
    public void A_throwing_parameterless_receiver_is_logged_with_its_own_fault_and_the_others_still_hear()
    {
        var entity = new Entity("e");
        entity.AddComponent<Faulty>();
        var other = entity.AddComponent<Bystander>();
        var faulty = entity.GetComponent<Faulty>()!;

        entity.SendMessage("Ping");
        entity.SendMessage("Ping");
        entity.SendMessage("Count");

        Assert.Equal(2, other.Pings);
        Assert.Equal(1, faulty.Counted);
        Assert.Equal(2, _world.LogLines.Lines.Count(l => l.Level == LogLevel.Error
            && l.Message.StartsWith("Exception in Faulty.Ping on 'e': System.InvalidOperationException: boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void Missing_receivers_and_inactive_entities_are_silent()
    {
        var entity = new Entity("e");
        var target = entity.AddComponent<Target>();
        entity.SendMessage("NoSuchMethod", 1f);
        // Target does have a matching method, so only the inactive state can keep this second
        // message from arriving.
        entity.SetActive(false);
        entity.SendMessage("RecieveDamage", 1f);
        Assert.Empty(target.Got);
        Assert.Empty(_world.LogLines.Lines);
    }

    [Fact]
    public void Event_lists_invoke_in_order_and_changes_during_invoke_apply_next_time()
    {
        var calls = new List<int>();
        var e = new GameEvent<int>();
        // Kept in a variable because removing a listener needs the same delegate that was added.
        Action<int> second = v => calls.Add(v * 10);
        e.AddListener(v =>
        {
            calls.Add(v);
            e.RemoveListener(second);
        });
        e.AddListener(second);
        // Invoke(1) records 1 and removes the second listener, which still runs in this round and
        // records 10. Invoke(2) reaches only the first one and records 2; its repeated removal
        // then finds nothing to take out.
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal([1, 10, 2], calls);
    }
}
