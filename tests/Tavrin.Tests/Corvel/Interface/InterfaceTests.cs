/*
 * Drives a small interface scene with scripted taps and drags, and checks where elements lie,
 * which gestures count as clicks and what counts as being over the interface. The constructor
 * builds a canvas with an event system, an input module and one button near the bottom right
 * corner; xUnit runs it again before each test, so the click count starts at zero. A test scripts
 * its input, steps the host so that the frames take it in, and then reads the count or asks the
 * event system.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Interface;

public sealed class InterfaceTests : EngineTest
{
    private readonly ScriptedInput input = new();
    private readonly SceneObject canvas;
    private readonly InterfaceButton button;
    private int clicks;

    public InterfaceTests()
    {
        World.InputSource = input;
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<EventSystem>();
        canvas.AddComponent<StandardInputModule>();
        var holder = new SceneObject("Play");
        holder.Transform.SetParent(canvas.Transform);
        button = holder.AddComponent<InterfaceButton>();
        button.anchor = new Vector2(1, 0);
        button.pivot = new Vector2(1, 0);
        button.position = new Vector2(-20, 20);
        button.size = new Vector2(200, 80);
        button.onClick.AddListener(() => clicks++);
    }

    [Fact]
    public void ABoxSitsAtItsAnchorInItsParentsBox()
    {
        var label = new SceneObject("Label");
        label.Transform.SetParent(button.Transform);
        var text = label.AddComponent<Text>();
        text.anchor = new Vector2(0, 1);
        text.pivot = new Vector2(0, 1);
        text.size = new Vector2(50, 10);

        // On a 1280x720 screen the button's right edge is 20 short of 1280, so x = 1280 - 20 - 200
        // = 1060. The label hangs from the button's top left corner: that top is 20 + 80 = 100,
        // and with the pivot at the label's own top its box starts at 100 - 10 = 90.
        Assert.Equal(new ScreenRect(1060, 20, 200, 80), button.ScreenRect);
        Assert.Equal(new ScreenRect(1060, 90, 50, 10), text.ScreenRect);
    }

    [Theory]
    [InlineData(1100f, 50f, 1100f, 50f, 1)]   // down and up on the button
    [InlineData(1100f, 50f, 600f, 300f, 0)]   // dragged off before release
    [InlineData(600f, 300f, 1100f, 50f, 0)]   // began elsewhere
    public void ATapThatBeginsAndEndsOnAButtonClicksIt(float fromX, float fromY, float toX, float toY, int expected)
    {
        input.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), 3);
        Host.Step(6);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void WithASecondEventSystemATapClicksOnceAndTheFirstTakesOverWhenTheSecondGoes()
    {
        var kept = new SceneObject("Kept");
        kept.AddComponent<StandardInputModule>();
        var second = kept.AddComponent<EventSystem>();
        input.Tap(1100, 50);
        Host.Step(3);
        Assert.Equal(1, clicks);
        Assert.Same(second, EventSystem.Current);

        second.SceneObject.SetActive(false);
        input.Tap(1100, 50);
        Host.Step(3);
        Assert.Equal(2, clicks);
        Assert.Same(canvas.GetComponent<EventSystem>(), EventSystem.Current);
    }

    [Fact]
    public void AButtonNotInteractableOrDisabledTakesNoClicks()
    {
        button.interactable = false;
        input.Tap(1100, 50);
        Host.Step(3);
        // Interactable is restored first, so the second tap is refused by Enabled alone; the one
        // count at the end covers both taps.
        button.interactable = true;
        button.Enabled = false;
        input.Tap(1100, 50);
        Host.Step(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointerOverInterfaceMeansOverAPointerCatchingElementOfALiveCanvas()
    {
        var events = EventSystem.Current!;
        var decoration = new SceneObject("Decoration");
        decoration.Transform.SetParent(canvas.Transform);
        var image = decoration.AddComponent<Image>();
        image.raycastTarget = false;

        Assert.True(events.IsPointerOverInterface(new Vector2(1100, 50)));
        Assert.False(events.IsPointerOverInterface(new Vector2(640, 360)), "an image that does not catch the pointer");
        // x = 1000 lies left of the button, which spans 1060 to 1260.
        Assert.False(events.IsPointerOverInterface(new Vector2(1000, 50)));
        canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.False(events.IsPointerOverInterface(new Vector2(1100, 50)));
    }
}
