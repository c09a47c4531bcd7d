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
    private MoveChannel<Vector3> position;

    /// <summary>Positions and rotations are world values when set, else relative to the parent; set by every Move.</summary>
    private bool inWorldSpace;

    // The rotation's timing; its Euler ends, used instead with doEulerRotation, run on the same timing.
    private MoveChannel<Quaternion> rotation;
    private bool doEulerRotation;
    private Vector3 startEulerRotation;
    private Vector3 endEulerRotation;

    private MoveChannel<Vector3> scale;

    private Char? character;

    /// <summary>True while the channel of <paramref name="transformType"/> runs (a marker copy asks the position channel).</summary>
    public bool IsMoving(TransformType transformType) => transformType switch
    {
        TransformType.Translate or TransformType.CopyMarker => position.IsRunning,
        TransformType.Rotate => rotation.IsRunning,
        TransformType.Scale => scale.IsRunning,
        _ => false,
    };

    /// <summary>True while any channel runs.</summary>
    public bool IsMoving() => position.IsRunning || rotation.IsRunning || scale.IsRunning;

    /// <summary>Stops every channel; the object stays where it is.</summary>
    public void StopMoving()
    {
        position.Stop();
        rotation.Stop();
        scale.Stop();
    }

    public void Kill() => StopMoving();

    /// <summary>Puts every running channel at its end value at once and stops them all.</summary>
    public void EndMovement()
    {
        if (position.IsRunning)
        {
            WritePosition(position.end);
        }

        if (rotation.IsRunning)
        {
            WriteEndRotation();
        }

        if (scale.IsRunning)
        {
            Transform.LocalScale = scale.end;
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
        if (position.IsRunning)
        {
            WritePosition(position.TryFraction(now, out var f)
                ? position.method == MoveMethod.Curved ? VectorSlerp.Slerp(position.start, position.end, f) : AdvGame.Lerp(position.start, position.end, f)
                : position.end);
        }

        if (rotation.IsRunning)
        {
            if (rotation.TryFraction(now, out var f))
            {
                var curved = rotation.method == MoveMethod.Curved;
                if (doEulerRotation)
                {
                    WriteEulerAngles(curved
                        ? VectorSlerp.Slerp(startEulerRotation, endEulerRotation, f)
                        : AdvGame.Lerp(startEulerRotation, endEulerRotation, f));
                }
                else
                {
                    WriteRotation(curved ? Quaternion.Slerp(rotation.start, rotation.end, f) : AdvGame.Lerp(rotation.start, rotation.end, f));
                }
            }
            else
            {
                WriteEndRotation();
                KeepCharacterFacing();
            }
        }

        if (scale.IsRunning)
        {
            Transform.LocalScale = scale.TryFraction(now, out var f)
                ? scale.method == MoveMethod.Curved ? VectorSlerp.Slerp(scale.start, scale.end, f) : AdvGame.Lerp(scale.start, scale.end, f)
                : scale.end;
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
            WriteRotation(rotation.end);
        }
    }

    private Vector3 CurrentPosition => inWorldSpace ? Transform.Position : Transform.LocalPosition;

    private Vector3 CurrentEulerAngles => inWorldSpace ? Transform.EulerAnglesWorld : Transform.LocalEulerAngles;

    private Quaternion CurrentRotation => inWorldSpace ? Transform.Rotation : Transform.LocalRotation;

    private void WritePosition(Vector3 value)
    {
        if (inWorldSpace)
        {
            Transform.Position = value;
        }
        else
        {
            Transform.LocalPosition = value;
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

    private void WriteRotation(Quaternion value)
    {
        if (inWorldSpace)
        {
            Transform.Rotation = value;
        }
        else
        {
            Transform.LocalRotation = value;
        }
    }
}
