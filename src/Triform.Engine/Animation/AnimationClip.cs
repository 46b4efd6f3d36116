using System.Numerics;

namespace Triform.Engine.Animation;

/// <summary>
/// A procedural clip: joint tracks that pose named joints as functions of normalized time, optional root
/// motion and events. Build it completely before an animator first plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<JointTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    /// <param name="length">Seconds one pass lasts at speed 1; values at or below 0 count as 1.</param>
    public AnimationClip(string name, float length, bool loop = true)
        : base(name)
    {
        Length = float.IsFinite(length) && length > 0f ? length : 1f;
        Loop = loop;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over after each pass; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The joint tracks, in the order they were added.</summary>
    public IReadOnlyList<JointTrack> Tracks => _tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Root velocity in the animator entity's local axes, units per second at speed 1, by normalized time.</summary>
    public Func<float, Vector3>? RootVelocity { get; set; }

    /// <summary>Root turn about the entity's up axis, degrees per second at speed 1 (positive turns +Z toward +X), by normalized time.</summary>
    public Func<float, float>? RootTurnSpeed { get; set; }

    /// <summary>Turns <paramref name="joint"/> to a local rotation given by normalized time.</summary>
    public AnimationClip Rotate(string joint, Func<float, Quaternion> rotation) => Pose(joint, rotation, null);

    /// <summary>Moves <paramref name="joint"/> to a local position given by normalized time.</summary>
    public AnimationClip Move(string joint, Func<float, Vector3> position) => Pose(joint, null, position);

    /// <summary>Poses <paramref name="joint"/> (local rotation and/or local position) by normalized time.</summary>
    public AnimationClip Pose(string joint, Func<float, Quaternion>? rotation, Func<float, Vector3>? position)
    {
        ArgumentException.ThrowIfNullOrEmpty(joint);
        if (rotation is null && position is null)
        {
            throw new ArgumentException("A joint track needs a rotation or a position.", nameof(rotation));
        }
        _tracks.Add(new JointTrack(joint, rotation, position));
        return this;
    }

    /// <summary>Sends the parameterless message <paramref name="function"/> at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string function) => Add(new AnimationEvent(time, function, AnimationEventArgument.None, 0f, 0, null));

    /// <summary>Sends <paramref name="function"/> with a float argument at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string function, float value) => Add(new AnimationEvent(time, function, AnimationEventArgument.Float, value, 0, null));

    /// <summary>Sends <paramref name="function"/> with an int argument at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string function, int value) => Add(new AnimationEvent(time, function, AnimationEventArgument.Int, 0f, value, null));

    /// <summary>Sends <paramref name="function"/> with a string argument at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string function, string value) => Add(new AnimationEvent(time, function, AnimationEventArgument.String, 0f, 0, value));

    private AnimationClip Add(AnimationEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.Function);
        if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(e), "Event '" + e.Function + "' lies outside the clip '" + Name + "'.");
        }
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > e.Time)
        {
            index--;
        }
        _events.Insert(index, e);
        return this;
    }
}
