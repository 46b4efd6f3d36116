using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Content.Art.Models;

/// <summary>Every model by name, for the gallery and for tools. Build inside a runtime build.</summary>
public static class ModelCatalog
{
    private static readonly (string Name, Func<Entity> Build)[] Entries = MakeEntries();

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Entries, e => e.Name);

    /// <summary>A fresh copy of the named model; an unknown name is logged and gives null.</summary>
    public static Entity? Build(string name)
    {
        foreach (var (entryName, build) in Entries)
        {
            if (entryName == name)
            {
                return build();
            }
        }
        Log.Warning("Unknown model: " + name);
        return null;
    }

    private static (string, Func<Entity>)[] MakeEntries()
    {
        var list = new List<(string, Func<Entity>)>();
        foreach (var look in RobotLooks.Players)
        {
            list.Add(("Robot " + look.Name, () => RobotModel.Build(look)));
        }
        list.Add(("Elephant", () => ElephantModel.Build(RobotLooks.Volt)));
        list.Add(("Car", () => CarModel.Build(RobotLooks.Volt)));
        list.Add(("Enemy Brute", () => EnemyModels.Brute()));
        list.Add(("Enemy Soldier", () => EnemyModels.Soldier()));
        list.Add(("Boss Warden", () => WardenModel.Build()));
        list.Add(("Boss Crusher", () => CrusherModel.Build()));
        list.Add(("Boss Overlord", () => OverlordModel.Build()));
        list.Add(("Helicopter", () => HelicopterModel.Build()));
        list.Add(("Pedestrian", () => PedestrianModel.Build(PedestrianLook.All[0])));
        list.Add(("Cyclist", () => RiderModels.Cyclist(PedestrianLook.All[1])));
        list.Add(("Drone", () => RiderModels.Drone()));
        list.Add(("Bullet", () => PropModels.Bullet()));
        list.Add(("Enemy Bullet", () => PropModels.Bullet(enemy: true, name: "EnemyBullet")));
        list.Add(("Marker", () => PropModels.Marker()));
        list.Add(("Coin", () => PropModels.Coin()));
        return [.. list];
    }
}
