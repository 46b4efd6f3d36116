using System.Numerics;

namespace Triform.Engine.Animation;

/// <summary>
/// How a clip poses one named joint: its local rotation and, optionally, its local position, each a
/// function of the clip's normalized time (0 at the start, 1 at the end).
/// </summary>
public sealed class JointTrack
{
    internal JointTrack(string joint, Func<float, Quaternion>? rotation, Func<float, Vector3>? position)
    {
        Joint = joint;
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Name of a descendant entity of the animator's entity.</summary>
    public string Joint { get; }

    /// <summary>Local rotation by normalized time; null when the track only moves the joint.</summary>
    public Func<float, Quaternion>? Rotation { get; }

    /// <summary>Local position by normalized time; null when the track only turns the joint.</summary>
    public Func<float, Vector3>? Position { get; }
}
