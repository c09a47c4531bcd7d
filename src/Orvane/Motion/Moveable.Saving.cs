using System.Numerics;
using System.Text;
using Corvel;

namespace Orvane;

// A save taken during a transition stores where the object will end up, as world values like the rest of the
// record, and the transition itself, so a load puts the object back mid-way and lets it go on.
public partial class Moveable
{
    /// <summary>Writes the end values of running transitions into <paramref name="saveData"/>, which arrives holding the current world placement.</summary>
    public MoveableData SaveData(MoveableData saveData)
    {
        if (position.IsRunning)
        {
            var end = ToWorldPosition(position.end);
            saveData.LocX = end.X;
            saveData.LocY = end.Y;
            saveData.LocZ = end.Z;
        }

        if (rotation.IsRunning)
        {
            saveData.doEulerRotation = doEulerRotation;
            if (doEulerRotation)
            {
                var end = ToWorldEulerAngles(endEulerRotation);
                saveData.RotX = end.X;
                saveData.RotY = end.Y;
                saveData.RotZ = end.Z;
            }
            else
            {
                // Read back by LoadData in the transitions' own space.
                saveData.RotW = rotation.end.W;
                saveData.RotX = rotation.end.X;
                saveData.RotY = rotation.end.Y;
                saveData.RotZ = rotation.end.Z;
            }
        }
        else
        {
            saveData.doEulerRotation = true;
        }

        if (scale.IsRunning)
        {
            saveData.ScaleX = scale.end.X;
            saveData.ScaleY = scale.end.Y;
            saveData.ScaleZ = scale.end.Z;
        }

        saveData.inWorldSpace = inWorldSpace;
        saveData.transitions = TransitionsText();
        return saveData;
    }

    /// <summary>
    /// Restores the space and a quaternion rotation after the record's placement has been applied, then takes up
    /// the saved transitions where they were (a channel on a custom curve, which the record cannot hold, stays at its end).
    /// </summary>
    public void LoadData(MoveableData saveData)
    {
        inWorldSpace = saveData.inWorldSpace;
        if (!saveData.doEulerRotation)
        {
            WriteRotation(new Quaternion(saveData.RotX, saveData.RotY, saveData.RotZ, saveData.RotW));
        }

        StopMoving();
        if (!string.IsNullOrEmpty(saveData.transitions) && !TakeUpTransitions(saveData.transitions))
        {
            StopMoving();
            OrvaneDebug.LogWarning("The transition saved for '" + SceneObject.Name + "' is not readable ('" + saveData.transitions
                + "'); it ends where it was heading.", SceneObject);
        }
    }

    private string TransitionsText()
    {
        var text = new StringBuilder();
        if (position.IsRunning && position.method != MoveMethod.CustomCurve)
        {
            Channel(text, 'P', position).Append(',').Append(Numbers(position.start)).Append(',').Append(Numbers(position.end));
        }

        if (rotation.IsRunning && rotation.method != MoveMethod.CustomCurve)
        {
            Channel(text, 'R', rotation).Append(',').Append(Numbers(rotation.start)).Append(',').Append(Numbers(rotation.end));
            if (doEulerRotation)
            {
                Channel(text, 'E', rotation).Append(',').Append(Numbers(startEulerRotation)).Append(',').Append(Numbers(endEulerRotation));
            }
        }

        if (scale.IsRunning && scale.method != MoveMethod.CustomCurve)
        {
            Channel(text, 'S', scale).Append(',').Append(Numbers(scale.start)).Append(',').Append(Numbers(scale.end));
        }

        return text.ToString();
    }

    private static StringBuilder Channel<T>(StringBuilder text, char letter, MoveChannel<T> channel)
        where T : struct
    {
        if (text.Length > 0)
        {
            text.Append(';');
        }

        return text.Append(letter).Append(',').Append(SaveText.Format((int)channel.method)).Append(',')
            .Append(SaveText.Format(channel.changeTime)).Append(',').Append(SaveText.Format(Time.GameTime - channel.startTime));
    }

    private static string Numbers(Vector3 v) => SaveText.Format(v.X) + "," + SaveText.Format(v.Y) + "," + SaveText.Format(v.Z);

    private static string Numbers(Quaternion q) => SaveText.Format(q.X) + "," + SaveText.Format(q.Y) + "," + SaveText.Format(q.Z) + "," + SaveText.Format(q.W);

    // False when a piece does not read; what was read by then is dropped by the caller.
    private bool TakeUpTransitions(string text)
    {
        foreach (var piece in text.Split(';'))
        {
            var fields = piece.Split(',');
            var width = fields[0] == "R" ? 4 : 3;
            if (fields.Length != 4 + (2 * width) || !SaveText.TryParseInt(fields[1], out var methodNumber) || !Enum.IsDefined((MoveMethod)methodNumber))
            {
                return false;
            }

            var numbers = new float[fields.Length - 2];
            for (var k = 2; k < fields.Length; k++)
            {
                if (!SaveText.TryParseFloat(fields[k], out numbers[k - 2]) || !float.IsFinite(numbers[k - 2]))
                {
                    return false;
                }
            }

            var method = (MoveMethod)methodNumber;
            var (changeTime, gone) = (numbers[0], numbers[1]);
            if (changeTime <= 0f)
            {
                return false;
            }

            switch (fields[0])
            {
                case "P":
                    TakeUp(ref position, method, changeTime, gone, Vector(numbers, 2), Vector(numbers, 5));
                    break;
                case "R":
                    TakeUp(ref rotation, method, changeTime, gone, new Quaternion(numbers[2], numbers[3], numbers[4], numbers[5]), new Quaternion(numbers[6], numbers[7], numbers[8], numbers[9]));
                    doEulerRotation = false;
                    break;
                case "E":
                    (startEulerRotation, endEulerRotation, doEulerRotation) = (Vector(numbers, 2), Vector(numbers, 5), true);
                    break;
                case "S":
                    TakeUp(ref scale, method, changeTime, gone, Vector(numbers, 2), Vector(numbers, 5));
                    break;
                default:
                    return false;
            }
        }

        // The placement of the saved moment, not the ends the record's fields hold.
        UpdateTransitions();
        return true;
    }

    private static void TakeUp<T>(ref MoveChannel<T> channel, MoveMethod method, float changeTime, float gone, T start, T end)
        where T : struct
    {
        channel.Begin(start, end, method, changeTime, null);
        channel.startTime = Time.GameTime - gone;
    }

    private static Vector3 Vector(float[] numbers, int first) => new(numbers[first], numbers[first + 1], numbers[first + 2]);

    private Vector3 ToWorldPosition(Vector3 local) =>
        inWorldSpace || Transform.Parent is not { } parent ? local : parent.TransformPoint(local);

    private Vector3 ToWorldEulerAngles(Vector3 angles) =>
        inWorldSpace || Transform.Parent is not { } parent
            ? angles
            : EulerAngles.FromQuaternion(parent.Rotation * EulerAngles.ToQuaternion(angles));
}
