using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.Autoplay;

/// <summary>
/// What the human bot knows of the enemies: only what the screen shows. An enemy counts once it has been in
/// the camera's view, not hidden behind a wall, for a reaction time of about a quarter of a second (drawn
/// anew for each sighting). One that leaves the screen is kept in mind for <see cref="MemorySeconds"/>, as a
/// person keeps track of an enemy they just turned away from. (Where the enemies of the task and the awake boss
/// are, the minimap shows; that the bot may walk by, but it shoots only at what it sees.)
/// </summary>
internal sealed class HumanEyes
{
    /// <summary>Game seconds from an enemy showing on screen to the bot acting on it, on average, and the spread round that.</summary>
    public const double ReactionSeconds = 0.25;

    public const double ReactionSpread = 0.05;

    /// <summary>Game seconds an enemy that left the screen is still fought.</summary>
    public const double MemorySeconds = 2;

    /// <summary>Beyond this distance (metres) an enemy is too small on screen to be noticed.</summary>
    public const float SightRange = 70f;

    /// <summary>Heights above an enemy's feet (metres) looked at: an enemy shows if any of them does.</summary>
    private static readonly float[] Heights = [RobotGunner.ChestHeight, 2.5f];

    private readonly Random _random;
    /// <summary>Per enemy on screen: when it is noticed, and the last frame it was looked at.</summary>
    private readonly Dictionary<Entity, (double At, int Frame)> _noticedAt = [];

    /// <summary>Per enemy noticed: the last time it was on screen.</summary>
    private readonly Dictionary<Entity, double> _lastSeen = [];

    public HumanEyes(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Forgets every sighting (a new level, a person took over).</summary>
    public void Reset()
    {
        _noticedAt.Clear();
        _lastSeen.Clear();
    }


    /// <summary>
    /// Looks at <paramref name="enemy"/> this frame: true once it has been on screen for the reaction time, and
    /// for <see cref="MemorySeconds"/> after it was last noticed there.
    /// </summary>
    public bool Sees(Runtime runtime, Entity enemy)
    {
        var now = runtime.Clock.FrameTime;
        var frame = runtime.Clock.FrameCount;
        if (!OnScreen(enemy))
        {
            _noticedAt.Remove(enemy);
            return _lastSeen.TryGetValue(enemy, out var last) && now - last < MemorySeconds;
        }
        // Not looked at last frame (the bot was busy with a panel): a fresh sighting, noticed at once when the
        // enemy is back where the bot still has it in mind.
        if (!_noticedAt.TryGetValue(enemy, out var seen) || seen.Frame < frame - 1)
        {
            seen.At = _lastSeen.TryGetValue(enemy, out var last) && now - last < MemorySeconds
                ? now
                : now + ReactionSeconds + (_random.NextDouble() * 2.0 - 1.0) * ReactionSpread;
        }
        _noticedAt[enemy] = (seen.At, frame);
        if (now < seen.At)
        {
            return false;
        }
        _lastSeen[enemy] = now;
        return true;
    }

    /// <summary>In the main camera's view, near enough, and with a free line from the camera to it.</summary>
    public static bool OnScreen(Entity enemy)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        var eye = camera.Transform.Position;
        foreach (var height in Heights)
        {
            var point = enemy.Transform.Position + new Vector3(0f, height, 0f);
            var view = camera.WorldToViewportPoint(point);
            if (view.Z <= camera.NearClip || view.Z > SightRange || view.X < 0f || view.X > 1f || view.Y < 0f || view.Y > 1f)
            {
                continue;
            }
            if (RobotGunner.Reaches(eye, point, enemy))
            {
                return true;
            }
        }
        return false;
    }
}
