/*
 * Holds one move request made between steps until FixedUpdate can pass it to the motor.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>Calls the motor once in the next physics step with a queued request.</summary>
public sealed class MoveScript : Behaviour
{
    public TPCharacter? Motor;

    private bool _pending;
    private Vector3 _move;
    private bool _crouch;
    private bool _jump;

    /// <summary>
    /// A second call before the next physics step replaces the first request.
    /// </summary>
    public void Queue(Vector3 move, bool crouch, bool jump)
    {
        _move = move;
        _crouch = crouch;
        _jump = jump;
        _pending = true;
    }

    protected override void FixedUpdate()
    {
        // Without a motor the request stays pending.
        if (_pending && Motor is not null)
        {
            _pending = false;
            Motor.Move(_move, _crouch, _jump);
        }
    }
}
