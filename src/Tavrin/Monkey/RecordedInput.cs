using System.Globalization;
using System.Numerics;
using Corvel;

namespace Tavrin.Monkey;

/// <summary>
/// One input that reached the game, as the frame it began in: a key press, or a touch held still or moved
/// from one point to another over some frames. Points have the engine's bottom-left origin.
/// </summary>
internal readonly record struct RecordedInput(int Frame, Key Key, Vector2 From, Vector2 To, int Frames)
{
    public static RecordedInput Press(int frame, Key key) => new(frame, key, Vector2.Zero, Vector2.Zero, 0);

    public static RecordedInput Touch(int frame, Vector2 from, Vector2 to, int frames) => new(frame, Key.None, from, to, frames);

    /// <summary>The input script line that plays it again (the script's points are from the top left).</summary>
    public string ToScriptLine(int screenHeight)
    {
        if (Key != Key.None)
        {
            return "key " + Key;
        }

        var from = Point(From, screenHeight);
        if (From != To)
        {
            return $"drag {from} {Point(To, screenHeight)} {Number(Frames)}";
        }

        return Frames == 1 ? "tap " + from : $"hold {from} {Number(Frames)}";
    }

    private static string Point(Vector2 point, int screenHeight) =>
        point.X.ToString("R", CultureInfo.InvariantCulture) + " " + (screenHeight - point.Y).ToString("R", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
