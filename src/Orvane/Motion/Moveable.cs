using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Moves, turns and scales its own object over time. Each of the three channels (position, rotation, scale)
/// is idle while its change time is 0 and running while it is greater; every frame a running channel blends
/// its start and end with the shared timed blend and writes the transform, and the frame its time is up it
/// writes the end value exactly and goes idle. Called by the engine each frame, not by the state handler.
/// </summary>
public partial class Moveable : Behaviour
{
    private float positionChangeTime;
    private float positionStartTime;
    private AnimationCurve? positionTimeCurve;
    private MoveMethod positionMethod;
    private Vector3 startPosition;
    private Vector3 endPosition;

    /// <summary>Positions and rotations are world values when set, else relative to the parent; set by every Move.</summary>
    private bool inWorldSpace;

    private float rotateChangeTime;
    private float rotateStartTime;
    private AnimationCurve? rotateTimeCurve;
    private MoveMethod rotateMethod;
    private bool doEulerRotation;
    private Vector3 startEulerRotation;
    private Vector3 endEulerRotation;
    private Quaternion startRotation;
    private Quaternion endRotation;

    private float scaleChangeTime;
    private float scaleStartTime;
    private AnimationCurve? scaleTimeCurve;
    private MoveMethod scaleMethod;
    private Vector3 startScale;
    private Vector3 endScale;

    private Char? character;

    /// <summary>True while the channel of <paramref name="transformType"/> runs (a marker copy asks the position channel).</summary>
    public bool IsMoving(TransformType transformType) => transformType switch
    {
        TransformType.Translate or TransformType.CopyMarker => positionChangeTime > 0f,
        TransformType.Rotate => rotateChangeTime > 0f,
        TransformType.Scale => scaleChangeTime > 0f,
        _ => false,
    };

    /// <summary>True while any channel runs.</summary>
    public bool IsMoving() => positionChangeTime > 0f || rotateChangeTime > 0f || scaleChangeTime > 0f;

    /// <summary>Stops every channel; the object stays where it is.</summary>
    public void StopMoving()
    {
        positionChangeTime = 0f;
        rotateChangeTime = 0f;
        scaleChangeTime = 0f;
    }

    public void Kill() => StopMoving();

    /// <summary>Puts every running channel at its end value at once and stops them all.</summary>
    public void EndMovement()
    {
        if (positionChangeTime > 0f)
        {
            WritePosition(endPosition);
        }

        if (rotateChangeTime > 0f)
        {
            WriteEndRotation();
        }

        if (scaleChangeTime > 0f)
        {
            Transform.LocalScale = endScale;
        }

        StopMoving();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        UpdateTransitions();
    }

    private void UpdateTransitions()
    {
        var now = Time.GameTime;
        if (positionChangeTime > 0f)
        {
            if (now < positionStartTime + positionChangeTime)
            {
                var f = AdvGame.Interpolate(positionStartTime, positionChangeTime, positionMethod, positionTimeCurve);
                WritePosition(positionMethod == MoveMethod.Curved
                    ? VectorSlerp.Slerp(startPosition, endPosition, f)
                    : AdvGame.Lerp(startPosition, endPosition, f));
            }
            else
            {
                WritePosition(endPosition);
                positionChangeTime = 0f;
            }
        }

        if (rotateChangeTime > 0f)
        {
            if (now < rotateStartTime + rotateChangeTime)
            {
                var f = AdvGame.Interpolate(rotateStartTime, rotateChangeTime, rotateMethod, rotateTimeCurve);
                var curved = rotateMethod == MoveMethod.Curved;
                if (doEulerRotation)
                {
                    WriteEulerAngles(curved
                        ? VectorSlerp.Slerp(startEulerRotation, endEulerRotation, f)
                        : AdvGame.Lerp(startEulerRotation, endEulerRotation, f));
                }
                else
                {
                    WriteRotation(curved ? Quaternion.Slerp(startRotation, endRotation, f) : AdvGame.Lerp(startRotation, endRotation, f));
                }
            }
            else
            {
                WriteEndRotation();
                KeepCharacterFacing();
                rotateChangeTime = 0f;
            }
        }

        if (scaleChangeTime > 0f)
        {
            if (now < scaleStartTime + scaleChangeTime)
            {
                var f = AdvGame.Interpolate(scaleStartTime, scaleChangeTime, scaleMethod, scaleTimeCurve);
                Transform.LocalScale = scaleMethod == MoveMethod.Curved
                    ? VectorSlerp.Slerp(startScale, endScale, f)
                    : AdvGame.Lerp(startScale, endScale, f);
            }
            else
            {
                Transform.LocalScale = endScale;
                scaleChangeTime = 0f;
            }
        }
    }

    // A character turned by a transition would otherwise turn back to its old look direction.
    private void KeepCharacterFacing()
    {
        character ??= GetComponent<Char>();
        if (character is null)
        {
            return;
        }

        character.SetLookDirection(Transform.Forward, true);
        character.StopTurning();
    }

    private void WriteEndRotation()
    {
        if (doEulerRotation)
        {
            WriteEulerAngles(endEulerRotation);
        }
        else
        {
            WriteRotation(endRotation);
        }
    }

    private Vector3 CurrentPosition => inWorldSpace ? Transform.Position : Transform.LocalPosition;

    private Vector3 CurrentEulerAngles => inWorldSpace ? Transform.EulerAnglesWorld : Transform.LocalEulerAngles;

    private Quaternion CurrentRotation => inWorldSpace ? Transform.Rotation : Transform.LocalRotation;

    private void WritePosition(Vector3 position)
    {
        if (inWorldSpace)
        {
            Transform.Position = position;
        }
        else
        {
            Transform.LocalPosition = position;
        }
    }

    private void WriteEulerAngles(Vector3 angles)
    {
        if (inWorldSpace)
        {
            Transform.EulerAnglesWorld = angles;
        }
        else
        {
            Transform.LocalEulerAngles = angles;
        }
    }

    private void WriteRotation(Quaternion rotation)
    {
        if (inWorldSpace)
        {
            Transform.Rotation = rotation;
        }
        else
        {
            Transform.LocalRotation = rotation;
        }
    }
}
