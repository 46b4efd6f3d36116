using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>
/// The landing blast: a landing of the form pushes loose bodies away and hurts the rest within <see cref="_Radius"/>,
/// each once. After a blast, landings within <see cref="Cooldown"/> seconds do nothing, so the blast stays a way
/// out of a crowd rather than a weapon that jumping alone wins with.
/// </summary>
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

    /// <summary>Seconds of game time after a blast before a landing blasts again; 0 blasts at every landing.</summary>
    public float Cooldown;

    private readonly Collider?[] _hits = new Collider?[64];
    private readonly Entity?[] _struck = new Entity?[64];
    private double _readyAt = double.NegativeInfinity;
    private int _blastFrame = -1;

    /// <summary>A landing now would blast (or one did this frame): the landing burst shows only then.</summary>
    public bool Ready => Entity.Runtime.Clock.GameTime >= _readyAt || _blastFrame == Entity.Runtime.Clock.FrameCount;

    protected override void Start() => _character = GetComponent<TPCharacter>();

    protected override void Update()
    {
        if (_character is not null && LandingEdge.Landed(_character, ref canBlast) && Entity.Runtime.Clock.GameTime >= _readyAt)
        {
            DoRadialDamage();
            _readyAt = Entity.Runtime.Clock.GameTime + Cooldown;
            _blastFrame = Entity.Runtime.Clock.FrameCount;
        }
    }

    internal void DoRadialDamage()
    {
        var centre = Transform.Position;
        var count = Physics.OverlapSphere(centre, _Radius, _hits, EnemyMask);
        var struck = 0;
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            _hits[i] = null;
            // A body of several colliders is blasted once.
            if (hit is null || Array.IndexOf(_struck, hit.Entity, 0, struck) >= 0)
            {
                continue;
            }
            _struck[struck++] = hit.Entity;
            var body = hit.Entity.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.AddExplosionForce(ExplosionForce, centre, _Radius, UpwardModifier, ForceMode.Impulse);
            }
            else
            {
                // The blast knocks an enemy back whatever it is doing; a bullet only makes it flinch now and then.
                hit.Entity.SendMessage(nameof(BaseBehaviour.Stagger));
                hit.Entity.SendMessage("RecieveDamage", DamageAmount);
            }
        }
        Array.Clear(_struck, 0, struck);
    }
}
