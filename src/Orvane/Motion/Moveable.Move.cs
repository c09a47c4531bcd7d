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
        var curve = _moveMethod == MoveMethod.CustomCurve ? _timeCurve : null;
        inWorldSpace = _inWorldSpace;
        if (_transitionTime <= 0f)
        {
            MoveAtOnce(_newVector, _transformType, clearExisting);
            return;
        }

        var now = Time.GameTime;
        switch (_transformType)
        {
            case TransformType.Translate:
                startPosition = CurrentPosition;
                endPosition = _newVector;
                positionMethod = _moveMethod;
                positionChangeTime = _transitionTime;
                positionStartTime = now;
                positionTimeCurve = curve;
                if (Tolerance.AreEqual(startPosition, endPosition))
                {
                    MoveAtOnce(_newVector, _transformType, clearExisting);
                }
                else if (clearExisting)
                {
                    scaleChangeTime = 0f;
                    rotateChangeTime = 0f;
                }

                break;
            case TransformType.Rotate:
                startEulerRotation = CurrentEulerAngles;
                startRotation = CurrentRotation;
                endRotation = EulerAngles.ToQuaternion(_newVector);
                endEulerRotation = _newVector;
                doEulerRotation = _doEulerRotation;
                rotateMethod = _moveMethod;
                rotateChangeTime = _transitionTime;
                rotateStartTime = now;
                rotateTimeCurve = curve;
                if (doEulerRotation ? Tolerance.AreEqual(startEulerRotation, endEulerRotation) : Tolerance.AreEqual(startRotation, endRotation))
                {
                    MoveAtOnce(_newVector, _transformType, clearExisting);
                }
                else if (clearExisting)
                {
                    scaleChangeTime = 0f;
                    positionChangeTime = 0f;
                }

                break;
            case TransformType.Scale:
                if (_inWorldSpace)
                {
                    OrvaneDebug.LogWarning("Cannot change the world-space scale value of " + SceneObject.Name + " over time.", SceneObject);
                }

                startScale = Transform.LocalScale;
                endScale = _newVector;
                scaleMethod = _moveMethod;
                scaleChangeTime = _transitionTime;
                scaleStartTime = now;
                scaleTimeCurve = curve;
                if (Tolerance.AreEqual(startScale, endScale))
                {
                    MoveAtOnce(_newVector, _transformType, clearExisting);
                }
                else if (clearExisting)
                {
                    rotateChangeTime = 0f;
                    positionChangeTime = 0f;
                }

                break;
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
            doEulerRotation = false;
            positionMethod = rotateMethod = scaleMethod = _moveMethod;
            startPosition = CurrentPosition;
            startRotation = CurrentRotation;
            startScale = Transform.LocalScale;
            endPosition = _inWorldSpace ? target.Position : target.LocalPosition;
            endRotation = _inWorldSpace ? target.Rotation : target.LocalRotation;
            endScale = target.LocalScale;

            if (!Tolerance.AreEqual(startPosition, endPosition) || !Tolerance.AreEqual(startRotation, endRotation) || !Tolerance.AreEqual(startScale, endScale))
            {
                var now = Time.GameTime;
                var curve = _moveMethod == MoveMethod.CustomCurve ? _timeCurve : null;
                positionChangeTime = rotateChangeTime = scaleChangeTime = _transitionTime;
                positionStartTime = rotateStartTime = scaleStartTime = now;
                positionTimeCurve = rotateTimeCurve = scaleTimeCurve = curve;
                return;
            }
        }

        StopMoving();
        if (_inWorldSpace)
        {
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
                positionChangeTime = 0f;
                break;
            case TransformType.Rotate:
                WriteEulerAngles(value);
                rotateChangeTime = 0f;
                break;
            case TransformType.Scale:
                if (inWorldSpace)
                {
                    var parent = Detach();
                    Transform.LocalScale = value;
                    Reattach(parent);
                }
                else
                {
                    Transform.LocalScale = value;
                }

                scaleChangeTime = 0f;
                break;
        }
    }

    // A world scale can only be set directly at the root: detach, apply, attach again keeping the world placement.
    private Transform? Detach()
    {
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
