/*
 * Holds a view as plain values, so that views can be copied and blended without touching a camera.
 * The CopyFrom overloads overwrite the record in place from the rendering camera, a game camera or
 * another record. CreateMix and MixInto handle weights at or beyond the ends themselves and leave
 * only those in between to Mix. At the ends CreateMix hands back one of the two views itself, not
 * a copy, so changing its result can change a source; MixInto always writes into the record it is
 * given.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>One view: where a camera stands, where it looks, and its projection.</summary>
public sealed class GameCameraData
{
    public Vector3 position;
    /// <summary>
    /// Identity is set because a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity;
    public bool isOrthographic;
    public float fieldOfView;
    public float orthographicSize;
    public float focalDistance;
    public bool is2D;
    public Vector2 perspectiveOffset;
    public bool usePhysicalProperties;
    public Vector2 sensorSize;
    public Vector2 lensShift;

    public GameCameraData()
    {
    }

    /// <summary>The rendering camera's own view.</summary>
    public GameCameraData(MainCamera mainCamera) => CopyFrom(mainCamera);

    /// <summary>A game camera's view, with its rotation offset turned into a turn (3D) or a shift (2D).</summary>
    public GameCameraData(_Camera camera) => CopyFrom(camera);

    /// <summary>Becomes the rendering camera's own view (reusing this record: the late update allocates nothing).</summary>
    public GameCameraData CopyFrom(MainCamera mainCamera)
    {
        // A reused record may still hold a 2D view, so both 2D fields are cleared.
        is2D = false;
        perspectiveOffset = Vector2.Zero;
        position = mainCamera.Transform.Position;
        rotation = mainCamera.Transform.Rotation;
        // Without a platform camera the projection fields keep what the record held before.
        if (mainCamera.Camera is { } camera)
        {
            CopyProjection(camera);
        }

        focalDistance = mainCamera.focalDistance;
        return this;
    }

    /// <summary>Becomes a game camera's view (reusing this record).</summary>
    public GameCameraData CopyFrom(_Camera camera)
    {
        var cameraTransform = camera.CameraTransform;
        position = cameraTransform.Position;
        rotation = cameraTransform.Rotation;
        is2D = camera.Is2D();
        var offset = camera.CreateRotationOffset();
        var platform = camera.Camera;
        if (!is2D)
        {
            // The axes cross over: the offset's Y turns about X, negated, and its X about Y. An
            // offset of (0.2, 0.1) gives (-0.5, 1, 0). Multiplying on the right applies the turn
            // in the camera's own axes.
            rotation *= EulerAngles.ToQuaternion(new Vector3(-offset.Y * 5f, offset.X * 5f, 0f));
        }
        else if (platform is { orthographic: true })
        {
            // An orthographic 2D view is shifted along world X and Y, whatever the camera's
            // rotation.
            position += new Vector3(offset.X, offset.Y, 0f);
        }

        if (platform is not null)
        {
            CopyProjection(platform);
        }

        focalDistance = camera.focalDistance;
        perspectiveOffset = Vector2.Zero;
        if (is2D)
        {
            perspectiveOffset = camera.GetPerspectiveOffset();
            if (platform is { orthographic: false })
            {
                // A perspective 2D view takes the rotation offset here instead of in its position,
                // so it is applied once.
                perspectiveOffset += offset;
            }
        }

        return this;
    }

    /// <summary>This view blended towards another by the weight (0 this view, 1 the other).</summary>
    public GameCameraData CreateMix(GameCameraData otherData, float otherDataWeight, bool slerpRotation = false) =>
        otherDataWeight <= 0f ? this : otherDataWeight >= 1f ? otherData : Mix(otherData, otherDataWeight, slerpRotation, new GameCameraData());

    /// <summary>Writes the blend of this view towards another into <paramref name="result"/> (which may be either view).</summary>
    public GameCameraData MixInto(GameCameraData otherData, float otherDataWeight, bool slerpRotation, GameCameraData result)
    {
        if (otherDataWeight <= 0f)
        {
            return result.CopyFrom(this);
        }

        return otherDataWeight >= 1f ? result.CopyFrom(otherData) : Mix(otherData, otherDataWeight, slerpRotation, result);
    }

    /// <summary>
    /// Fields are listed by hand, so a new one must be added here and in Mix or it is lost in
    /// blends.
    /// </summary>
    public GameCameraData CopyFrom(GameCameraData other)
    {
        if (!ReferenceEquals(this, other))
        {
            (position, rotation, isOrthographic, fieldOfView, orthographicSize, focalDistance) =
                (other.position, other.rotation, other.isOrthographic, other.fieldOfView, other.orthographicSize, other.focalDistance);
            (is2D, perspectiveOffset, usePhysicalProperties, sensorSize, lensShift) =
                (other.is2D, other.perspectiveOffset, other.usePhysicalProperties, other.sensorSize, other.lensShift);
        }

        return this;
    }

    private GameCameraData Mix(GameCameraData other, float w, bool slerpRotation, GameCameraData result)
    {
        // The result may be either source, which works because each field is computed only from
        // the same field of the two views, and is2D comes from the other view.
        var offset = other.is2D
            ? new Vector2(AdvGame.Lerp(perspectiveOffset.X, other.perspectiveOffset.X, w), AdvGame.Lerp(perspectiveOffset.Y, other.perspectiveOffset.Y, w))
            : Vector2.Zero;
        result.position = Vector3.Lerp(position, other.position, w);
        // By the code, true picks the normalised linear blend and false the spherical one.
        result.rotation = slerpRotation ? Quaternion.Normalize(Quaternion.Lerp(rotation, other.rotation, w)) : Quaternion.Slerp(rotation, other.rotation, w);
        result.fieldOfView = Lerp(fieldOfView, other.fieldOfView, w);
        result.orthographicSize = Lerp(orthographicSize, other.orthographicSize, w);
        result.focalDistance = Lerp(focalDistance, other.focalDistance, w);
        result.sensorSize = Vector2.Lerp(sensorSize, other.sensorSize, w);
        result.lensShift = Vector2.Lerp(lensShift, other.lensShift, w);
        // Flags cannot be blended, so they switch to the other view's at any weight above 0; going
        // to a 3D view drops the perspective offset at once.
        result.is2D = other.is2D;
        result.perspectiveOffset = offset;
        result.isOrthographic = other.isOrthographic;
        result.usePhysicalProperties = other.usePhysicalProperties;
        return result;
    }

    /// <summary>
    /// Reads three values only; the sensor size, lens shift and physical flag stay as they were.
    /// </summary>
    private void CopyProjection(Camera camera)
    {
        fieldOfView = camera.fieldOfView;
        isOrthographic = camera.orthographic;
        orthographicSize = camera.orthographicSize;
    }

    /// <summary>
    /// From 60 to 40 at 0.25 gives 55; the clamp keeps results between the two ends.
    /// </summary>
    private static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
