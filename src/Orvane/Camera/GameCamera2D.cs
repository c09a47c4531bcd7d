using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The 2D room camera: a fixed view that may follow its target sideways and up and down outside a free zone,
/// smoothed, limited, leaning where the target faces, offset and snapped to a grid. It moves an orthographic
/// camera and shifts a perspective camera's vanishing point.
/// </summary>
public class GameCamera2D : CursorInfluenceCamera
{
    public bool lockHorizontal = true;
    public bool lockVertical = true;
    public bool limitHorizontal;
    public bool limitVertical;
    public Vector2 constrainHorizontal;
    public Vector2 constrainVertical;
    public Vector2 freedom;
    public float dampSpeed = 0.9f;
    public Vector2 directionInfluence;
    public Vector2 afterOffset;
    public bool doSnapping;
    public float unitSnap = 0.1f;
    public Vector2 perspectiveOffset;
    public Vector3 originalPosition;
    public Vector2 desiredOffset;
    public bool haveSetOriginalPosition;

    // The followed offset before the after-offset and the lean: kept while the target stays in the free zone,
    // so those two are added once a frame instead of piling up.
    private Vector2 followedOffset;
    private bool haveFollowedOffset;

    private readonly LerpUtils.FloatLerp xLerp = new();
    private readonly LerpUtils.FloatLerp yLerp = new();

    protected override void OnCreate()
    {
        SetOriginalPosition();
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        ResetTarget();
        if (target is not null)
        {
            MoveCameraInstant();
        }
    }

    public override bool Is2D() => true;

    public override void _Update() => MoveCamera();

    public override Vector2 GetPerspectiveOffset() => GetSnapOffset();

    public void SetPerspectiveOffset(Vector2 offset) => perspectiveOffset = offset;

    public void SetOriginalPosition()
    {
        if (!haveSetOriginalPosition)
        {
            originalPosition = Transform.Position;
            haveSetOriginalPosition = true;
        }
    }

    public void MoveCamera()
    {
        FollowPlayer();
        if (target is null || (lockHorizontal && lockVertical))
        {
            if (_camera is { orthographic: false })
            {
                perspectiveOffset = afterOffset;
            }

            SetProjection();
            return;
        }

        SetDesired();
        if (!lockHorizontal)
        {
            perspectiveOffset.X = dampSpeed > 0f ? xLerp.Update(perspectiveOffset.X, desiredOffset.X, dampSpeed) : desiredOffset.X;
        }

        if (!lockVertical)
        {
            perspectiveOffset.Y = dampSpeed > 0f ? yLerp.Update(perspectiveOffset.Y, desiredOffset.Y, dampSpeed) : desiredOffset.Y;
        }

        SetProjection();
    }

    public override void MoveCameraInstant()
    {
        FollowPlayer();
        SetOriginalPosition();
        if (target is not null && (!lockHorizontal || !lockVertical))
        {
            SetDesired();
            if (!lockHorizontal)
            {
                perspectiveOffset.X = xLerp.Update(desiredOffset.X, desiredOffset.X, dampSpeed);
            }

            if (!lockVertical)
            {
                perspectiveOffset.Y = yLerp.Update(desiredOffset.Y, desiredOffset.Y, dampSpeed);
            }
        }

        SetProjection();
    }

    public void SnapToOffset()
    {
        perspectiveOffset = afterOffset;
        SetProjection();
    }

    /// <summary>The offset the view moves towards: the target brought to the edge of the free zone, then the after-offset and lean, then the limits.</summary>
    public void SetDesired()
    {
        if (target is null)
        {
            return;
        }

        var position = GetOffsetForPosition(target.Position);
        if (!haveFollowedOffset)
        {
            followedOffset = perspectiveOffset - afterOffset;
            haveFollowedOffset = true;
        }

        var cameraTransform = CameraTransform;
        followedOffset.X = Follow(position.X, followedOffset.X, freedom.X);
        var x = followedOffset.X + afterOffset.X;
        if (!Tolerance.IsAboutZero(directionInfluence.X))
        {
            x += Vector3.Dot(TargetForward, cameraTransform.Right) * directionInfluence.X;
        }

        desiredOffset.X = limitHorizontal ? ConstrainAxis(x, constrainHorizontal) : x;

        followedOffset.Y = Follow(position.Y, followedOffset.Y, freedom.Y);
        var y = followedOffset.Y + afterOffset.Y;
        if (!Tolerance.IsAboutZero(directionInfluence.Y))
        {
            var lean = ZazuZezizer.sceneSettings is { } scene && scene.IsTopDown() ? cameraTransform.Up : cameraTransform.Forward;
            y += Vector3.Dot(TargetForward, lean) * directionInfluence.Y;
        }

        desiredOffset.Y = limitVertical ? ConstrainAxis(y, constrainVertical) : y;
    }

    /// <summary>The camera offset that puts a world position at the view's centre.</summary>
    public Vector2 GetOffsetForPosition(Vector3 position)
    {
        var cameraTransform = CameraTransform;
        var topDown = ZazuZezizer.sceneSettings is { } scene && scene.IsTopDown();
        var orthographic = _camera is null || _camera.orthographic;
        if (orthographic)
        {
            if (topDown)
            {
                return new Vector2(cameraTransform.Position.X, cameraTransform.Position.Z);
            }

            var turned = cameraTransform.TransformDirection(new Vector3(position.X, position.Y, -position.Z));
            return new Vector2(turned.X, turned.Y);
        }

        var c = (-299f * _camera!.nearClipPlane) + 93f;
        var d = position - cameraTransform.Position;
        return topDown
            ? new Vector2(-d.X, -d.Z) / (c * d.Y)
            : new Vector2(Vector3.Dot(d, cameraTransform.Right), Vector3.Dot(d, cameraTransform.Up)) / (c * Vector3.Dot(d, cameraTransform.Forward));
    }

    public Vector2 GetSnapOffset()
    {
        if (!doSnapping || unitSnap <= 0f)
        {
            return perspectiveOffset;
        }

        return new Vector2(
            MathF.Round(perspectiveOffset.X / unitSnap, MidpointRounding.ToEven) * unitSnap,
            MathF.Round(perspectiveOffset.Y / unitSnap, MidpointRounding.ToEven) * unitSnap);
    }

    public void SetProjection()
    {
        if (_camera is null)
        {
            return;
        }

        var snapped = GetSnapOffset();
        if (_camera.orthographic)
        {
            Transform.Position = originalPosition + (Transform.Right * snapped.X) + (Transform.Up * snapped.Y);
        }
        else
        {
            SetVanishingPoint(_camera, snapped);
        }
    }

    private void FollowPlayer()
    {
        if (targetIsPlayer && ZazuZezizer.player is { } player)
        {
            target = player.Transform;
        }
    }

    // The kept offset, moved only so far that the position is back at the free zone's edge.
    private static float Follow(float position, float kept, float free)
    {
        if (position < kept - free)
        {
            return position + free;
        }

        return position > kept + free ? position - free : kept;
    }
}
