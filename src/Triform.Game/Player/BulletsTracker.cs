using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>The ammunition counter.</summary>
public sealed class BulletsTracker : Behaviour
{
    public Text? BulletAmount;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        var bullets = aimNshoot.CurrentBullets;
        // PERF: the text is only rebuilt when the count changes.
        if (BulletAmount is null || bullets == _shown)
        {
            return;
        }
        _shown = bullets;
        BulletAmount.Value = bullets.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
