/*
 * Checks what the frame collector gathers from the scene into a frame list: sprite quads,
 * interface elements, lights, the fade colour and the debug text. The constructor sets up a main
 * camera at z = -10, and each test adds objects, collects, and reads the resulting list. With a
 * half height of 3.6 units on a 720-pixel screen, one unit is 100 pixels, and the expected
 * positions are worked out from that. The same list is passed to repeated collections, so a later
 * one must replace the state of the one before.
 */
using System.Numerics;
using System.Text;
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

public sealed class FrameCollectorTests : EngineTest
{
    /// <summary>
    /// At 100 pixels a side, a sprite of this texture covers one world unit at scale 1.
    /// </summary>
    private readonly Texture2D white = Texture2D.Solid(100, 100, Color.White);
    private readonly FrameCollector collector = new();
    private readonly FrameList frame = new();

    public FrameCollectorTests()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.orthographicSize = 3.6f;
    }

    private SpriteRenderer AddSprite(string name, Vector3 position, string layer = "Default", int order = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(white);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    private string DrawOrder()
    {
        collector.Collect(frame);
        // The red channel serves as a sprite's name, so the tests give each sprite its own red
        // value. The invariant culture keeps the decimal point from turning into a comma, which
        // would clash with the separator.
        return string.Join(",", frame.Sprites.Select(s => s.Texture == white ? s.Color.R.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?"));
    }

    [Fact]
    public void SpritesSortByLayerThenOrderThenFartherFirst()
    {
        // The layers are listed back to front, and they have to be defined before sprites are
        // assigned to them by name.
        SortingLayers.Define("Background", "Default", "Front");
        AddSprite("near", new Vector3(0, 0, -1)).color = new Color(0.1f, 0, 0);
        AddSprite("far", new Vector3(0, 0, 5)).color = new Color(0.2f, 0, 0);
        AddSprite("ordered", new Vector3(0, 0, -5), order: 2).color = new Color(0.3f, 0, 0);
        AddSprite("front", new Vector3(0, 0, 9), layer: "Front", order: -5).color = new Color(0.4f, 0, 0);
        AddSprite("back", new Vector3(0, 0, -9), layer: "Background", order: 9).color = new Color(0.5f, 0, 0);

        // The layer outranks the order, and the order outranks depth: order 9 in Background still
        // comes first and order -5 in Front still comes last. Within Default, the two sprites of
        // order 0 go by depth, z = 5 before z = -1, and order 2 follows them although it is
        // nearest the camera.
        Assert.Equal("0.5,0.2,0.1,0.3,0.4", DrawOrder());
    }

    [Fact]
    public void OnlyLiveSpritesWithTexturesAreDrawn()
    {
        AddSprite("shown", Vector3.Zero);
        AddSprite("disabled", Vector3.Zero).Enabled = false;
        AddSprite("inactive", Vector3.Zero).SceneObject.SetActive(false);
        AddSprite("no sprite", Vector3.Zero).sprite = null;
        // The camera is at z = -10 and looks towards +Z, so z = -20 is behind it.
        AddSprite("behind the camera", new Vector3(0, 0, -20));

        collector.Collect(frame);

        Assert.Single(frame.Sprites);
    }

    [Fact]
    public void ASpriteQuadCoversItsWorldRectOnScreenWithTintAndFlip()
    {
        var renderer = AddSprite("box", new Vector3(-4, 1.5f, 0));
        renderer.SceneObject.Transform.LocalScale = new Vector3(2, 1, 1);
        renderer.color = new Color(1, 0.5f, 1);
        renderer.Material = new Material { color = new Color(0.5f, 1, 1) };
        renderer.flipX = true;

        collector.Collect(frame);

        var quad = Assert.Single(frame.Sprites);
        // The centre (-4, 1.5) lands on pixel (240, 510). Scaled to 2 by 1 units the quad is 200
        // by 100 pixels, so x runs from 140 to 340 and y from 460 to 560.
        Assert.Equal(new Vector2(140, 460), quad.BottomLeft);
        Assert.Equal(new Vector2(340, 560), quad.TopRight);
        Assert.Equal(new Vector4(1, 1, 0, 0), quad.Uv); // u flipped; v runs from the texture's top
        // Sprite and material colours multiply channel by channel: (1 × 0.5, 0.5 × 1, 1 × 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1), quad.Color);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0.25f, 0.5f, 1f, 1f, 0.75f)]
    public void ARawImageShowsItsTextureUprightLikeAnImageOfTheSameTexture(float x, float y, float width, float height, float u0, float vBottom, float u1, float vTop)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Image>().sprite = Sprite.Create(white);
        var raw = new SceneObject("Raw");
        raw.Transform.SetParent(canvas.Transform);
        raw.AddComponent(new RawImage { texture = white, uvRect = new Vector4(x, y, width, height) });

        collector.Collect(frame);

        Assert.Equal(new Vector4(0f, 1f, 1f, 0f), frame.Interface[0].Uv);
        // uvRect counts y from the bottom while the quad's v counts from the texture's top, so v =
        // 1 - y. For y = 0 and height 0.25, the bottom is 1 and the top is 0.75.
        Assert.Equal(new Vector4(u0, vBottom, u1, vTop), frame.Interface[1].Uv);
    }

    [Fact]
    public void LightsMakeTheRoomLitAndSwitchingThemOffReturnsToUnlit()
    {
        collector.Collect(frame);
        Assert.False(frame.Lit);

        var global = new SceneObject("Room light").AddComponent<Light2D>();
        global.lightType = LightKind.Global;
        global.intensity = 0.3f;
        var lamp = new SceneObject("Lamp").AddComponent<Light2D>();
        lamp.Transform.Position = new Vector3(4, -2, 0);
        lamp.radius = 1.5f;
        lamp.color = new Color(1, 0.5f, 0);
        lamp.intensity = 2f;
        collector.Collect(frame);

        Assert.True(frame.Lit);
        Assert.Equal(0.3f, frame.Ambient.R, 4);
        var light = Assert.Single(frame.Lights);
        // The lamp at (4, -2) maps to 640 + 400 and 360 - 200, and its radius of 1.5 units to 150
        // pixels. Its colour is multiplied by the intensity of 2 and is not capped at 1. The
        // global light goes into the ambient colour, not into this list.
        Assert.Equal(1040f, light.Center.X, 2);
        Assert.Equal(160f, light.Center.Y, 2);
        Assert.Equal(150f, light.Radius, 2);
        Assert.Equal(new Color(2, 1, 0), light.Color);

        global.Enabled = false;
        collector.Collect(frame);
        Assert.Equal(Color.Black, frame.Ambient); // only the lamp: the rest of the room is dark
        lamp.SceneObject.SetActive(false);
        collector.Collect(frame);
        Assert.False(frame.Lit);
    }

    [Fact]
    public void InterfaceDrawsByCanvasOrderThenHierarchyAndOverlaysFollow()
    {
        // The canvas with the higher sorting order is created first, so creation order alone would
        // give the wrong result.
        var top = new SceneObject("Top");
        top.AddComponent<Canvas>().sortingOrder = 5;
        top.AddComponent<Image>().color = Color.Red;
        var bottom = new SceneObject("Bottom");
        bottom.AddComponent<Canvas>();
        var parent = bottom.AddComponent<Image>();
        parent.color = Color.Green;
        var child = new SceneObject("Label");
        child.Transform.SetParent(bottom.Transform);
        var label = child.AddComponent<Text>();
        label.text = "Hello";
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(bottom.Transform);
        hidden.AddComponent<Image>().Enabled = false;
        ScreenFade.Alpha = 0.5f;
        DebugOverlay.Visible = true;
        var lines = new Lines("State: Normal");
        DebugOverlay.Register(lines);

        try
        {
            collector.Collect(frame);
        }
        finally
        {
            // The registration is static, so it is undone even when collecting throws; otherwise
            // the provider could still write its line in later tests.
            DebugOverlay.Unregister(lines);
        }

        // Images carry no text, so they are identified by colour; the disabled image must be
        // absent.
        Assert.Equal(new[] { "Image Green", "Text Hello", "Image Red" }, frame.Interface.Select(d => d.Kind + " " + (d.Text ?? Name(d.Color))));
        Assert.Equal(0.5f, frame.FadeColor.A);
        var debug = frame.DebugText.ToString();
        Assert.Contains(" ms", debug);
        Assert.EndsWith("State: Normal\n", debug);
    }

    private static string Name(Color c) => c == Color.Red ? "Red" : c == Color.Green ? "Green" : c.ToString();

    private sealed class Lines(string line) : IDebugInfoProvider
    {
        public void WriteDebugLines(StringBuilder text) => text.Append(line).Append('\n');
    }
}
