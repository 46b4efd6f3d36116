using Triform.Engine.Core;
using Triform.Game.Player;

namespace Triform.Game.Content.Prefabs;

/// <summary>One built robot: the root holding all its entities, and its form sets for <see cref="TransformationManager"/>.</summary>
public sealed record PlayerRig(Entity Root, PlayerData Data, int Index);
