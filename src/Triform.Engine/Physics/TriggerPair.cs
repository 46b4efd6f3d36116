namespace Triform.Engine.Physics;

/// <summary>Two colliders that touch while at least one is a trigger; seen in step <see cref="Stamp"/>.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int Stamp;
}
