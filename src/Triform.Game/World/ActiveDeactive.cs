using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.World;

/// <summary>Logs when its renderer comes into and goes out of view.</summary>
public sealed class ActiveDeactive : Behaviour
{
    protected override void OnBecameVisible() => Log.Info("Visible");

    protected override void OnBecameInvisible() => Log.Info("Invisible");
}
