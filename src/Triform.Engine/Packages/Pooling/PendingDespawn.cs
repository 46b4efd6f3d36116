using Triform.Engine.Core;

namespace Triform.Engine.Packages.Pooling;

/// <summary>A return to the pool due at <see cref="Due"/> (game time), valid while the instance's generation matches.</summary>
internal readonly record struct PendingDespawn(Transform Instance, int Generation, double Due);
