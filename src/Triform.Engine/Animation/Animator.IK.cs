using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Animation;

public sealed partial class Animator
{
    private const int GoalCount = 4;
    private readonly Vector3[] _goalPositions = new Vector3[GoalCount];
    private readonly Quaternion[] _goalRotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private readonly float[] _goalPositionWeights = new float[GoalCount];
    private readonly float[] _goalRotationWeights = new float[GoalCount];
    private readonly Vector3[] _hintPositions = new Vector3[GoalCount];
    private readonly float[] _hintWeights = new float[GoalCount];
    private readonly Transform?[] _chainJoints = new Transform?[GoalCount * 3];
    private readonly Quaternion[] _chainRest = new Quaternion[GoalCount * 3];
    private bool _ikApplied;

    /// <summary>Joints of the left arm, pulled by <see cref="AvatarIKGoal.LeftHand"/>.</summary>
    public IKChain LeftArm { get; set; } = new("LeftUpperArm", "LeftLowerArm", "LeftHand");

    /// <summary>Joints of the right arm, pulled by <see cref="AvatarIKGoal.RightHand"/>.</summary>
    public IKChain RightArm { get; set; } = new("RightUpperArm", "RightLowerArm", "RightHand");

    /// <summary>Joints of the left leg, pulled by <see cref="AvatarIKGoal.LeftFoot"/>.</summary>
    public IKChain LeftLeg { get; set; } = new("LeftUpperLeg", "LeftLowerLeg", "LeftFoot");

    /// <summary>Joints of the right leg, pulled by <see cref="AvatarIKGoal.RightFoot"/>.</summary>
    public IKChain RightLeg { get; set; } = new("RightUpperLeg", "RightLowerLeg", "RightFoot");

