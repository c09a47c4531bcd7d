/*
 * Paints each room's background in memory, lays the listed props over it and saves the result as a
 * PNG in the given folder. Write walks the Rooms table, looks every name up in SpriteTable and has
 * Rasterizer draw it afresh, so no sprite file has to exist on disk first. The images that come
 * back belong to this code, which unloads each one after use.
 */
using Raylib_cs;

namespace ArtGen;

/// <summary>Rooms with their props laid over them (centres in background pixels; the wide workshop's middle starts at (320, 20)), to judge the art together; never shipped.</summary>
internal static class Preview
{
    /// <summary>
    /// Props are painted in list order, so a later one covers an earlier one: switch_plate has to
    /// come before the switch_red that sits over it.
    /// </summary>
    private static readonly (string Room, (string Sprite, int X, int Y)[] Props)[] Rooms =
    [
        ("study_bg", [("painting_stripes", 560, 170), ("switch_plate", 880, 125), ("switch_blue", 790, 131), ("switch_red", 880, 131),
            ("switch_blue", 970, 131), ("note_417", 950, 292), ("door_closed", 1150, 375), ("chair", 430, 455), ("desk", 700, 465),
            ("desk_drawer", 700, 410), ("lamp", 705, 289), ("lamp_glow", 707, 270)]),
        ("workshop_bg", [("stained_glass", 820, 210), ("glass_frame", 560, 470), ("glass_segment", 495, 470), ("fuse_box_full", 875, 465),
            ("lift", 1410, 390), ("shelf", 1440, 400), ("cabinet", 1080, 390), ("drawer_button_down", 1255, 354), ("drawer_button_up", 1255, 430),
            ("drawer_button_down", 1255, 506), ("chalk_marks", 1305, 429), ("lamp_glow", 960, 160)]),
        ("vault_bg", [("vault_panel", 640, 330), ("slider_track", 560, 340), ("slider_knob", 560, 280), ("latch_track", 720, 300),
            ("latch_knob", 758, 300), ("exit_door_open", 1100, 365), ("winch", 300, 300), ("bell_0", 200, 120), ("bell_3", 330, 120),
            ("score_melody", 312, 470), ("shutter_housing", 640, 68), ("plaque_latches", 760, 70)]),
        ("tower_bg", [("door_open", 110, 365), ("tower_weight", 290, 90), ("tower_weight", 345, 210), ("tower_weight", 400, 150), ("tower_beam", 345, 75),
            ("tower_works", 640, 315), ("tower_dial", 530, 265), ("tower_dial", 640, 265), ("tower_dial", 750, 265), ("tower_dial_hand", 530, 265),
            ("tower_dial_hand", 640, 265), ("tower_gear", 470, 384), ("tower_gear", 570, 412), ("tower_gear", 710, 384), ("tower_gear", 810, 384), ("tower_pendulum", 640, 440),
            ("tower_bell", 960, 120), ("tower_rope", 1055, 250), ("tower_plan", 950, 350), ("tower_journal", 530, 505), ("stair_door_closed", 1170, 365), ("tower_great_dial", 640, 93), ("tower_hour_12", 1170, 240)]),
    ];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (room, props) in Rooms)
        {
            var image = Rasterizer.ToImage(SpriteTable.Find(room));
            foreach (var (name, x, y) in props)
            {
                var entry = SpriteTable.Find(name);
                var sprite = Rasterizer.ToImage(entry);
                var w = entry.Width;
                var h = entry.Height;
                // Whole-number halves turn the centre into a top left corner: the 80x120
                // switch_red at (880, 131) starts at (840, 71). Source and target have the same
                // size and the tint is white, so the sprite is neither scaled nor recoloured.
                Raylib.ImageDraw(ref image, sprite, new Rectangle(0, 0, w, h), new Rectangle(x - (w / 2), y - (h / 2), w, h), Palette.White);
                Raylib.UnloadImage(sprite);
            }

            File.WriteAllBytes(Path.Combine(folder, room + "_preview.png"), Rasterizer.Encode(image));
            Raylib.UnloadImage(image);
        }
    }
}
