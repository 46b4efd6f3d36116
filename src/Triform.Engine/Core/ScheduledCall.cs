/*
 * Carries one delayed call as data; only its due time and cancelled flag can change once it is
 * built.
 */
using Triform.Engine.Core;

namespace Triform.Engine.Timing;

internal sealed class ScheduledCall
{
    public Behaviour? Owner { get; init; }

    public string? Name { get; init; }

    public Action? Action { get; init; }

    public Entity? DestroyTarget { get; init; }

    public double Due { get; set; }

    public float Rate { get; init; }

    public bool Cancelled { get; set; }
}
