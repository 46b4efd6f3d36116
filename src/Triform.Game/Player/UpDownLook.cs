using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>How the look axis bends the spine and tilts the aim point while aiming.</summary>
public sealed class UpDownLook
{
    public RotationAxis _axisSpine = RotationAxis.Y;
    public Transform? MiddleSpine;

    /// <summary>Base Euler angles of the spine while aiming.</summary>
    public Vector3 AimVector = new(0f, -8f, 17f);

    public float rotationSpeed = 0.5f;
    public float LerpSpeed = 0.5f;
    public RotationAxis _axisCam = RotationAxis.Y;

    /// <summary>Base Euler angles of the aim point.</summary>
    public Vector3 CameraOffset = new(0f, -25f, 0f);

    /// <summary>Lower and upper limit of the look angle.</summary>
    public Vector2 ClampY = new(0f, 30f);

    public bool useInverseCamRotation = true;
}
