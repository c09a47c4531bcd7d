/*
 * The whole sprite list is parsed into an array before the first frame, so the draw loop does no
 * parsing, file access or texture loading. Each distinct path gets one texture, shared by its
 * sprites and released once after the loop. InitWindow must precede the loads, because textures
 * need its graphics context, and CloseWindow must follow the unloads.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Tavrin.BareWindow;

/// <summary>
/// The floor the game's window is measured against: a plain Raylib-cs window of the game's size and frame rate that
/// draws a room's sprites (the list Tavrin.RoomSprites writes) for a number of frames, and nothing else.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // NumberStyles.None accepts digits only: "-5" or " 60" ends in the usage line and exit
        // code 2, while "0" opens the window and draws no frame.
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
        {
            Console.Error.WriteLine("usage: Tavrin.BareWindow <sprite list> <frames>");
            return 2;
        }

        var lines = File.ReadAllLines(args[0]);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Bare window");
        Raylib.SetTargetFPS(60);

        var textures = new Dictionary<string, Texture2D>();
        var sprites = new (Texture2D Texture, Rectangle Source, Rectangle Dest, Color Color)[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var f = lines[i].Split(' ');
            if (!textures.TryGetValue(f[0], out var texture))
            {
                texture = Raylib.LoadTexture(f[0]);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textures.Add(f[0], texture);
            }

            // The line holds the destination before the source, the reverse of the tuple. With
            // "a.png 10 20 64 32 0 0 128 -64 255 255 255 255", a 128 x 64 region is drawn flipped
            // vertically into a 64 x 32 box at (10, 20).
            sprites[i] = (texture, new Rectangle(N(f[5]), N(f[6]), N(f[7]), N(f[8])), new Rectangle(N(f[1]), N(f[2]), N(f[3]), N(f[4])),
                new Color(byte.Parse(f[9], CultureInfo.InvariantCulture), byte.Parse(f[10], CultureInfo.InvariantCulture),
                    byte.Parse(f[11], CultureInfo.InvariantCulture), byte.Parse(f[12], CultureInfo.InvariantCulture)));
        }

        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var (texture, source, dest, color) in sprites)
            {
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            }

            Raylib.EndDrawing();
        }

        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static float N(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
