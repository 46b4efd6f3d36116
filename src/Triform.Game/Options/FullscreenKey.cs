using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Game.Options;

/// <summary>
/// F11 on every screen: the same switch as the options' fullscreen row, so the key and the option agree and
/// the next start comes back the way the player left it. Made once and kept across scene loads.
/// </summary>
public sealed class FullscreenKey : Behaviour
{
    public const string EntityName = "FullscreenKey";

    public static void Install(Runtime runtime) => runtime.Build(() =>
    {
        var entity = new Entity(EntityName);
        entity.AddComponent<FullscreenKey>();
        runtime.KeepAcrossLoads(entity);
    });

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.F11))
        {
            return;
        }
        var screen = Entity.Runtime.Screen;
        GameOptions.Current.SetFullscreen(!(screen.RequestedFullscreen ?? screen.Fullscreen));
    }
}
