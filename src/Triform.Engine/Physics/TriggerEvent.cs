namespace Triform.Engine.Physics;

/// <summary>One trigger enter or exit waiting to be reported.</summary>
internal readonly record struct TriggerEvent(Collider A, Collider B, bool Enter);
