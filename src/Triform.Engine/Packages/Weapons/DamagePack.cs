using Triform.Engine.Core;

namespace Triform.Engine.Packages.Weapons;

/// <summary>The weapons package's damage record, delivered as the message "ApplyDamage".</summary>
/// <param name="Damage">Whole points of damage.</param>
/// <param name="Owner">The entity that attacked; may be absent.</param>
public readonly record struct DamagePack(int Damage, Entity? Owner)
{
    /// <summary>The method name receivers implement.</summary>
    public const string Message = "ApplyDamage";
}
