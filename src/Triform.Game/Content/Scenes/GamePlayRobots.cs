using System.Numerics;
using Triform.Engine.Physics;
using Triform.Game.Content.Art.Models;
using Triform.Game.Flow;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The robots of the gameplay scene. Until the player's own prefabs are part of the game, each robot is its
/// model on a kinematic body with a capsule, tagged "Player", so markers and water can tell it apart.
/// </summary>
internal static class GamePlayRobots
{
    public const int Count = 5;

    public static string Name(int index) => "Robot" + index;

    public static Player_Attributes Build(int index)
    {
        var root = RobotModel.Build(RobotLooks.ForPlayer(index), Name(index));
        root.Tag = PlayerCheck.PlayerTag;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        root.SetActive(false);
        return new Player_Attributes { PlayerObject = root };
    }
}
