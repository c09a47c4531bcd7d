using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;
using Tavrin.Tests.Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Game.Puzzles;

/// <summary>
/// A framework room with global Booleans 1 to 9 and puzzles built in code: element hotspots named "0", "1", ...
/// (a collider each, side by side) whose use interaction sends Tap to the puzzle, each with a child "View" that
/// carries what the puzzle shows. The feedback and clear lists record their runs ("sound", "clear").
/// </summary>
public abstract class PuzzleTest : EngineTest
{
    protected PuzzleTest()
    {
        Room = new FrameworkRoom();
        var manager = new VariablesManager();
        for (var id = 1; id <= 9; id++)
        {
            manager.vars.Add(new GVar { id = id, label = "Flag" + id.ToString(CultureInfo.InvariantCulture), type = VariableType.Boolean });
        }

        ZazuZezizer.variablesManager = manager;
        Room.Engine.AddComponent<RuntimeVariables>().OnAwake();
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        // Tests build no content, so the first asset run warns once that lists run on plain objects.
        AdvGame.RunActionListAsset(Asset("Warm-up", new ActionRecord()), -1, 0);
        Host.Step();
        Logs.Clear();
    }

    /// <summary>Frames from a tap to the moment the next tap is taken as a new click.</summary>
    protected const int TapFrames = 10;

    protected FrameworkRoom Room { get; }

    protected List<string> Journal { get; } = new();

    protected static readonly Sprite[] StateSprites = [new() { Name = "s0" }, new() { Name = "s1" }, new() { Name = "s2" }];
    protected static readonly Color[] StateColors = [Color.Red, Color.Green, Color.Blue];

    protected static void SetVariable(int id, bool value) => GlobalVariables.SetBooleanValue(id, value);

    /// <summary>A puzzle of the kind with <paramref name="elements"/> elements, states 0 to 2 (two for the lock), and its lists.</summary>
    protected TapBase Puzzle(string kind, int elements, params int[] answer)
    {
        var panel = new SceneObject(kind);
        var renderers = new List<SpriteRenderer>();
        var transforms = new List<Transform>();
        var tap = new SceneObject("Tap " + kind).AddComponent<Interaction>();
        tap.actionListType = ActionListType.RunInBackground;
        tap.actions.Add(ActionSendMessage.CreateNew(panel, "Tap", false, false));
        for (var i = 0; i < elements; i++)
        {
            var element = new SceneObject(i.ToString(CultureInfo.InvariantCulture));
            element.Transform.SetParent(panel.Transform, false);
            element.Transform.LocalPosition = ElementPoint(i);
            element.AddComponent<BoxCollider2D>();
            var hotspot = element.AddComponent<Hotspot>();
            hotspot.provideUseInteraction = true;
            hotspot.useButtons.Add(new Button { interaction = tap });

            var view = new SceneObject("View");
            view.Transform.SetParent(element.Transform, false);
            view.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.5f, 0.25f);
            var renderer = view.AddComponent<SpriteRenderer>();
            renderer.sprite = StateSprites[0];
            renderer.color = StateColors[0];
            renderers.Add(renderer);
            transforms.Add(view.Transform);
        }
        TapBase puzzle = kind switch
        {
            nameof(RedBlueSwitch) => new RedBlueSwitch { _renderers = renderers, _sprites = [.. StateSprites] },
            nameof(CountUp) => new CountUp { _renderers = renderers, _numberSprites = [.. StateSprites] },
            nameof(DrawerUpScript) => new DrawerUpScript { _buttonImages = renderers, _spirtes = [.. StateSprites] },
            nameof(ColorChange) => new ColorChange { _sprites = renderers, _colors = [.. StateColors] },
            nameof(ArmLength) => new ArmLength { _hands = transforms, _scales = [1f, 2f, 3f] },
            nameof(ButtonSlide) => new ButtonSlide { _obj = transforms, _pos = [0f, 1f, 2f] },
            nameof(LockScript) => new LockScript { _obj = transforms, _pos = [0f, 5f] },
            nameof(TapSequence) => new TapSequence { _buttons = transforms, _baseScale = System.Numerics.Vector3.One, _bigScale = new(2f, 2f, 2f) },
            _ => throw new ArgumentException(kind),
        };

        panel.AddComponent(puzzle);
        puzzle.maxCount = kind == nameof(LockScript) ? 1 : 2;
        puzzle._answer = [.. answer];
        puzzle._nums = [.. new int[kind == nameof(TapSequence) ? answer.Length : elements]];
        puzzle._soundAsset = Asset("Feedback", Record("sound"));
        puzzle._clearAsset = Asset("Cleared", Record("clear"));
        Host.Step();
        return puzzle;
    }

    /// <summary>Taps element <paramref name="element"/>'s hotspot on the screen and runs the frames of the tap and its release.</summary>
    protected void TapElement(TapBase puzzle, int element)
    {
        Assert.True(Host.TapWorld(puzzle.Transform.TransformPoint(ElementPoint(element))));
        Host.Step(TapFrames);
    }

    protected ActionRecord Record(string label) => new() { label = label, journal = Journal };

    protected static ActionListAsset Asset(string name, params OAction[] actions)
    {
        var asset = new ActionListAsset { Name = name };
        asset.actions.AddRange(actions);
        return asset;
    }

    private static System.Numerics.Vector3 ElementPoint(int i) => new(-3f + (1.5f * i), 0f, 0f);

    protected void TapAll(TapBase puzzle, string taps)
    {
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            TapElement(puzzle, int.Parse(tap, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The runs of the feedback and clear lists, in order ("sound sound clear").</summary>
    protected string ListRuns() => string.Join(" ", Journal.Where(e => e.EndsWith(":Run", StringComparison.Ordinal)).Select(e => e[..e.IndexOf(':', StringComparison.Ordinal)]));

    /// <summary>What each element shows: its sprite, colour index, Y scale, or X and Z position, by kind.</summary>
    protected static string Shown(TapBase puzzle)
    {
        var parts = new List<string>();
        foreach (var element in puzzle.Transform.Children)
        {
            var child = element.Find("View")!;
            var renderer = child.SceneObject.GetComponent<SpriteRenderer>()!;
            var scale = child.LocalScale;
            var position = child.LocalPosition;
            parts.Add(puzzle switch
            {
                ColorChange => "c" + Array.IndexOf(StateColors, renderer.color).ToString(CultureInfo.InvariantCulture),
                ArmLength => "y" + Round(scale.Y) + (scale.X == 1f ? string.Empty : " x-scale changed"),
                TapSequence => "scale" + Round(scale.X),
                ButtonSlide or LockScript => "x" + Round(position.X) + "/y" + Round(position.Y) + "/z" + Round(position.Z),
                _ => renderer.sprite?.Name ?? "none",
            });
        }

        return string.Join(" ", parts);
    }

    private static string Round(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);
}
