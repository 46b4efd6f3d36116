using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Pooling;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Player;

/// <summary>
/// The shot, each physics step while aiming: the crosshair's ray finds what it covers (red when the first thing
/// on it is a foe, white over scenery or nothing: red means a click lands), the muzzle turns to that point, and a fire press sends one pooled bullet there and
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

        var covered = Physics.Raycast(rayPoint.Position, rayPoint.Forward, out var hit, _shoot.RaycastDistance, _shoot.Mask);
        var aimPoint = covered ? hit.Point : rayPoint.Position + rayPoint.Forward * _shoot.RaycastDistance;
        var spawn = _shoot.SpawnPosition;
        var pointBlank = covered && spawn is not null && Vector3.Dot(aimPoint - spawn.Position, rayPoint.Forward) < PointBlankReach;
        // Red means a click lands: the crosshair's line meets a foe first, or the muzzle's way to the aim point does
        // (a foe there takes the shot; scenery there moves the shot onto the crosshair's line).
        var onFoe = covered && _shoot.FoeLayers.Contains(hit.Collider.Entity.Layer)
            || spawn is not null && !pointBlank && MuzzleMeetsFoe(spawn.Position, aimPoint);
        SetCrosshairColor(onFoe ? Red : White);

        spawn?.LookAt(aimPoint);
        if (!isShooting)
        {
            return;
        }
        if (spawn is null)
        {
            Fire(rayPoint.Position, rayPoint.Rotation, null);
        }
        else if (pointBlank)
        {
            FireAlongView(rayPoint, spawn);
        }
        else
        {
            Fire(spawn.Position, spawn.Rotation, new MuzzleCheck(rayPoint, spawn, aimPoint, covered ? hit.Collider : null, _shoot.FoeLayers));
        }
    }

    /// <summary>What a shot from the muzzle must get past: cover the view sees over or beside is the gun's alone.</summary>
    private readonly record struct MuzzleCheck(Transform RayPoint, Transform Spawn, Vector3 AimPoint, Collider? Target, LayerMask Foes);

    /// <summary>
    /// The shot leaves on the crosshair line level with the muzzle, just beyond the robot, and its first sweep
    /// runs from the ray's start (inside the robot, whose colliders it never meets), so it finds what the
    /// crosshair found.
    /// </summary>
    private void FireAlongView(Transform rayPoint, Transform spawn)
    {
        var instance = Fire(rayPoint.Position, rayPoint.Rotation, null);
        if (instance is not null)
        {
            StartOnView(instance, rayPoint, spawn);
        }
    }

    private static void StartOnView(Transform instance, Transform rayPoint, Transform spawn)
    {
        var depth = Vector3.Dot(spawn.Position - rayPoint.Position, rayPoint.Forward);
        instance.SetPositionAndRotation(rayPoint.Position + rayPoint.Forward * MathF.Max(depth, 0f), rayPoint.Rotation);
        instance.GetComponent<Bullet>()?.SweepFrom(rayPoint.Position);
    }

    /// <summary>Whether the first thing on the muzzle's way to <paramref name="aimPoint"/> (short of it) is a foe.</summary>
    private bool MuzzleMeetsFoe(Vector3 muzzle, Vector3 aimPoint)
    {
        var way = aimPoint - muzzle;
        var length = way.Length();
        return length > 0.1f
            && Physics.Raycast(muzzle, way / length, out var first, length - 0.05f, _shoot.Mask)
            && _shoot.FoeLayers.Contains(first.Collider.Entity.Layer);
    }

    /// <summary>Whether scenery the crosshair does not cover stands between the muzzle and the aim point.</summary>
    private static bool MuzzleCovered(Transform instance, in MuzzleCheck check)
    {
        var from = check.Spawn.Position;
        var way = check.AimPoint - from;
        var length = way.Length();
        var radius = instance.GetComponent<SphereCollider>()?.Radius ?? 0f;
        // Stop short of the aim point, or the surface the crosshair found would count as cover.
        var reach = length - radius - 0.05f;
        if (!(reach > 0f))
        {
            return false;
        }
        var world = instance.Entity.Runtime.Physics;
        var mask = ShotSweep.Meets(world, instance.Entity.Layer);
        var direction = way / length;
        var found = radius > 0f
            ? world.SphereCast(from, radius, direction, out var hit, reach, mask)
            : world.Raycast(from, direction, out hit, reach, mask);
        // A foe on the muzzle's way takes the shot: only scenery counts as cover.
        return found && hit.Collider != check.Target && !check.Foes.Contains(hit.Collider.Entity.Layer);
    }

    private void SetCrosshairColor(Color color)
    {
        if (Crosshair is not null)
        {
            Crosshair.Color = color;
        }
    }

    /// <summary>Spends a bullet on a shot from <paramref name="position"/>; the bullet in flight, if there is one.</summary>
    /// <param name="muzzle">When given, a muzzle behind cover that the view sees past moves the shot onto the crosshair line.</param>
    private Transform? Fire(Vector3 position, Quaternion rotation, MuzzleCheck? muzzle)
    {
        _shoot.MuzzleFlash?.Play();
        Records.LevelRunLog.For(Entity.Runtime).Shot();
        Feedback.GameSounds.Play(Content.Art.Sounds.SoundNames.Shot, 0.7f);
        Transform? instance = null;
        if (_shoot.Bullet is not null)
        {
            instance = PoolManager.Pools[PoolName].Spawn(_shoot.Bullet, position, rotation);
            var bullet = instance.GetComponent<Bullet>();
            if (bullet is not null)
            {
                bullet.TargetLayer = _shoot.Mask;
                bullet.DamageAmount = _shoot.DamageAmount;
                bullet.SweepFrom(position);
            }
            if (muzzle is { } check && MuzzleCovered(instance, check))
            {
                StartOnView(instance, check.RayPoint, check.Spawn);
            }
            instance.GetComponent<Rigidbody>()?.AddForce(instance.Forward * _shoot.BulletShootForce, ForceMode.Force);
        }
        isShooting = false;
        if (!_shoot.InfiniteBullets)
        {
            _shoot.CurrentBullets--;
            Prefs.SetInt(BulletsKey, _shoot.CurrentBullets);
        }
        return instance;
    }
}
