/*
 * Starts transitions by filling the position, rotation and scale channels that UpdateTransitions
 * advances each frame; a call writes the transform itself only when the time is 0 or less or
 * nothing would change. One Move drives a single channel, the other takes its ends from a marker
 * and drives all three. Both set inWorldSpace first, because the current-value properties and the
 * write helpers choose world or local by it. An immediate write also stops the channel it touches,
 * or the next frame would overwrite it.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// Starting transitions.
public partial class Moveable
{
    /// <summary>
    /// Starts a transition of one channel to <paramref name="_newVector"/> (a position, Euler angles or a local
    /// scale), or applies it at once when <paramref name="_transitionTime"/> is 0 or less. A timed move to the
    /// value the object already has is applied at once too. With <paramref name="clearExisting"/> the other
    /// channels stop.
    /// </summary>
    public void Move(Vector3 _newVector, MoveMethod _moveMethod, bool _inWorldSpace, float _transitionTime, TransformType _transformType, bool _doEulerRotation, AnimationCurve? _timeCurve, bool clearExisting)
    {
        // A null or empty curve with CustomCurve makes Interpolate return 1, so the object shows
        // its end value from the next frame while the channel still counts as running until its
        // time is up.
        var curve = _moveMethod == MoveMethod.CustomCurve ? _timeCurve : null;
        inWorldSpace = _inWorldSpace;
        if (_transitionTime <= 0f)
        {
            MoveAtOnce(_newVector, _transformType, clearExisting);
            return;
        }

        bool already;
        switch (_transformType)
        {
            case TransformType.Translate:
                position.Begin(CurrentPosition, _newVector, _moveMethod, _transitionTime, curve);
                already = Tolerance.AreEqual(position.start, position.end);
                break;
            case TransformType.Rotate:
                rotation.Begin(CurrentRotation, EulerAngles.ToQuaternion(_newVector), _moveMethod, _transitionTime, curve);
                startEulerRotation = CurrentEulerAngles;
                endEulerRotation = _newVector;
                doEulerRotation = _doEulerRotation;
                // Compared in the form that will be blended: a turn from 0 to 360 degrees differs
                // as Euler angles and so runs in full, though both ends are the same orientation.
                already = doEulerRotation ? Tolerance.AreEqual(startEulerRotation, endEulerRotation) : Tolerance.AreEqual(rotation.start, rotation.end);
                break;
            case TransformType.Scale:
                if (_inWorldSpace)
                {
                    OrvaneDebug.LogWarning("Cannot change the world-space scale value of " + SceneObject.Name + " over time.", SceneObject);
                }

                scale.Begin(Transform.LocalScale, _newVector, _moveMethod, _transitionTime, curve);
                already = Tolerance.AreEqual(scale.start, scale.end);
                break;
            // Other types, CopyMarker among them, start no channel and leave running ones alone.
            default:
                return;
        }

        if (already)
        {
            // The channel has already begun here; MoveAtOnce stops it again and writes the target.
            MoveAtOnce(_newVector, _transformType, clearExisting);
        }
        else if (clearExisting)
        {
            StopOtherChannels(_transformType);
        }
    }

    /// <summary>
    /// Sends the object to the placement of <paramref name="_marker"/> in all three channels (world or local),
    /// over <paramref name="_transitionTime"/> seconds or at once; replaces whatever the channels were doing.
    /// </summary>
    public void Move(Marker _marker, MoveMethod _moveMethod, bool _inWorldSpace, float _transitionTime, AnimationCurve? _timeCurve)
    {
        inWorldSpace = _inWorldSpace;
        var target = _marker.Transform;
        if (_transitionTime > 0f)
        {
            // Only the quaternion ends are filled below; a flag left set by an earlier Euler move
            // would make UpdateTransitions blend that move's old angles instead.
            doEulerRotation = false;
            var curve = _moveMethod == MoveMethod.CustomCurve ? _timeCurve : null;
            position.Begin(CurrentPosition, _inWorldSpace ? target.Position : target.LocalPosition, _moveMethod, _transitionTime, curve);
            rotation.Begin(CurrentRotation, _inWorldSpace ? target.Rotation : target.LocalRotation, _moveMethod, _transitionTime, curve);
            scale.Begin(Transform.LocalScale, target.LocalScale, _moveMethod, _transitionTime, curve);
            // One differing channel is enough to keep all three running; if none differs, they are
            // stopped below and the placement is written directly.
            if (!Tolerance.AreEqual(position.start, position.end) || !Tolerance.AreEqual(rotation.start, rotation.end) || !Tolerance.AreEqual(scale.start, scale.end))
            {
                return;
            }
        }

        StopMoving();
        if (_inWorldSpace)
        {
            // These locals hide the channel fields of the same names. They are read before any
            // write, since a marker parented under this object would shift once its scale changes.
            var scale = target.LossyScale;
            var position = target.Position;
            var rotation = target.Rotation;
            var parent = Detach();
            Transform.LocalScale = scale;
            Transform.Position = position;
            Transform.Rotation = rotation;
            Reattach(parent);
        }
        else
        {
            Transform.LocalPosition = target.LocalPosition;
            Transform.LocalEulerAngles = target.LocalEulerAngles;
            Transform.LocalScale = target.LocalScale;
        }
    }

    private void MoveAtOnce(Vector3 value, TransformType transformType, bool clearExisting)
    {
        if (clearExisting)
        {
            StopMoving();
        }

        switch (transformType)
        {
            case TransformType.Translate:
                WritePosition(value);
                position.Stop();
                break;
            case TransformType.Rotate:
                WriteEulerAngles(value);
                rotation.Stop();
                break;
            case TransformType.Scale:
                if (inWorldSpace)
                {
                    // With an unrotated parent scaled by 2, a value of 3 is set at the root and
                    // becomes a local scale of 1.5 on reattaching.
                    var parent = Detach();
                    Transform.LocalScale = value;
                    Reattach(parent);
                }
                else
                {
                    Transform.LocalScale = value;
                }

                scale.Stop();
                break;
        }
    }

    private void StopOtherChannels(TransformType running)
    {
        if (running != TransformType.Translate)
        {
            position.Stop();
        }

        if (running != TransformType.Rotate)
        {
            rotation.Stop();
        }

        if (running != TransformType.Scale)
        {
            scale.Stop();
        }
    }

    // A world scale can only be set directly at the root: detach, apply, attach again keeping the world placement.
    private Transform? Detach()
    {
        // Null for an object already at the root, which Reattach then leaves there.
        var parent = Transform.Parent;
        Transform.SetParent(null, true);
        return parent;
    }

    private void Reattach(Transform? parent)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, true);
        }
    }
}
