using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Flow;
using Triform.Game.World;
using static Triform.Game.Content.Art.Models.ModelKit;

namespace Triform.Game.Content.Levels;

/// <summary>
/// Turns a <see cref="LevelLayout"/> into its entities under one root (built inactive: the controller keeps
/// one level and removes the rest) and the level record that describes it. Call inside a runtime build.
/// </summary>
public static class LevelBuilder
{
    private const float WaterLevel = -0.3f;
    private const float BasinDepth = 3f;

    public static string RootName(int number) => "Level" + number;

    public static string MarkerName(int number, int marker) => "Level" + number + "Marker" + marker;

    /// <summary>
    /// Builds the level; the markers report through <paramref name="demo"/>. A
    /// <paramref name="tutorial"/> becomes the level's first task, before the markers.
    /// </summary>
    public static Level_Data Build(LevelLayout layout, GSFDemo demo, Entity? tutorial = null)
    {
        var n = layout.Number;
        var root = new Entity(RootName(n));
        var data = new Level_Data
        {
            LevelObject = root,
            isTimeBased = layout.TimeBased,
            Minutes = layout.Minutes,
            Seconds = layout.Seconds,
            GiveReward = layout.Rewards.Count > 0,
        };
        Ground(layout, root.Transform);
        foreach (var block in layout.Blocks)
        {
            Solid(block, root.Transform);
        }
        foreach (var pool in layout.Water)
        {
            Water(pool, layout.GroundSize.X, root.Transform);
        }
        foreach (var spinner in layout.Spinners)
        {
            Spinner(spinner, root.Transform);
        }

        data.PrimaryPlayer = new PlayerSpawn
        {
            PlayerIndex = layout.Primary.Robot,
            SpawnPoint = Point("Level" + n + "Spawn", root.Transform, layout.Primary),
        };
        data.EnableSecondarySpawns = layout.Secondary.Count > 0;
        for (var i = 0; i < layout.Secondary.Count; i++)
        {
            data.SecondaryPlayers.Add(new PlayerSpawn
            {
                PlayerIndex = layout.Secondary[i].Robot,
                SpawnPoint = Point("Level" + n + "SecondarySpawn" + (i + 1), root.Transform, layout.Secondary[i]),
            });
        }
        for (var i = 0; i < layout.Items.Count; i++)
        {
            data.Items.Add(Item(n, i + 1, layout.Items[i], root.Transform));
        }

        if (tutorial is not null)
        {
            tutorial.Transform.SetParent(root.Transform, false);
            data.Objectives.Add(new Objectives_Info { FinishPoint = tutorial, Instruction = "Finish the tutorial." });
        }
        for (var i = 0; i < layout.Markers.Count; i++)
        {
            var marker = Marker(MarkerName(n, i + 1), layout.Markers[i], demo, root.Transform);
            data.Objectives.Add(new Objectives_Info { FinishPoint = marker, Instruction = "Reach marker " + (i + 1) + "." });
        }
        foreach (var band in layout.Rewards)
        {
            data.RewardLevels.Add(new Reward_Data
            {
                MinTime = band.MinTime,
                MaxTime = band.MaxTime,
                RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = band.Coins }],
            });
        }
        root.SetActive(false);
        return data;
    }

    /// <summary>The ground, one slab between each pair of water bands, with a basin floor under each band.</summary>
    private static void Ground(LevelLayout layout, Transform parent)
    {
        var width = layout.GroundSize.X;
        var half = layout.GroundSize.Y / 2f;
        var pools = new List<WaterPool>(layout.Water);
        pools.Sort(static (a, b) => a.CentreZ.CompareTo(b.CentreZ));
        var from = -half;
        var slab = 0;
        foreach (var pool in pools)
        {
            var start = Math.Max(-half, pool.CentreZ - pool.Depth / 2f);
            Slab("Ground" + ++slab, parent, width, from, start, layout.GroundColor);
            from = Math.Min(half, pool.CentreZ + pool.Depth / 2f);
        }
        Slab("Ground" + ++slab, parent, width, from, half, layout.GroundColor);
    }

    private static void Slab(string name, Transform parent, float width, float fromZ, float toZ, Color color)
    {
        if (toZ - fromZ <= 0.01f)
        {
            return;
        }
        var block = new Block(name, new Vector3(0f, -0.5f, (fromZ + toZ) / 2f), new Vector3(width, 1f, toZ - fromZ), color);
        Solid(block, parent);
    }

    private static void Solid(Block block, Transform parent)
    {
        var entity = new Entity(block.Name, parent);
        entity.Transform.LocalPosition = block.Centre;
        entity.Transform.LocalRotation = Rotations.Euler(block.Pitch, block.Yaw, 0f);
        Dress(entity, Box(block.Size, Vector3.Zero), Paint(block.Color));
        entity.AddComponent<BoxCollider>().Size = block.Size;
    }

    private static void Water(WaterPool pool, float width, Transform parent)
    {
        var surface = new Entity(pool.Name, parent) { Layer = Layers.Water };
        surface.Transform.LocalPosition = new Vector3(0f, WaterLevel, pool.CentreZ);
        Dress(surface, Mesh("water" + width + "x" + pool.Depth, () => Primitives.Plane(width, pool.Depth, 4)), Paint(Color.White, 0.9f));
        var volume = surface.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, BasinDepth - 0.5f, pool.Depth);
        volume.Center = new Vector3(0f, -(BasinDepth - 0.5f) / 2f - 0.1f, 0f);
        var water = surface.AddComponent<WaterAnim2>();
        water.Textures = WaterTextures.Frames;
        water.fps = WaterTextures.FramesPerSecond;
        Solid(new Block(pool.Name + "Basin", new Vector3(0f, WaterLevel - BasinDepth, pool.CentreZ), new Vector3(width, 1f, pool.Depth), Palette.WaterDeep), parent);
    }

    private static void Spinner(Spinner spinner, Transform parent)
    {
        var root = Node(spinner.Name, parent, spinner.Position);
        root.Transform.LocalRotation = Rotations.Euler(0f, spinner.Yaw, 0f);
        var steel = Paint(Palette.Steel, 0.5f);
        Entity hub;
        if (spinner.Axis == Axis.Z)
        {
            var tower = Part("Tower", root.Transform, new Vector3(0f, 4f, 0f), Tube(0.6f, 8f, 'Y', Vector3.Zero, 12, 0.35f), Paint(Palette.Ivory));
            tower.AddComponent<CapsuleCollider>().Height = 8f;
            hub = Node("Hub", root.Transform, new Vector3(0f, 7.6f, -0.7f));
            for (var i = 0; i < 4; i++)
            {
                var blade = Part("Blade" + (i + 1), hub.Transform, Vector3.Zero, Box(new Vector3(0.5f, 3.5f, 0.08f), new Vector3(0f, 1.9f, 0f)), steel);
                blade.Transform.LocalRotation = Rotations.Euler(0f, 0f, i * 90f);
            }
        }
        else
        {
            hub = Node("Rotor", root.Transform, Vector3.Zero);
            for (var i = 0; i < 3; i++)
            {
                var blade = Part("Blade" + (i + 1), hub.Transform, Vector3.Zero, Box(new Vector3(0.4f, 0.08f, 2.4f), new Vector3(0f, 0f, 1.3f)), steel);
                blade.Transform.LocalRotation = Rotations.Euler(0f, i * 120f, 0f);
            }
        }
        var rotator = hub.AddComponent<ObjectRotator>();
        rotator.RotateAxis = spinner.Axis;
        rotator.RotarSpeed = spinner.Speed;
    }

    private static Transform Point(string name, Transform parent, RobotPlacement placement)
    {
        var point = Node(name, parent, placement.Position);
        point.Transform.LocalRotation = Rotations.Euler(0f, placement.Yaw, 0f);
        return point.Transform;
    }

    /// <summary>A spinning coin kept at the level's origin until the set-up moves it to its spot.</summary>
    private static ItemSpawner Item(int level, int index, Vector3 spot, Transform parent)
    {
        var coin = PropModels.Coin("Level" + level + "Coin" + index);
        coin.Transform.SetParent(parent, false);
        var spin = coin.AddComponent<ObjectRotator>();
        spin.RotateAxis = Axis.Y;
        spin.RotarSpeed = 120f;
        var point = Node("Level" + level + "CoinSpot" + index, parent, spot);
        return new ItemSpawner { Item = coin, SpawnPoint = point.Transform };
    }

    private static Entity Marker(string name, Vector3 position, GSFDemo demo, Transform parent)
    {
        var marker = PropModels.Marker(name);
        marker.Transform.SetParent(parent, false);
        marker.Transform.LocalPosition = position;
        var area = marker.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(1.6f, 3f, 1.6f);
        area.Center = new Vector3(0f, 1.5f, 0f);
        marker.AddComponent<PlayerTrigger>().OnPlayerEnter.AddListener(demo.TaskComplete);
        return marker;
    }
}
