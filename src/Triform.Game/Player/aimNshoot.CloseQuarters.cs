using Triform.Engine.Physics;
using Triform.Engine.Rendering;

namespace Triform.Game.Player;

/// <summary>
/// Close quarters in the aim view: a foe within reach of the robot would stand behind its own body, so the
/// body (not the gun) hides while one is near, and shows again a moment after the last has gone.
/// </summary>
public sealed partial class aimNshoot
{
    /// <summary>How long (seconds) the robot stays hidden after the last foe left close quarters, so it does not flicker at the edge.</summary>
    public const float CloseQuartersLinger = 0.3f;

    private readonly Collider?[] _nearby = new Collider?[1];
    private MeshRenderer[] _ownParts = [];
    private bool _partsHidden;
    private float _closeUntil = float.NegativeInfinity;

    /// <summary>Hides the robot but its gun while a foe is close in the aim view, and shows it again after.</summary>
    private void StepAsideAtCloseQuarters()
    {
        if (_aim.CloseQuartersRange <= 0f)
        {
            return;
        }
        var now = (float)Entity.Runtime.Clock.GameTime;
        if (isAiming && _shoot.FoeLayers.Value != 0
            && Physics.OverlapSphere(Transform.Position, _aim.CloseQuartersRange, _nearby, _shoot.FoeLayers) > 0)
        {
            _closeUntil = now + CloseQuartersLinger;
        }
        var hide = isAiming && now < _closeUntil;
        if (hide == _partsHidden)
        {
            return;
        }
        _partsHidden = hide;
        foreach (var part in _ownParts)
        {
            part.Enabled = !hide;
        }
    }
}
