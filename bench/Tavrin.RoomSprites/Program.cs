using System.Globalization;
using Corvel;

namespace Tavrin.RoomSprites;

/// <summary>
/// Boots a content folder headless, lets its first scene settle, and writes the sprites the window would draw, one a line:
/// the PNG file, then the bottom-left and top-right corners in window pixels (origin top left) and the pixel rect of the
/// texture to draw there (a negative width or height flips it), then the colour in bytes. The bare window draws that list.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Tavrin.RoomSprites <content folder> <output file>");
            return 2;
        }

        Log.WriteToConsole = false;
        var errors = new List<string>();
        Log.Logged += entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        };
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(Orvane.ZazuZezizer).Module.ModuleHandle);
        Game.GameModule.EnsureLoaded();
        var world = World.Current;
        ContentLibrary.Open(args[0]).Install(world);
        InputNames.Install(world);
        world.Scenes.Load(0);
        new HeadlessHost(world).Step(30);

        var frame = new FrameList();
        new FrameCollector().Collect(frame);
        var height = frame.ReferenceHeight;
        var lines = new List<string>();
        foreach (var sprite in frame.Sprites)
        {
            var texture = sprite.Texture;
            if (texture.FilePath.Length == 0)
            {
                errors.Add($"Sprite texture '{texture.Name}' is made in code; the bare window only draws PNG files.");
                continue;
            }

            var left = sprite.BottomLeft.X;
            var top = height - sprite.TopRight.Y;
            var width = sprite.TopRight.X - left;
            var tall = sprite.TopRight.Y - sprite.BottomLeft.Y;
            var uv = sprite.Uv;
            var sx = uv.X * texture.Width;
            var sy = uv.W * texture.Height;
            var sw = (uv.Z - uv.X) * texture.Width;
            var sh = (uv.Y - uv.W) * texture.Height;
            var c = sprite.Color;
            lines.Add(string.Join(
                ' ',
                texture.FilePath,
                F(left),
                F(top),
                F(width),
                F(tall),
                F(sx),
                F(sy),
                F(sw),
                F(sh),
                B(c.R),
                B(c.G),
                B(c.B),
                B(c.A)));
        }

        if (errors.Count > 0 || lines.Count == 0)
        {
            Console.Error.WriteLine(errors.Count > 0 ? string.Join('\n', errors) : $"The first scene of '{args[0]}' draws no sprites.");
            return 1;
        }

        File.WriteAllLines(args[1], lines);
        Console.WriteLine($"{lines.Count} sprites of '{world.Scenes.ActiveScene.Name}' written to '{args[1]}'.");
        return 0;
    }

    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string B(float channel) => ((int)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f)).ToString(CultureInfo.InvariantCulture);
}
