/*
 * Checks how the runtime passes an application pause on to behaviours: a change of state reaches
 * the enabled ones on active entities, and repeating the same state reaches none. Each listener
 * keeps what it heard in its own list, so the three cases can be compared after one shared
 * sequence of calls.
 */
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Core;

public sealed class ApplicationPauseTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Listener : Behaviour
    {
        public readonly List<bool> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Active_behaviours_hear_each_change_once_and_inactive_or_disabled_ones_do_not()
    {
        Listener active = null!, disabled = null!, hidden = null!;
        _world.Runtime.Build(() =>
        {
            active = new Entity("active").AddComponent<Listener>();
            disabled = new Entity("disabled").AddComponent<Listener>();
            disabled.Enabled = false;
            var off = new Entity("off");
            hidden = off.AddComponent<Listener>();
            off.SetActive(false);
        });

        _world.Runtime.SetApplicationPaused(true);
        // The second call changes nothing, so the active listener must still hold a single true
        // before the final false.
        _world.Runtime.SetApplicationPaused(true);
        _world.Step();
        _world.Runtime.SetApplicationPaused(false);

        Assert.Equal([true, false], active.Heard);
        Assert.Empty(disabled.Heard);
        Assert.Empty(hidden.Heard);
        Assert.False(_world.Runtime.ApplicationPaused);
    }
}
