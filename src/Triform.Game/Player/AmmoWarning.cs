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

    /// <summary>What is shown and hidden with <see cref="Message"/> (its backing); the message itself without one.</summary>
    public Entity? MessageBox;

    protected override void Update()
    {
        var aim = aimNshoot.Instance;
        var finite = aim is { _shoot.InfiniteBullets: false };
        var count = aimNshoot.CurrentBullets;
        Show(Warning, finite && count <= LowAmmo, count < 1 ? EmptyText : LowText);
        var since = aim is null ? float.PositiveInfinity : Entity.Runtime.Clock.GameTime - aim.DryClickTime;
        Show(Message, since < MessageSeconds, aimNshoot.NoAmmunitionMessage, MessageBox);
    }

    private static void Show(Text? text, bool shown, string value, Entity? box = null)
    {
        if (text is null)
        {
            return;
        }
        var toggled = box ?? text.Entity;
        if (toggled.ActiveSelf != shown)
        {
            toggled.SetActive(shown);
        }
        if (shown && !ReferenceEquals(text.Value, value))
        {
            text.Value = value;
        }
    }
}
