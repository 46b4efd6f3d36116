using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>
/// Holds the pointer in the window while the player is in play, so looking around never stops at the screen's
/// edge; lets it go whenever a panel, a message or the on-screen controls want the mouse, and when the level goes.
/// </summary>
public sealed class CursorLock : Behaviour
{
    protected override void LateUpdate()
    {
        var runtime = Entity.Runtime;
        var mode = runtime.Singletons.Get<TouchControlsMode>();
        runtime.Screen.CursorLocked = runtime.Ui.Navigation.Current is null && mode is not { Shown: true } && runtime.Clock.TimeScale > 0f;
    }

    protected override void OnDisable() => Entity.Runtime.Screen.CursorLocked = false;
}
