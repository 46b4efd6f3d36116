/*
 * Builds a playable level from layout data: a tree of entities under one root, plus the record
 * that lists its spawns, coins, objectives and rewards. Build drives everything in one pass,
 * handing the root's transform to private helpers that each add one kind of content: ground,
 * blocks, water, spinners, markers or enemy groups. Tasks are turned into steps and objectives in
 * layout order, and a step refers to its objectives by position, so the two lists must grow
 * together. Enemies and the boss come from the factory passed in, and markers call back into the
 * demo object.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Prefabs;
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
    /// <summary>
    /// Height of the water surface, a little below the ground, whose top lies at 0.
    /// </summary>
    private const float WaterLevel = -0.3f;
    /// <summary>
    /// Distance from the water surface down to the centre of the basin floor. That floor is 1
    /// thick, so its top lies 2.5 under the surface, at −2.8.
    /// </summary>
    private const float BasinDepth = 3f;
    private const float BeaconHeight = 24f;
    /// <summary>
    /// How many wave meshes each pool flips through; the frame rate is derived from it, so a change
    /// alters smoothness but not the 2.5 seconds a cycle takes.
    /// </summary>
    private const int WavePhases = 10;

    public static string RootName(int number) => "Level" + number;

    /// <summary>
    /// Marker numbers start at 1 and count markers only, not other tasks.
    /// </summary>
    public static string MarkerName(int number, int marker) => "Level" + number + "Marker" + marker;

    public static string GroupName(int number, int group) => "Level" + number + "Group" + group;

    public static string BossName(int number) => "Level" + number + "Boss";

    /// <summary>
    /// Builds the level; the markers report through <paramref name="demo"/>, the <paramref name="tutorial"/>
    /// is the level's tutorial task, and <paramref name="enemies"/> builds its enemies and boss (without it
    /// the level has no fights: its groups are left out).
    /// </summary>
    public static Level_Data Build(LevelLayout layout, GSFDemo demo, Entity? tutorial = null, IEnemyFactory? enemies = null)
    {
        // The layout's number goes into the names of the root, spawns, markers and groups, and
        // also picks the enemy scale and the boss.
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
            // Each block takes exactly one route: those LevelDecor.Merges accepts go to
            // LevelDecor.Build below, the rest become entities of their own here. Both places must
            // use the same test, or a block would be built twice or not at all.
            if (!LevelDecor.Merges(block))
            {
                Solid(block, root.Transform);
            }
        }
        LevelDecor.Build(n, layout.Blocks.Where(LevelDecor.Merges), root.Transform);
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

        var progress = root.AddComponent<LevelProgress>();
        var groups = 0;
        var markers = 0;
        foreach (var task in layout.Tasks)
        {
            // First is read before this task adds its objectives, so it is the index of the step's
            // first one. With a marker, a group of three and another marker, the steps get First
            // 0, 1 and 4.
            var step = new LevelStep { Kind = task.Kind, First = data.Objectives.Count, Position = task.Position };
            switch (task.Kind)
            {
                case TaskKind.Tutorial:
                    if (tutorial is null)
                    {
                        // Here continue moves on to the next task, not just out of the switch, so
                        // a tutorial task without a tutorial entity leaves neither a step nor an
                        // objective.
                        continue;
                    }
                    tutorial.Transform.SetParent(root.Transform, false);
                    step.Marker = tutorial;
                    data.Objectives.Add(new Objectives_Info { FinishPoint = tutorial, Instruction = "Finish the tutorial." });
                    break;
                case TaskKind.Marker:
                    // The counter rises before use, so the entity's name and the instruction below
                    // show the same number.
                    step.Marker = Marker(MarkerName(n, ++markers), task.Position, demo, root.Transform);
                    data.Objectives.Add(new Objectives_Info { FinishPoint = step.Marker, Instruction = "Reach marker " + markers + "." });
                    break;
                default:
                    // Every other task kind is a fight. The group number is used up even when no
                    // enemy could be built, so if the first group fails, the next is still group 2
                    // in both its name and its instructions. Without a factory the counter does
                    // not move.
                    if (enemies is null || !Group(n, ++groups, task, step, enemies, root.Transform))
                    {
                        continue;
                    }
                    // Group has set Count to the enemies really built, so there is one objective
                    // per living enemy, not per placement asked for.
                    for (var i = 0; i < step.Count; i++)
                    {
                        data.Objectives.Add(new Objectives_Info { Instruction = "Defeat enemy " + (i + 1) + " of group " + groups + "." });
                    }
                    break;
            }
            progress.Steps.Add(step);
        }
        if (enemies is not null)
        {
            // Mode-2 content: revealed by GoActive, asleep until the tasks are done.
            var mode2 = Node("Level" + n + "Mode2", root.Transform, layout.Boss);
            // The boss is nested two deep, so it can be held back twice: GoActive sits on the
            // outer node, while the inner lair is switched off by itself. The outer node stands at
            // the layout's boss spot, and the lair and boss at its local origin.
            mode2.AddComponent<GoActive>();
            var lair = Node("Level" + n + "Lair", mode2.Transform, Vector3.Zero);
            // The factory may return no boss, in which case this stays null while the lair still
            // exists.
            progress.Boss = enemies.Boss(lair.Transform, BossName(n), n);
            lair.SetActive(false);
        }
        LevelPickups.Place(layout, root.Transform);
        Pavements(layout, root.Transform);
        foreach (var band in layout.Rewards)
        {
            data.RewardLevels.Add(new Reward_Data
            {
                MinTime = band.MinTime,
                MaxTime = band.MaxTime,
                RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = band.Coins }],
            });
        }
        // Switched off last, once everything hangs below the root, so this one call hides the
        // whole level.
        root.SetActive(false);
        return data;
    }

    /// <summary>The group's enemies under one holder, inactive until the group's step comes up; false when none could be built.</summary>
    private static bool Group(int level, int number, LevelTask task, LevelStep step, IEnemyFactory enemies, Transform parent)
    {
        var group = new Entity(GroupName(level, number), parent);
        // One scale serves the whole group; the factory multiplies elite and difficulty factors on
        // top of it.
        var scale = EnemyCurve.For(level);
        for (var i = 0; i < task.Enemies.Count; i++)
        {
            if (enemies.Enemy(task.Enemies[i], scale, group.Transform, GroupName(level, number)) is { } enemy)
            {
                // The drop is told the enemy's place in the task's list and the planned group
                // size, not the number built so far. It also gets the level root rather than the
                // group holder as its parent.
                LevelPickups.AddDrop(enemy, i + 1, task.Enemies.Count, level, parent);
                step.Enemies.Add(enemy);
            }
        }
        group.SetActive(false);
        if (step.Enemies.Count == 0)
        {
            // The empty holder is removed and the step keeps no group or count; the caller then
            // drops the step.
            Entity.Destroy(group);
            return false;
        }
        step.Group = group;
        step.Count = step.Enemies.Count;
        return true;
    }

    /// <summary>The walking paths of a town's pedestrians: one "Waypoints" entity of numbered points per path.</summary>
    private static void Pavements(LevelLayout layout, Transform parent)
    {
        if (!layout.Town)
        {
            return;
        }
        var holder = Node("Level" + layout.Number + "Pavements", parent, Vector3.Zero);
        foreach (var path in layout.Pavements)
        {
            var waypoints = Node("Waypoints", holder.Transform, Vector3.Zero);
            for (var i = 0; i < path.Count; i++)
            {
                Node("Point" + (i + 1), waypoints.Transform, path[i]);
            }
        }
        // Called after the paths are complete, since it is given only the holder and the level
        // number, not the paths themselves.
        AmbientLife.Populate(holder.Transform, layout.Number);
    }

    /// <summary>The ground, one slab between each pair of water bands, with a basin floor under each band.</summary>
    private static void Ground(LevelLayout layout, Transform parent)
    {
        // GroundSize.Y is the ground's length along Z, centred on 0.
        var half = layout.GroundSize.Y / 2f;
        // A copy is sorted, so the layout keeps its own order. The sweep below needs the bands
        // from low Z to high.
        var pools = new List<WaterPool>(layout.Water);
        pools.Sort(static (a, b) => a.CentreZ.CompareTo(b.CentreZ));
        var from = -half;
        var slab = 0;
        foreach (var pool in pools)
        {
            // With a length of 100 and a band 20 deep centred on 10, the slabs run from −50 to 0
            // and from 20 to 50. Clamping keeps a band that reaches past the edge from stretching
            // the ground.
            var start = Math.Max(-half, pool.CentreZ - pool.Depth / 2f);
            Slab("Ground" + ++slab, parent, layout, from, start);
            from = Math.Min(half, pool.CentreZ + pool.Depth / 2f);
        }
        Slab("Ground" + ++slab, parent, layout, from, half);
    }

    /// <summary>
    /// A slab of ground: a box to stand on, drawn as its sides and a finely gridded top that is darker round the
    /// foot of every block standing on it, so buildings and props sit on the ground instead of floating.
    /// </summary>
    private static void Slab(string name, Transform parent, LevelLayout layout, float fromZ, float toZ)
    {
        var depth = toZ - fromZ;
        // A band at the very edge, or two that touch, leaves a gap of no depth; it gets no slab,
        // though its number is used up.
        if (depth <= 0.01f)
        {
            return;
        }
        var width = layout.GroundSize.X;
        var centreZ = (fromZ + toZ) / 2f;
        var entity = new Entity(name, parent);
        // The box is 1 thick and centred at −0.5, which puts the walkable top at exactly 0, the
        // height the other measures here count from.
        entity.Transform.LocalPosition = new Vector3(0f, -0.5f, centreZ);
        entity.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, depth);
        // Blocks are not filtered by slab: every slab receives the feet of the whole level,
        // shifted to its own centre.
        var feet = Footprints(layout, centreZ);
        var mesh = SceneryMeshes.Ground("L" + layout.Number + name, width, depth, feet);
        // Nothing lies under the ground for it to shade: it only receives shadows.
        Dress(entity, mesh, Paint(layout.GroundColor)).CastShadows = false;
    }

    /// <summary>Where blocks meet the ground, in the X, Z of a slab centred on <paramref name="centreZ"/>, for the contact shading.</summary>
    private static List<Footprint> Footprints(LevelLayout layout, float centreZ)
    {
        var feet = new List<Footprint>(layout.Blocks.Count);
        foreach (var block in layout.Blocks)
        {
            // Height of the block's underside, valid only for an untilted block, which is why
            // pitched ones are skipped below. Anything more than 0.3 above the ground counts as
            // floating and leaves no shading.
            var foot = block.Centre.Y - block.Size.Y / 2f;
            // Long walls round the level would lay shadow strips along every edge: many pixels drawn twice for little.
            if (block.Pitch != 0f || foot > 0.3f || block.Glows || block.Shape == BlockShape.Windows || block.Size.Y < 0.1f
                || MathF.Max(block.Size.X, block.Size.Z) > 40f)
            {
                continue;
            }
            var half = new Vector2(block.Size.X, block.Size.Z) / 2f;
            var round = block.Shape is BlockShape.Cylinder or BlockShape.Tower or BlockShape.Cone or BlockShape.Mound or BlockShape.Rock or BlockShape.Dome;
            // A tree touches the ground with its trunk only, so the width of its crown is ignored
            // and a small fixed circle is used.
            if (block.Shape is BlockShape.Tree or BlockShape.Pine or BlockShape.Palm)
            {
                (half, round) = (new Vector2(block.Shape == BlockShape.Palm ? 0.35f : 0.8f), true);
            }
            else if (round)
            {
                half *= 0.9f;
            }
            feet.Add(new Footprint(new Vector2(block.Centre.X, block.Centre.Z - centreZ), half, block.Yaw * MathF.PI / 180f, round));
        }
        return feet;
    }

    private static void Solid(Block block, Transform parent)
    {
        var entity = new Entity(block.Name, parent);
        entity.Transform.LocalPosition = block.Centre;
        entity.Transform.LocalRotation = Rotations.Euler(block.Pitch, block.Yaw, 0f);
        // Untilted and with its underside within 0.3 of the ground; a block 4 high centred at 2
        // qualifies, the basin floor under a pool does not.
        var grounded = block.Pitch == 0f && MathF.Abs(block.Centre.Y - block.Size.Y / 2f) < 0.3f;
        // Derived from the name and given to both the drawn mesh and the collider, so the two are
        // shaped from the same seed. Renaming a block can therefore change its look.
        var seed = LevelDecor.Seed(block.Name);
        // Trees carry their bark and leaves (the block's colour) in their vertices, under a white material.
        var tree = block.Shape is BlockShape.Tree or BlockShape.Pine or BlockShape.Palm;
        var material = tree ? Paint(Color.White, 0.1f) : block.Glows ? Glow(block.Color) : Paint(block.Color);
        var renderer = Dress(entity, SceneryMeshes.For(block.Shape, block.Size, grounded, seed, block.Color), material);
        renderer.CastShadows = LevelDecor.CastsShadow(block);
        // Window blocks get no collider even though Solid defaults to true.
        if (!block.Solid || block.Shape == BlockShape.Windows)
        {
            return;
        }
        if (block.Shape is BlockShape.Tree or BlockShape.Pine or BlockShape.Palm)
        {
            var trunk = entity.AddComponent<BoxCollider>();
            // Only the lower half of a tree blocks the way. For a tree 8 high the box is 4 high
            // and centred 2 below the middle, so it reaches from the foot to half height and the
            // crown can be passed through.
            trunk.Size = new Vector3(0.5f, block.Size.Y * 0.5f, 0.5f);
            trunk.Center = new Vector3(0f, -block.Size.Y * 0.25f, 0f);
        }
        else if (SceneryMeshes.Collider(block.Shape, block.Size, seed) is { } triangles)
        {
            entity.AddComponent<MeshCollider>().Mesh = triangles;
        }
        else
        {
            // Shapes without collision triangles of their own fall back to the block's full box.
            entity.AddComponent<BoxCollider>().Size = block.Size;
        }
    }

    private static void Water(WaterPool pool, float width, Transform parent)
    {
        var surface = new Entity(pool.Name, parent) { Layer = Layers.Water };
        surface.Transform.LocalPosition = new Vector3(0f, WaterLevel, pool.CentreZ);
        // Rolling swells: a few phases of one wave surface shown in turn.
        var frames = new Mesh[WavePhases];
        for (var i = 0; i < frames.Length; i++)
        {
            // Phases run from 0 to 0.9 in tenths. Declared inside the loop, so each mesh's lambda
            // captures its own value.
            var phase = i / (float)WavePhases;
            frames[i] = Mesh("water" + width + "x" + pool.Depth + " " + i, () => NatureShapes.Waves(width, pool.Depth, 0.12f, 4f, phase, 1f));
        }
        Dress(surface, frames[0], Paint(Color.White, 0.9f));
        var swell = surface.AddComponent<MeshFlipbook>();
        swell.Frames = frames;
        swell.FramesPerSecond = WavePhases / 2.5f;
        var volume = surface.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The trigger is 2.5 high and centred 1.35 under the surface, so it spans heights −0.4 to
        // −2.9: it starts just below the surface and reaches slightly into the basin floor,
        // leaving no gap above it.
        volume.Size = new Vector3(width, BasinDepth - 0.5f, pool.Depth);
        volume.Center = new Vector3(0f, -(BasinDepth - 0.5f) / 2f - 0.1f, 0f);
        var water = surface.AddComponent<WaterAnim2>();
        water.Textures = WaterTextures.Frames;
        water.fps = WaterTextures.FramesPerSecond;
        water.Splash = Prefabs.EffectPrefabs.Splash;
        // The floor is made directly as a block outside the layout's list, so it is never merged
        // and casts no contact shading on the ground.
        Solid(new Block(pool.Name + "Basin", new Vector3(0f, WaterLevel - BasinDepth, pool.CentreZ), new Vector3(width, 1f, pool.Depth), Palette.WaterDeep), parent);
    }

    private static void Spinner(Spinner spinner, Transform parent)
    {
        var root = Node(spinner.Name, parent, spinner.Position);
        root.Transform.LocalRotation = Rotations.Euler(0f, spinner.Yaw, 0f);
        var steel = Paint(Palette.Steel, 0.5f);
        Entity hub;
        // Axis Z gives a windmill with four upright blades on a tower; any other axis gives a flat
        // three-bladed rotor without a tower.
        if (spinner.Axis == Axis.Z)
        {
            var tower = Part("Tower", root.Transform, new Vector3(0f, 4f, 0f), Tube(0.6f, 8f, 'Y', Vector3.Zero, 12, 0.35f), Paint(Palette.Ivory));
            tower.AddComponent<CapsuleCollider>().Height = 8f;
            // Set 0.7 in front of the tower so the blades clear it. They reach 3.65 from the hub,
            // so the lowest tip passes about 3.95 above the base.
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
        // The rotator sits on the hub, so the blades turn with it while the tower stands still.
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
        // A column of light over the ring, seen from across the level and over the roofs.
        Part("Beacon", marker.Transform, new Vector3(0f, BeaconHeight / 2f + 3f, 0f), Tube(0.12f, BeaconHeight, 'Y', Vector3.Zero, 8), Glow(Palette.Marker));
        var area = marker.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        // A box 3 high centred at 1.5 stands on the marker's base. As a trigger it only detects
        // the player and does not block the way.
        area.Size = new Vector3(1.6f, 3f, 1.6f);
        area.Center = new Vector3(0f, 1.5f, 0f);
        marker.AddComponent<PlayerTrigger>().OnPlayerEnter.AddListener(demo.TaskComplete);
        return marker;
    }
}
