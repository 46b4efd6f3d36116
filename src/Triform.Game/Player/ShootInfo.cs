using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>The gun's settings: aim ray, crosshair, bullet supply and the pooled bullet.</summary>
public sealed class ShootInfo
{
    public CanvasGroup? FPS;
    public Transform? RaycastPoint;
    public float RaycastDistance = 100f;
    public LayerMask Mask;
    public Transform? Crosshair;
    public bool InfiniteBullets;
    public int CurrentBullets = 100;
    public ParticleEffect? MuzzleFlash;
    public Prefab? Bullet;
    public float BulletShootForce = 1000f;
    public Transform? SpawnPosition;
    public float DamageAmount;

    /// <summary>The foes' layers: the crosshair is red over one, a foe is never cover in the muzzle's way, and one close by hides the robot in the aim view.</summary>
    public LayerMask FoeLayers;
}
