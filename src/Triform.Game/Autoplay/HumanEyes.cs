using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.Autoplay;

/// <summary>
/// What the human bot knows of the enemies: only what the screen shows. An enemy counts once it has been in
/// the camera's view, not hidden behind a wall, for a reaction time of about a quarter of a second (drawn
/// anew for each sighting); it is forgotten as soon as it leaves the screen.
/// </summary>
internal sealed class HumanEyes
{
    /// <summary>Game seconds from an enemy showing on screen to the bot acting on it, on average, and the spread round that.</summary>
    public const double ReactionSeconds = 0.25;

    public const double ReactionSpread = 0.05;

    /// <summary>Beyond this distance (metres) an enemy is too small on screen to be noticed.</summary>
    public const float SightRange = 70f;

    /// <summary>Heights above an enemy's feet (metres) looked at: an enemy shows if any of them does.</summary>
    private static readonly float[] Heights = [RobotGunner.ChestHeight, 2.5f];

    private readonly Random _random;
    /// <summary>Per enemy on screen: when it is noticed, and the last frame it was looked at.</summary>
    private readonly Dictionary<Entity, (double At, int Frame)> _noticedAt = [];

    public HumanEyes(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Forgets every sighting (a new level, a person took over).</summary>
    public void Reset() => _noticedAt.Clear();

    /// <summary>Looks at <paramref name="enemy"/> this frame: true once it has been on screen for the reaction time.</summary>
    public bool Sees(Runtime runtime, Entity enemy)
    {
        var now = runtime.Clock.FrameTime;
        var frame = runtime.Clock.FrameCount;
        if (!OnScreen(enemy))
        {
            _noticedAt.Remove(enemy);
            return false;
        }
        // Not looked at last frame (the bot was busy with a panel): a fresh sighting.
        if (!_noticedAt.TryGetValue(enemy, out var seen) || seen.Frame < frame - 1)
        {
            seen.At = now + ReactionSeconds + (_random.NextDouble() * 2.0 - 1.0) * ReactionSpread;
        }
        _noticedAt[enemy] = (seen.At, frame);
        return now >= seen.At;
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
