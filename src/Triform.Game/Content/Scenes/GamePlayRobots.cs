using Triform.Game.Content.Prefabs;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Content.Scenes;

/// <summary>The five robots of the gameplay scene and the player system that drives them. Call inside a runtime build.</summary>
internal static class GamePlayRobots
{
    /// <summary>
    /// Builds every robot and the player system over <paramref name="levels"/> (the controller's own list,
    /// for the spawn points). Each robot root and each of its form bodies is tagged "Player", so markers and
    /// water know the player whatever form touches them.
    /// </summary>
    public static List<Player_Attributes> Build(List<Level_Data> levels)
    {
        var rigs = new List<PlayerRig>(PlayerPrefabs.RobotCount);
        var players = new List<Player_Attributes>(PlayerPrefabs.RobotCount);
        for (var i = 0; i < PlayerPrefabs.RobotCount; i++)
        {
            var rig = PlayerPrefabs.BuildRobot(i);
            rig.Root.Tag = PlayerCheck.PlayerTag;
            Tag(rig.Data.Robot);
            Tag(rig.Data.Animal);
            Tag(rig.Data.Car);
            rigs.Add(rig);
            players.Add(new Player_Attributes { PlayerObject = rig.Root });
        }
        PlayerPrefabs.BuildPlayerSystem(rigs, levels);
        return players;
    }

    private static void Tag(PlayerObjects form)
    {
        if (form.Controller is { } body)
        {
            body.Entity.Tag = PlayerCheck.PlayerTag;
        }
    }
}
