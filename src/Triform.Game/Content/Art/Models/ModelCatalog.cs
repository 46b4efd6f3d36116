using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Content.Art.Models;

/// <summary>Every model by name, for the gallery and for tools. Build inside a runtime build.</summary>
public static class ModelCatalog
{
    /// <summary>
    /// Must stay above Names: static initialisers run in textual order, and Names converts this
    /// array, so the reverse order would hand it null.
    /// </summary>
    private static readonly (string Name, Func<Entity> Build)[] Entries = MakeEntries();

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Entries, e => e.Name);

    /// <summary>A fresh copy of the named model; an unknown name is logged and gives null.</summary>
    public static Entity? Build(string name)
    {
        // Names are compared exactly, case included, and the first match wins, so a duplicate name
        // would hide the later entry.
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

    /// <summary>The models in the gallery's rows: each group's title and its models' names, in catalogue order.</summary>
    public static IReadOnlyList<(string Title, IReadOnlyList<string> Names)> Groups { get; } = MakeGroups();

    private static (string, Func<Entity>)[] MakeEntries()
    {
        var list = new List<(string, Func<Entity>)>();
        foreach (var look in RobotLooks.Players)
        {
            list.Add(("Robot " + look.Name, () => RobotModel.Build(look)));
        }
        // The other two forms in each robot's colours, as a player sees them after a switch.
        foreach (var look in RobotLooks.Players)
        {
            list.Add(("Elephant " + look.Name, () => ElephantModel.Build(look)));
        }
        foreach (var look in RobotLooks.Players)
        {
            list.Add(("Car " + look.Name, () => CarModel.Build(look)));
        }
        list.Add(("Enemy Brawler", () => EnemyModels.Brute()));
        list.Add(("Enemy Swordsman", () => EnemyModels.Swordsman()));
        list.Add(("Enemy Gunner", () => EnemyModels.Soldier()));
        list.Add(("Enemy Heavy", () => EnemyModels.Heavy()));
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

    private static (string, IReadOnlyList<string>)[] MakeGroups()
    {
        (string Title, string Prefix)[] prefixed = [("Robots", "Robot "), ("Elephants", "Elephant "), ("Cars", "Car "), ("Enemies", "Enemy "), ("Bosses", "Boss ")];
        var groups = new List<(string, IReadOnlyList<string>)>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (title, prefix) in prefixed)
        {
            var names = Entries.Select(e => e.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && n != "Enemy Bullet").ToList();
            taken.UnionWith(names);
            groups.Add((title, names));
        }
        // The rest in rows of at most five, so the names of a row stay apart on the screen.
        var rest = Entries.Select(e => e.Name).Where(n => !taken.Contains(n)).ToList();
        groups.Add(("World", rest.Take(4).ToList()));
        groups.Add(("Props", rest.Skip(4).ToList()));
        return [.. groups];
    }
}
