/*
 * Checks that the primary colour of each player robot is well apart from those of the listed
 * enemies. Each robot is a test case of its own, compared with every entry of Enemies through
 * Distance.
 */
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;

namespace Triform.Tests.Game.Art;

public sealed class TeamColourTests
{
    public static TheoryData<string> Robots => [.. RobotLooks.Players.Select(static l => l.Name)];

    /// <summary>
    /// The list is kept by hand, so a new enemy is compared only once it is added here.
    /// </summary>
    private static readonly (string Name, Color Body)[] Enemies =
    [
        ("Brute", RobotLooks.Brute.Primary), ("Soldier", RobotLooks.Soldier.Primary), ("Swordsman", EnemyModels.SwordsmanLook.Primary),
        ("Heavy", EnemyModels.HeavyLook.Primary), ("Warden", WardenModel.Look.Primary), ("Crusher", CrusherModel.Primary), ("Overlord", OverlordModel.Primary),
    ];

    [Theory]
    [MemberData(nameof(Robots))]
    public void No_robot_wears_an_enemys_body_colour(string robot)
    {
        var look = RobotLooks.Players.Single(l => l.Name == robot);
        foreach (var enemy in Enemies)
        {
            // The body colours are what reads at a distance: they must lie well apart in colour.
            Assert.True(Distance(look.Primary, enemy.Body) > 0.3f, robot + " is too close to the " + enemy.Name + "'s colour");
        }
    }

    /// <summary>
    /// The straight-line distance in red, green and blue, without alpha. Between (1, 0, 0) and
    /// (0.8, 0.2, 0) it is the root of 0.08, about 0.28, which is under the limit of 0.3.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
