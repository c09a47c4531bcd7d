using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A background or foreground layer that shifts in its parent's space by how far the view has panned (or where
/// the pointer is), times its depth, so layers at different depths scroll at different rates. The state handler
/// moves every registered layer after the main camera is placed.
/// </summary>
public class Parallax2D : Behaviour
{
    /// <summary>0 keeps the layer still; larger magnitudes scroll faster, negative ones the other way.</summary>
    public float depth;
    public bool xScroll;
    public bool yScroll;
    public float xOffset;
    public float yOffset;
    public bool limitX;
    public float minX;
    public float maxX;
    public bool limitY;
    public float minY;
    public float maxY;
    public ParallaxReactsTo reactsTo;

    [NonSerialized]
    public float xStart;
    [NonSerialized]
    public float yStart;
    [NonSerialized]
    public float xDesired;
    [NonSerialized]
    public float yDesired;
    [NonSerialized]
    public Vector2 perspectiveOffset;

    protected override void OnCreate()
    {
        var start = Transform.LocalPosition;
        xStart = xDesired = start.X;
        yStart = yDesired = start.Y;
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    public virtual void UpdateOffset()
    {
        switch (reactsTo)
        {
            case ParallaxReactsTo.Camera:
                perspectiveOffset = CameraOffset();
                break;
            case ParallaxReactsTo.Cursor:
                perspectiveOffset = CursorOffset();
                break;
        }

        if (limitX)
        {
            perspectiveOffset.X = Math.Clamp(perspectiveOffset.X, minX, maxX);
        }

        if (limitY)
        {
            perspectiveOffset.Y = Math.Clamp(perspectiveOffset.Y, minY, maxY);
        }

        xDesired = xScroll ? xStart + (perspectiveOffset.X * depth) + xOffset : xStart;
        yDesired = yScroll ? yStart + (perspectiveOffset.Y * depth) + yOffset : yStart;
        if (!xScroll && !yScroll)
        {
            return;
        }

        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(xScroll ? xDesired : local.X, yScroll ? yDesired : local.Y, local.Z);
    }

    // A perspective 2D camera pans by its vanishing point, not by moving, so its offset stands for the pan.
    private static Vector2 CameraOffset()
    {
        var main = ZazuZezizer.mainCamera!;
        if (main.attachedCamera is GameCamera2D { Camera: { orthographic: false } })
        {
            return main.perspectiveOffset;
        }

        var position = main.Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    private Vector2 CursorOffset()
    {
        if (ZazuZezizer.playerInput is not { } input)
        {
            return perspectiveOffset;
        }

        var screen = World.Current.Input;
        var mouse = input.GetMousePosition();
        return new Vector2(((1f - mouse.X) / (screen.ScreenWidth / 2f)) + 1f, ((1f - mouse.Y) / (screen.ScreenHeight / 2f)) + 1f);
    }
}
