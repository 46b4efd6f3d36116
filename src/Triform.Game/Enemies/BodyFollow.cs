using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Enemies;

/// <summary>
/// Keeps the body's capsule under the body as drawn while the enemy fights: after each animation update of an
/// attack it moves across to the middle of the hips and the chest, so a lunge or a lean carries the capsule
/// with it and a shot that meets the body on screen meets the capsule. Walking and standing it keeps its place,
/// so a standing body keeps the mass it settled with.
/// </summary>
public sealed class BodyFollow : Behaviour
{
    /// <summary>Metres the body must move from the capsule's centre before the capsule follows.</summary>
    public const float Slack = 0.05f;

    public CapsuleCollider? Body;
    public Transform? Hips;
    public Transform? Chest;
    public BaseBehaviour? Brain;

    private Vector3 _rest;
    private bool _rested;

    protected override void LateUpdate()
    {
        if (Body is null || Hips is null || Chest is null || Brain is null)
        {
            return;
        }
        if (!_rested)
        {
            _rested = true;
            _rest = Body.Center;
        }
        var wanted = _rest;
        if (Brain.AttackState == State.Attack && !Brain.isDead)
        {
            var hips = Transform.InverseTransformPoint(Hips.Position);
            var chest = Transform.InverseTransformPoint(Chest.Position);
            wanted = new Vector3((hips.X + chest.X) * 0.5f, _rest.Y, (hips.Z + chest.Z) * 0.5f);
        }
        if (Vector3.DistanceSquared(wanted, Body.Center) >= Slack * Slack || (wanted == _rest && Body.Center != _rest))
        {
            Body.Center = wanted;
        }
    }
}
