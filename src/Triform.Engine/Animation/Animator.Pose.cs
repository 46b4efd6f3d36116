/*
 * Turns the layers' playing clips into joint transforms and root motion for one update. BindPose
 * sizes the arrays, in which one index stands for the same joint throughout. ApplyPose sums each
 * playing layer's weighted clip samples into the _layer arrays through Accumulate and
 * AccumulateClip, and BlendLayer folds the result into the _pose arrays over the layers before it.
 * WritePose copies the finished pose to the transforms after the last layer. SetRootMotion stores
 * the root movement that HandOverRootMotion later passes to receivers or applies, so ApplyPose has
 * to run first.
 */
using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// An entry is null when FindDeep found no joint of that name; its slot is kept so that the
    /// indices from TrackSlots still line up.
    /// </summary>
    private Transform?[] _joints = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _poseRotations = [];
    private Vector3[] _posePositions = [];
    /// <summary>
    /// Tells whether a layer has posed the joint in this update. While it is false, the _pose entry
    /// may be left over from an earlier update and must not be read.
    /// </summary>
    private bool[] _rotationPosed = [];
    private bool[] _positionPosed = [];
    /// <summary>
    /// Running sums of sample times weight, valid only where the matching weight is above zero,
    /// because the sums themselves are not cleared between layers.
    /// </summary>
    private Quaternion[] _layerRotations = [];
    private Vector3[] _layerPositions = [];
    private float[] _layerRotationWeights = [];
    private float[] _layerPositionWeights = [];
    private Vector3 _rootVelocity;
    private float _rootTurnSpeed;

    /// <summary>Finds the joints the controller's clips pose and keeps their starting local pose.</summary>
    private void BindPose(AnimatorController controller)
    {
        var names = controller.Joints;
        var count = names.Count;
        _joints = new Transform?[count];
        _restRotations = new Quaternion[count];
        _restPositions = new Vector3[count];
        _poseRotations = new Quaternion[count];
        _posePositions = new Vector3[count];
        _rotationPosed = new bool[count];
        _positionPosed = new bool[count];
        _layerRotations = new Quaternion[count];
        _layerPositions = new Vector3[count];
        _layerRotationWeights = new float[count];
        _layerPositionWeights = new float[count];
        for (var i = 0; i < count; i++)
        {
            var joint = Transform.FindDeep(names[i]);
            _joints[i] = joint;
            _restRotations[i] = joint?.LocalRotation ?? Quaternion.Identity;
            _restPositions[i] = joint?.LocalPosition ?? Vector3.Zero;
        }
    }

    /// <summary>
    /// dt is scaled by the animator's speed and drives the root motion; frameTime is unscaled and
    /// serves to turn that motion into a velocity.
    /// </summary>
    private void ApplyPose(float dt, float frameTime)
    {
        Array.Clear(_rotationPosed);
        Array.Clear(_positionPosed);
        var rootVelocity = Vector3.Zero;
        var rootTurn = 0f;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = _layers[l];
            // The base layer plays whatever its Weight says: with a Weight of 0.5 it is still
            // blended at 1.
            if (layer.Current.State is null || (l > 0 && layer.Weight <= 0f))
            {
                continue;
            }
            Array.Clear(_layerRotationWeights);
            Array.Clear(_layerPositionWeights);
            var progress = layer.Progress;
            _rootVelocity = Vector3.Zero;
            _rootTurnSpeed = 0f;
            // Both sides of a transition go into the same sums, so at progress 0.25 the current
            // state adds 0.75 of its pose and the next state 0.25.
            Accumulate(layer.Current, layer.CurrentWeights, 1f - progress, l == 0);
            if (layer.InTransition)
            {
                Accumulate(layer.Next, layer.NextWeights, progress, l == 0);
            }
            if (l == 0)
            {
                rootVelocity = _rootVelocity;
                rootTurn = _rootTurnSpeed;
            }
            BlendLayer(l == 0 ? 1f : layer.Weight);
        }
        WritePose();
        SetRootMotion(rootVelocity * dt, rootTurn * dt, frameTime);
    }

    private void Accumulate(in StateClock clock, float[] weights, float weight, bool root)
    {
        if (weight <= 0f)
        {
            return;
        }
        // Root motion is scaled by the state's speed to keep step with the clip: at speed 2 the
        // sampled velocity doubles, and a negative speed moves the root backwards.
        var speed = clock.Speed * clock.SpeedMultiplier;
        switch (clock.State!.Motion)
        {
            case AnimationClip clip:
                AccumulateClip(clip, clock.Time, weight, root, speed);
                break;
            case BlendTree tree:
                for (var i = 0; i < tree.Children.Count; i++)
                {
                    if (weights[i] > 1e-4f)
                    {
                        AccumulateClip(tree.Children[i].Clip, clock.Time, weight * weights[i], root, speed);
                    }
                }
                break;
        }
    }

    private void AccumulateClip(AnimationClip clip, float time, float weight, bool root, float speed)
    {
        // Time counts passes of the clip and is brought into 0..1 here: for a looping clip 2.25
        // becomes 0.25 and -0.25 becomes 0.75, while any other clip holds its first or last pose.
        var t = clip.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        var tracks = clip.Tracks;
        var slots = _bound!.TrackSlots(clip);
        for (var i = 0; i < tracks.Count; i++)
        {
            var slot = slots[i];
            var track = tracks[i];
            if (track.Rotation is not null)
            {
                var q = track.Rotation(t);
                var sum = _layerRotations[slot];
                // The first sample overwrites the slot, which may still hold another layer's sum.
                if (_layerRotationWeights[slot] <= 0f)
                {
                    _layerRotations[slot] = q * weight;
                }
                else
                {
                    // Keep every sample on the same side of the sphere so the average does not cancel out.
                    _layerRotations[slot] = sum + (Quaternion.Dot(sum, q) < 0f ? q * -weight : q * weight);
                }
                _layerRotationWeights[slot] += weight;
            }
            if (track.Position is not null)
            {
                var p = track.Position(t);
                _layerPositions[slot] = _layerPositionWeights[slot] <= 0f ? p * weight : _layerPositions[slot] + p * weight;
                _layerPositionWeights[slot] += weight;
            }
        }
        if (root)
        {
            if (clip.RootVelocity is not null)
            {
                _rootVelocity += clip.RootVelocity(t) * (weight * speed);
            }
            if (clip.RootTurnSpeed is not null)
            {
                _rootTurnSpeed += clip.RootTurnSpeed(t) * (weight * speed);
            }
        }
    }

    /// <summary>Lays the layer's pose over what the layers before it made (or the rest pose), by its weight.</summary>
    private void BlendLayer(float layerWeight)
    {
        for (var j = 0; j < _joints.Length; j++)
        {
            var rotationWeight = _layerRotationWeights[j];
            if (rotationWeight > 0f)
            {
                // Normalizing the weighted sum gives the averaged rotation, so no division by the
                // weight is needed.
                var pose = Quaternion.Normalize(_layerRotations[j]);
                var below = _rotationPosed[j] ? _poseRotations[j] : _restRotations[j];
                // A joint that just one side of a transition animates fades with that side: a
                // summed weight of 0.75 on a layer of weight 0.5 moves it 0.375 of the way from
                // the pose below. The cap at 1 keeps larger sums from overshooting.
                _poseRotations[j] = Quaternion.Slerp(below, pose, MathF.Min(rotationWeight, 1f) * layerWeight);
                _rotationPosed[j] = true;
            }
            var positionWeight = _layerPositionWeights[j];
            if (positionWeight > 0f)
            {
                // Without the division a lone sample of weight 0.75 would be pulled a quarter of
                // the way to the origin.
                var pose = _layerPositions[j] / positionWeight;
                var below = _positionPosed[j] ? _posePositions[j] : _restPositions[j];
                _posePositions[j] = Vector3.Lerp(below, pose, MathF.Min(positionWeight, 1f) * layerWeight);
                _positionPosed[j] = true;
            }
        }
    }

    private void WritePose()
    {
        for (var j = 0; j < _joints.Length; j++)
        {
            var joint = _joints[j];
            if (joint is null || joint.IsDestroyed)
            {
                continue;
            }
            // A joint that no layer posed keeps its present local value; it is not sent back to
            // the rest pose.
            if (_rotationPosed[j])
            {
                joint.LocalRotation = _poseRotations[j];
            }
            if (_positionPosed[j])
            {
                joint.LocalPosition = _posePositions[j];
            }
        }
    }

    private void SetRootMotion(Vector3 localDelta, float turnDegrees, float frameTime)
    {
        var rotation = Transform.Rotation;
        DeltaPosition = Vector3.Transform(localDelta, rotation);
        // Wrapping the turn in the rotation and its inverse expresses a turn about the entity's
        // own up axis in world space. Zero gives the exact identity, which HandOverRootMotion
        // compares against; the computed product could miss it by rounding.
        DeltaRotation = turnDegrees == 0f
            ? Quaternion.Identity
            : Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * Mathf.Deg2Rad) * Quaternion.Inverse(rotation));
        // A frame of zero length yields no velocity instead of a division by zero.
        Velocity = frameTime > 0f ? DeltaPosition / frameTime : Vector3.Zero;
    }

    /// <summary>Hands the root motion to the entity's OnAnimatorMove overrides, or applies it when asked to.</summary>
    private void HandOverRootMotion()
    {
        RefreshReceivers();
        var handled = false;
        for (var i = 0; i < _moveReceivers.Count; i++)
        {
            var receiver = _moveReceivers[i];
            if (!receiver.IsActiveAndEnabled)
            {
                continue;
            }
            // Set before the call, so a receiver that throws still counts as having taken over and
            // the movement below is left out.
            handled = true;
            try
            {
                receiver.CallOnAnimatorMove();
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, receiver, "OnAnimatorMove");
            }
        }
        if (!handled && ApplyRootMotion && (DeltaPosition != Vector3.Zero || DeltaRotation != Quaternion.Identity))
        {
            // Both deltas are in world space, which is why the rotation is multiplied from the
            // left.
            Transform.Position += DeltaPosition;
            Transform.Rotation = DeltaRotation * Transform.Rotation;
        }
    }
}
