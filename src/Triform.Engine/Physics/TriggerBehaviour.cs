using Triform.Engine.Core;

namespace Triform.Engine.Physics;

/// <summary>
/// A behaviour told when a trigger on its entity, or one its entity's collider touches, starts and stops
/// touching another collider. The physics calls only these; a plain <see cref="Behaviour"/> hears nothing.
/// </summary>
public abstract class TriggerBehaviour : Behaviour
{
    /// <summary>Called in a fixed step, after the physics step, when a trigger and another collider start touching and this entity owns one of them; <paramref name="other"/> is the other one.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called in a fixed step, after the physics step, when that touch ends (also when the other collider is disabled or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
}
