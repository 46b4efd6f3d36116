/*
 * Polls the TPCharacter on its own entity every frame and, on the first grounded frame after an
 * airborne one, runs a single sphere query whose hits are either pushed or damaged.
 */
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>The landing blast: each landing of the form pushes loose bodies away and hurts the rest within <see cref="_Radius"/>.</summary>
public sealed class RadialDamage : Behaviour
{
    public float _Radius = 20f;
    public LayerMask EnemyMask;
    public float ExplosionForce = 20f;
    public float UpwardModifier = 10f;
    public float DamageAmount = 20f;
    public TPCharacter? _character;
    /// <summary>
    /// Set after a blast and cleared in the air, so standing still does not repeat it.
    /// </summary>
    public bool canBlast;

    /// <summary>
    /// Reused by every blast; its length limits one blast to 64 colliders.
    /// </summary>
    private readonly Collider?[] _hits = new Collider?[64];

    protected override void Start() => _character = GetComponent<TPCharacter>();

    protected override void Update()
    {
        if (_character is null)
        {
            return;
        }
        if (_character.m_IsGrounded)
        {
            if (!canBlast)
            {
                DoRadialDamage();
                canBlast = true;
            }
        }
        else
        {
            canBlast = false;
        }
    }

    internal void DoRadialDamage()
    {
        var centre = Transform.Position;
        var count = Physics.OverlapSphere(centre, _Radius, _hits, EnemyMask);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            // Emptied as it is read, so the buffer holds no collider between blasts.
            _hits[i] = null;
            if (hit is null)
            {
                continue;
            }
            var body = hit.Entity.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.AddExplosionForce(ExplosionForce, centre, _Radius, UpwardModifier, ForceMode.Impulse);
            }
            else
            {
                // Reached only without a Rigidbody on the collider's own entity; the amount is
                // flat, not reduced by distance.
                hit.Entity.SendMessage("RecieveDamage", DamageAmount);
            }
        }
    }
}
