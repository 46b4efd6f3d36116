using System.Numerics;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Player;

/// <summary>
/// The shot, each physics step while aiming: the crosshair's ray finds what it covers (red over a target,
/// white over nothing), the muzzle turns to that point, and a fire press sends one pooled bullet there and
/// takes one from the stored supply. Point blank, the bullet leaves on the crosshair line so it meets what
/// the crosshair found.
/// </summary>
public sealed partial class aimNshoot
{
    protected override void FixedUpdate()
    {
        _shoot.Crosshair?.Entity.SetActive(isAiming);
        if (!isAiming)
        {
            isShooting = false;
            return;
        }
        _anim?.SetBool("Shoot", isShooting);
        if (_shoot.CurrentBullets < 1 || _shoot.RaycastPoint is not { } rayPoint)
        {
            return;
        }

        Vector3 aimPoint;
        var covered = Physics.Raycast(rayPoint.Position, rayPoint.Forward, out var hit, _shoot.RaycastDistance, _shoot.Mask);
        if (covered)
        {
            aimPoint = hit.Point;
            SetCrosshairColor(Red);
        }
        else
        {
            aimPoint = rayPoint.Position + rayPoint.Forward * _shoot.RaycastDistance;
            SetCrosshairColor(White);
        }

        var spawn = _shoot.SpawnPosition;
        spawn?.LookAt(aimPoint);
        if (!isShooting)
        {
            return;
        }
        if (covered && spawn is not null && Vector3.Dot(aimPoint - spawn.Position, rayPoint.Forward) < PointBlankReach)
        {
            // The shot leaves on the crosshair line level with the muzzle, and its first sweep runs from the ray's
            // start (inside the robot, whose colliders it never meets), so it finds what the crosshair found.
            var depth = Vector3.Dot(spawn.Position - rayPoint.Position, rayPoint.Forward);
            Fire(rayPoint.Position + rayPoint.Forward * MathF.Max(depth, 0f), rayPoint.Rotation, rayPoint.Position);
        }
        else
        {
            var from = spawn ?? rayPoint;
            Fire(from.Position, from.Rotation, from.Position);
        }
    }

    private void SetCrosshairColor(Color color)
    {
        if (Crosshair is not null)
        {
            Crosshair.Color = color;
        }
    }

    private void Fire(Vector3 position, Quaternion rotation, Vector3 sweepFrom)
    {
        _shoot.MuzzleFlash?.Play();
        Records.LevelRunLog.For(Entity.Runtime).Shot();
        Feedback.GameSounds.Play(Content.Art.Sounds.SoundNames.Shot, 0.7f);
        if (_shoot.Bullet is not null)
        {
            var instance = PoolManager.Pools[PoolName].Spawn(_shoot.Bullet, position, rotation);
            var bullet = instance.GetComponent<Bullet>();
            if (bullet is not null)
            {
                bullet.TargetLayer = _shoot.Mask;
                bullet.DamageAmount = _shoot.DamageAmount;
                bullet.SweepFrom(sweepFrom);
            }
            instance.GetComponent<Rigidbody>()?.AddForce(instance.Forward * _shoot.BulletShootForce, ForceMode.Force);
        }
        isShooting = false;
        if (!_shoot.InfiniteBullets)
        {
            _shoot.CurrentBullets--;
            Prefs.SetInt(BulletsKey, _shoot.CurrentBullets);
        }
    }
}
