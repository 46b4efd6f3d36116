using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>Plays the landing burst once per landing of the form that blasts (none while <see cref="Blast"/> cools down).</summary>
public sealed class NovaEffect : Behaviour
{
    public TPCharacter? _character;
    public ParticleEffect? NovaBlast;
    /// <summary>
    /// True once the current landing has had its burst; starting false, it lets a form that begins
    /// grounded burst too.
    /// </summary>
    public bool canBlast;

    /// <summary>The blast the burst shows; without one every landing shows it.</summary>
    public RadialDamage? Blast;

    protected override void Start() => _character = GetComponent<TPCharacter>();

    protected override void Update()
    {
        if (_character is not null && LandingEdge.Landed(_character, ref canBlast) && (Blast is null || Blast.Ready))
        {
            NovaBlast?.Play();
        }
    }
}
