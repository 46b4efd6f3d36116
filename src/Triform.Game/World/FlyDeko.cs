/*
 * Adds up mouse movement into yaw and pitch angles, sets the rotation from them each frame, then
 * pushes the rigidbody along the new heading; without a rigidbody it only turns.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;

namespace Triform.Game.World;

/// <summary>A free-flying object steered by the mouse and the movement keys.</summary>
public sealed class FlyDeko : Behaviour
{
    private static readonly Vector3 Left = new(-1f, 0f, 0f);
    private Rigidbody? _body;

    public float lookSpeed = 15f;
    public float moveSpeed = 10f;
    public float rotationX;
    public float rotationY;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        rotationX += Input.GetAxis("Mouse X") * lookSpeed;
        rotationY += Input.GetAxis("Mouse Y") * lookSpeed;
        rotationY = Math.Clamp(rotationY, -90f, 90f);
        // Pitch applies first, then yaw about the parent's vertical axis, so looking around adds
        // no roll.
        Transform.LocalRotation = Rotations.AngleAxis(rotationX, Vector3.UnitY) * Rotations.AngleAxis(rotationY, Left);
        var push = Transform.Forward * Input.GetAxis("Vertical") + Transform.Right * Input.GetAxis("Horizontal");
        _body?.AddForce(push * moveSpeed);
    }
}
