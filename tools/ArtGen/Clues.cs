namespace ArtGen;

/// <summary>
/// The puzzle answers the clue art shows. Change a value here and regenerate; the puzzles' answers in the
/// scenes must say the same.
/// </summary>
internal static class Clues
{
    /// <summary>The file beside the sprites that tells the content check which sprites carry clues.</summary>
    public const string TableFile = "clues.json";

    /// <summary>The sprites that show an answer: nothing in a room may be drawn over them (the content check reads <see cref="TableFile"/>).</summary>
    public static readonly string[] Sprites =
        ["painting_stripes", "note_417", "chalk_marks", "stained_glass", "clock_face_clue", "slider_notches", "plaque_latches", "score_melody", "plant_bench", "tower_plan", "tower_dial_hand", "tower_great_dial"];

    /// <summary>The clue table as written beside the sprites: their names, in the order above.</summary>
    public static string TableJson() =>
        "{\n  \"clueSprites\": [\n" + string.Join(",\n", Sprites.Select(s => "    \"" + s + "\"")) + "\n  ]\n}\n";

    /// <summary>Writes the clue table into the sprites' folder unless it already says the same; true when it changed.</summary>
    public static bool WriteTable(string folder)
    {
        var path = Path.Combine(folder, TableFile);
        var json = TableJson();
        if (File.Exists(path) && File.ReadAllText(path) == json)
        {
            return false;
        }

        Directory.CreateDirectory(folder);
        File.WriteAllText(path, json);
        return true;
    }

    /// <summary>Fuse panel switches, 0 red, 1 blue: the painting's stripes left to right.</summary>
    public static readonly int[] FuseSwitches = [1, 0, 1];

    /// <summary>Desk lock wheels, left to right: the pinned note.</summary>
    public static readonly int[] DeskDigits = [4, 1, 7];

    /// <summary>Cabinet drawers top to bottom, 0 up, 1 down: the chalk arrows.</summary>
    public static readonly int[] CabinetDrawers = [1, 0, 1];

    /// <summary>The glass wheel's colours by index, the tints of glass_segment.</summary>
    public static readonly Tone[] GlassColours = [Palette.Red, Palette.Green, Palette.Blue, Palette.Yellow];

    /// <summary>Glass segments left to right, as indexes into <see cref="GlassColours"/>: the stained-glass window.</summary>
    public static readonly int[] GlassOrder = [2, 0, 3, 1];

    /// <summary>Clock hands, 0 short, 1 medium, 2 long: the drawn clock face.</summary>
    public static readonly int[] ClockHandLengths = [2, 0, 1];

    /// <summary>Where each clock hand points, degrees clockwise from twelve (the panel's hands are turned the same).</summary>
    public static readonly float[] ClockHandAngles = [300, 60, 180];

    /// <summary>Vault sliders, 0 low, 1 mid, 2 high: the engraved notches.</summary>
    public static readonly int[] SliderPositions = [0, 2, 1];

    /// <summary>Vault latches, 0 left, 1 right: the plaque's diagram.</summary>
    public static readonly int[] LatchPositions = [1, 0, 1, 1];

    /// <summary>The bells to ring, in order: the music score.</summary>
    public static readonly int[] BellMelody = [2, 0, 3, 1];

    /// <summary>Greenhouse valves left to right, 0 shut, 1 open: the plant tags, a sun for dry, a drop for water.</summary>
    public static readonly int[] GreenhouseValves = [0, 1, 1];

    /// <summary>Clock tower gears left to right, 0 out of mesh, 1 meshed: the clockmaker's plan.</summary>
    public static readonly int[] TowerGears = [1, 0, 1, 1];

    /// <summary>Clock tower weights left to right, 0 low, 1 middle, 2 high: the clockmaker's plan.</summary>
    public static readonly int[] TowerWeights = [2, 0, 1];

    /// <summary>Where the tower's three small dials stop once the works run: the greenhouse gate's number.</summary>
    public static readonly int[] TowerDials = [5, 2, 8];

    /// <summary>The hour the great dial's hands stand at, seen from the tower: the stair door's hour ring.</summary>
    public const int TowerHour = 4;
}
