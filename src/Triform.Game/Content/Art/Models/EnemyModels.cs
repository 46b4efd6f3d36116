using Triform.Engine.Core;

namespace Triform.Game.Content.Art.Models;

/// <summary>The enemy humanoids; same joints as the robots (<see cref="HumanoidJoints"/>). Call inside a runtime build.</summary>
public static class EnemyModels
{
    /// <summary>The melee brute, about 2 m tall, bare-fisted (its hands and feet carry the hit boxes).</summary>
    public static Entity Brute(string name = "EnemyBrute") => RobotModel.Build(RobotLooks.Brute, name);

    /// <summary>The ranged soldier with a rifle (muzzle at "Muzzle").</summary>
    public static Entity Soldier(string name = "EnemySoldier") => RobotModel.Build(RobotLooks.Soldier, name);
}
