using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>
/// The gun's warnings on the HUD: "Low ammo" under the counter from <see cref="LowAmmo"/> bullets down ("No ammo"
/// at none), and for a moment after a click on an empty gun the line that says where more comes from.
/// </summary>
public sealed class AmmoWarning : Behaviour
{
    public const int LowAmmo = 10;
    public const float MessageSeconds = 2.5f;
    public const string LowText = "Low ammo";
    public const string EmptyText = "No ammo";

    public Text? Warning;
    public Text? Message;

    protected override void Update()
    {
        var aim = aimNshoot.Instance;
        var finite = aim is { _shoot.InfiniteBullets: false };
        var count = aimNshoot.CurrentBullets;
        Show(Warning, finite && count <= LowAmmo, count < 1 ? EmptyText : LowText);
        var since = aim is null ? float.PositiveInfinity : Entity.Runtime.Clock.GameTime - aim.DryClickTime;
        Show(Message, since < MessageSeconds, aimNshoot.NoAmmunitionMessage);
    }

    private static void Show(Text? text, bool shown, string value)
    {
        if (text is null)
        {
            return;
        }
        if (text.Entity.ActiveSelf != shown)
        {
            text.Entity.SetActive(shown);
        }
        if (shown && !ReferenceEquals(text.Value, value))
        {
            text.Value = value;
        }
    }
}
