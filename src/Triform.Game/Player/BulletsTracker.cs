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
        // PERF: the text changes only with the count, and is written into the label's own buffer: no string per shot.
        if (BulletAmount is null || bullets == _shown)
        {
            return;
        }
        _shown = bullets;
        BulletAmount.SetNumber(bullets);
    }
}