    /// <summary>World position the limb's end reaches for, weighted by <see cref="SetIKPositionWeight"/>; non-finite positions are ignored. Call it from OnAnimatorIK.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        if (IsGoal(goal) && float.IsFinite(position.X + position.Y + position.Z))
        {
            _goalPositions[(int)goal] = position;
        }
    }

    /// <summary>World rotation the limb's end turns to, weighted by <see cref="SetIKRotationWeight"/>; a zero quaternion is ignored.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        if (IsGoal(goal) && rotation.LengthSquared() > 1e-8f)
        {
            _goalRotations[(int)goal] = Quaternion.Normalize(rotation);
        }
    }

    /// <summary>0 leaves the animated limb as it is, 1 puts its end on the goal position.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight)
    {
        if (IsGoal(goal))
        {
            _goalPositionWeights[(int)goal] = Weight(weight);
        }
    }

    /// <summary>0 keeps the animated rotation of the limb's end, 1 takes the goal rotation; clamped to 0..1.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight)
    {
        if (IsGoal(goal))
        {
            _goalRotationWeights[(int)goal] = Weight(weight);
        }
    }

    /// <summary>A point the limb's middle joint (elbow or knee) bends towards.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position)
    {
        if ((int)hint is >= 0 and < GoalCount && float.IsFinite(position.X + position.Y + position.Z))
        {
            _hintPositions[(int)hint] = position;
        }
    }

    /// <summary>How strongly the middle joint bends towards the hint position, 0..1 (default 0).</summary>
    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight)
    {
        if ((int)hint is >= 0 and < GoalCount)
        {
            _hintWeights[(int)hint] = Weight(weight);
        }
    }

    private static bool IsGoal(AvatarIKGoal goal) => (int)goal is >= 0 and < GoalCount;

    private static float Weight(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Goal order: left foot, right foot, left hand, right hand (as <see cref="AvatarIKGoal"/>).</summary>
    private void BindIK()
    {
        BindChain(AvatarIKGoal.LeftFoot, LeftLeg);
        BindChain(AvatarIKGoal.RightFoot, RightLeg);
        BindChain(AvatarIKGoal.LeftHand, LeftArm);
        BindChain(AvatarIKGoal.RightHand, RightArm);
        _ikApplied = false;
    }

    private void BindChain(AvatarIKGoal goal, IKChain chain)
    {
        var at = (int)goal * 3;
        _chainJoints[at] = Transform.FindDeep(chain.Upper);
        _chainJoints[at + 1] = Transform.FindDeep(chain.Middle);
        _chainJoints[at + 2] = Transform.FindDeep(chain.End);
        for (var i = 0; i < 3; i++)
        {
            _chainRest[at + i] = _chainJoints[at + i]?.LocalRotation ?? Quaternion.Identity;
        }
    }

    /// <summary>Runs OnAnimatorIK for every layer with an IK pass, then bends the limbs.</summary>
    private void RunIK()
    {
        if (_ikApplied)
        {
            RestoreUnposedChains();
        }
        if (_ikReceivers.Count > 0)
        {
            for (var l = 0; l < _layers.Length; l++)
            {
                if (!_layers[l].Layer.IKPass)
                {
                    continue;
                }
                for (var i = 0; i < _ikReceivers.Count; i++)
                {
                    var receiver = _ikReceivers[i];
                    if (!receiver.IsActiveAndEnabled)
                    {
                        continue;
                    }
                    try
                    {
                        receiver.CallOnAnimatorIK(l);
                    }
                    catch (Exception e)
                    {
                        Lifecycle.Report(e, receiver, "OnAnimatorIK");
                    }
                }
            }
        }
        _ikApplied = false;
        for (var g = 0; g < GoalCount; g++)
        {
            if (_goalPositionWeights[g] > 0f || _goalRotationWeights[g] > 0f)
            {
                _ikApplied |= SolveLimb(g);
            }
        }
    }

    /// <summary>Joints that no clip poses would keep last frame's IK bend; put them back first.</summary>
    private void RestoreUnposedChains()
    {
        for (var i = 0; i < _chainJoints.Length; i++)
        {
            var joint = _chainJoints[i];
            if (joint is not null && !joint.IsDestroyed && !IsPosed(joint))
            {
                joint.LocalRotation = _chainRest[i];
            }
        }
    }

    private bool IsPosed(Transform joint)
    {
        for (var j = 0; j < _joints.Length; j++)
        {
            if (_joints[j] == joint)
            {
                return _rotationPosed[j];
            }
        }
        return false;
    }

    /// <summary>Two-bone solve in world space: the upper joint aims the middle one into the bend plane, the middle one aims the end at the goal.</summary>
    private bool SolveLimb(int goal)
    {
        var upper = _chainJoints[goal * 3];
        var middle = _chainJoints[goal * 3 + 1];
        var end = _chainJoints[goal * 3 + 2];
        if (upper is null || middle is null || end is null || upper.IsDestroyed || middle.IsDestroyed || end.IsDestroyed)
        {
            return false;
        }
        var positionWeight = _goalPositionWeights[goal];
        if (positionWeight > 0f)
        {
            var a = upper.Position;
            var b = middle.Position;
            var c = end.Position;
            var target = Vector3.Lerp(c, _goalPositions[goal], positionWeight);
            var upperLength = Vector3.Distance(a, b);
            var lowerLength = Vector3.Distance(b, c);
            var toTarget = target - a;
            var distance = toTarget.Length();
            if (upperLength > 1e-5f && lowerLength > 1e-5f && distance > 1e-5f)
            {
                var direction = toTarget / distance;
                distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
                var bend = BendDirection(goal, a, b, direction);
                var cos = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
                var sin = MathF.Sqrt(1f - cos * cos);
                var elbow = a + (direction * cos + bend * sin) * upperLength;
                upper.Rotation = Rotations.FromToRotation(b - a, elbow - a) * upper.Rotation;
                var hand = end.Position;
                var reach = a + direction * distance;
                middle.Rotation = Rotations.FromToRotation(hand - elbow, reach - elbow) * middle.Rotation;
            }
        }
        var rotationWeight = _goalRotationWeights[goal];
        if (rotationWeight > 0f)
        {
            end.Rotation = Quaternion.Slerp(end.Rotation, _goalRotations[goal], rotationWeight);
        }
        return true;
    }

    /// <summary>Unit vector across the reach line towards which the middle joint bends: the animated bend, pulled towards the hint.</summary>
    private Vector3 BendDirection(int goal, Vector3 a, Vector3 b, Vector3 direction)
    {
        var current = Across(b - a, direction);
        var hintWeight = _hintWeights[goal];
        if (hintWeight > 0f)
        {
            var hint = Across(_hintPositions[goal] - a, direction);
            if (hint != Vector3.Zero)
            {
                current = current == Vector3.Zero ? hint : Vectors.Normalized(Vector3.Lerp(current, hint, hintWeight));
            }
        }
        if (current == Vector3.Zero)
        {
            current = Across(MathF.Abs(direction.Y) < 0.9f ? -Vector3.UnitY : Vector3.UnitZ, direction);
        }
        return current;
    }

    private static Vector3 Across(Vector3 v, Vector3 direction) => Vectors.Normalized(v - direction * Vector3.Dot(v, direction));
}
