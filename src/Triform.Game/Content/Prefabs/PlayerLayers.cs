using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Content.Prefabs;

/// <summary>The layers the player's prefabs use. Ground and walls stay on Default.</summary>
public static class PlayerLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int PlayerBullet = 10;

    /// <summary>What the robot stands on.</summary>
    public static readonly LayerMask Ground = LayerMask.FromLayers(Layers.Default, Enemy);

    /// <summary>What the aim ray and the bullets meet.</summary>
    public static readonly LayerMask Aim = LayerMask.FromLayers(Layers.Default, Enemy);

    /// <summary>Names the layers and keeps bullets from meeting the player or each other; once per runtime.</summary>
    public static void Install()
    {
        Layers.Name(Player, "Player");
        Layers.Name(Enemy, "Enemy");
        Layers.Name(PlayerBullet, "PlayerBullet");
        Physics.IgnoreLayerCollision(PlayerBullet, Player);
        Physics.IgnoreLayerCollision(PlayerBullet, PlayerBullet);
    }
}
