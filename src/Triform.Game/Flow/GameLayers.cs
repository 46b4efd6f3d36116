using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game;

/// <summary>
/// The game's one layer table. Ground and walls stay on Default, water on the engine's Water layer.
/// Enemy attacks (hit boxes and bullets) meet only the player's forms and the scenery; the player's shots
/// meet only enemies and the scenery; pure trigger volumes (markers) stop no shot.
/// </summary>
public static class GameLayers
{
    /// <summary>The player's three forms: what enemies look for and hurt.</summary>
    public const int Player = 8;

    /// <summary>Enemy and boss bodies: what the player's shots and the landing blast hurt.</summary>
    public const int Enemy = 9;

    public const int PlayerBullet = 10;

    /// <summary>Enemy bullets and melee hit boxes.</summary>
    public const int EnemyAttack = 11;

    /// <summary>Markers and other volumes that only notice who enters them.</summary>
    public const int Trigger = 12;

    /// <summary>Townspeople and riders: they meet the scenery only, so they never stand in the player's way.</summary>
    public const int Ambient = 13;

    /// <summary>What the robot stands on.</summary>
    public static readonly LayerMask Ground = LayerMask.FromLayers(Layers.Default, Enemy);

    /// <summary>What the aim ray and the player's bullets meet.</summary>
    public static readonly LayerMask Aim = LayerMask.FromLayers(Layers.Default, Enemy);

    /// <summary>What an enemy's view looks for.</summary>
    public static readonly LayerMask Targets = LayerMask.FromLayers(Player);

    /// <summary>What an enemy bullet's path is swept against: the player and the scenery.</summary>
    public static readonly LayerMask EnemyShotBlockers = LayerMask.FromLayers(Layers.Default, Player);

    /// <summary>Sets which layer pairs never touch; once per runtime.</summary>
    public static void Install()
    {
        Physics.IgnoreLayerCollision(PlayerBullet, Player);
        Physics.IgnoreLayerCollision(PlayerBullet, PlayerBullet);
        Physics.IgnoreLayerCollision(PlayerBullet, EnemyAttack);
        Physics.IgnoreLayerCollision(PlayerBullet, Trigger);
        Physics.IgnoreLayerCollision(PlayerBullet, Layers.Water);
        Physics.IgnoreLayerCollision(EnemyAttack, Enemy);
        Physics.IgnoreLayerCollision(EnemyAttack, EnemyAttack);
        Physics.IgnoreLayerCollision(EnemyAttack, Trigger);
        Physics.IgnoreLayerCollision(EnemyAttack, Layers.Water);
        foreach (var other in (ReadOnlySpan<int>)[Player, Enemy, PlayerBullet, EnemyAttack, Trigger, Ambient])
        {
            Physics.IgnoreLayerCollision(Ambient, other);
        }
    }
}
