using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A room camera the player pans by dragging on empty scene: the drag speeds a per-axis pan velocity up, which
/// decays when the drag stops; each axis may be locked or held between limits with a soft edge.
/// </summary>
public class GameCamera2DDrag : _Camera
{
    // The last units before a limit over which the pan slows down.
    private const float SoftEdge = 5f;

    public RotationLock xLock = RotationLock.Free;
    public RotationLock yLock = RotationLock.Free;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public float xAcceleration = 5f;
    public float xDeceleration = 5f;
    public float yAcceleration = 5f;
    public float yDeceleration = 5f;
    public bool invertX;
    public bool invertY;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float xOffset;
    public float yOffset;

    /// <summary>The pan velocity per axis, in hundredths of a unit a frame.</summary>
    public float deltaX;
    public float deltaY;
    public float xPos;
    public float yPos;
    public Vector2 perspectiveOffset;
    public Vector3 originalPosition;
    public Vector2 lastMousePosition;
    public Vector2 noInput;

    private bool _is2D;

    protected override void OnCreate()
    {
        isDragControlled = true;
        targetIsPlayer = false;
        SetOriginalPosition();
        if (ZazuZezizer.settingsManager is not null)
        {
            _is2D = SceneIs2D();
        }

        base.OnCreate();
    }

    public void SetOriginalPosition() => originalPosition = Transform.Position;

    public override bool Is2D() => _is2D;

    public override Vector2 GetPerspectiveOffset() => perspectiveOffset;

    public Vector2 GetPosition() => new(xPos, yPos);

    /// <summary>Moves the pan; it takes effect (clamped to limited axes) at the next update.</summary>
    public void SetPosition(Vector2 _position)
    {
        xPos = _position.X;
        yPos = _position.Y;
    }

    public override void _Update()
    {
        inputMovement = GetInputVector();
        var step = Time.DeltaTime;
        if (xLock != RotationLock.Locked)
        {
            UpdateAxis(ref deltaX, ref xPos, inputMovement.X, xLock, xSpeed, xAcceleration, xDeceleration, invertX, minX, maxX, step);
            perspectiveOffset.X = xPos + xOffset;
        }

        if (yLock != RotationLock.Locked)
        {
            UpdateAxis(ref deltaY, ref yPos, inputMovement.Y, yLock, ySpeed, yAcceleration, yDeceleration, invertY, minY, maxY, step);
            perspectiveOffset.Y = yPos + yOffset;
        }

        SetProjection();
    }

    /// <summary>This frame's drag in screen pixels a second; none unless this camera is attached, in gameplay, and holds the drag.</summary>
    public virtual Vector2 GetInputVector()
    {
        if (ZazuZezizer.mainCamera is { } main && main.attachedCamera != this)
        {
            return noInput;
        }

        if (ZazuZezizer.stateHandler is not { gameState: GameState.Normal } || ZazuZezizer.playerInput is not { } input
            || input.GetDragState() != DragState._Camera)
        {
            return noInput;
        }

        return input.GetDragVector();
    }

    /// <summary>Moves the camera in its plane, or (a perspective camera in a 2D scene) shifts its vanishing point.</summary>
    public void SetProjection()
    {
        if (_camera is null)
        {
            return;
        }

        if (_camera.orthographic || !_is2D)
        {
            Transform.Position = new Vector3(originalPosition.X + perspectiveOffset.X, originalPosition.Y + perspectiveOffset.Y, originalPosition.Z);
        }
        else
        {
            SetVanishingPoint(_camera, perspectiveOffset);
        }
    }

    private static void UpdateAxis(
        ref float delta, ref float position, float input, RotationLock axisLock, float speed, float acceleration, float deceleration, bool invert, float min, float max, float step)
    {
        if (Tolerance.IsAboutZero(input))
        {
            delta = Lerp(delta, 0f, deceleration * step);
        }
        else
        {
            var target = MathF.Abs(input) / 1000f * speed;
            delta = input > 0f
                ? Lerp(delta, target, acceleration * step * input)
                : Lerp(delta, -target, -(acceleration * step * input));
        }

        if (axisLock == RotationLock.Limited && delta != 0f)
        {
            var towardsMinimum = (delta > 0f) != invert;
            if (towardsMinimum && min - position > -SoftEdge)
            {
                delta = (min - position) / -SoftEdge * delta;
            }
            else if (!towardsMinimum && max - position < SoftEdge)
            {
                delta = (max - position) / SoftEdge * delta;
            }
        }

        position = invert ? position + (delta / 100f) : position - (delta / 100f);
        if (axisLock == RotationLock.Limited)
        {
            position = position < min ? min : position > max ? max : position;
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
