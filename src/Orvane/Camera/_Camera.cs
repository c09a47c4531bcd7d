using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A game camera: a view (position, rotation, projection) the main camera can attach to and copy. It renders
/// nothing itself; while enabled the state handler gives it its per-frame update.
/// </summary>
public class _Camera : Behaviour
{
    public bool targetIsPlayer = true;
    public Transform? target;
    public bool isDragControlled;
    public float focalDistance = 10f;
    public Char? targetChar;
    public Camera? _camera;
    public Vector2 inputMovement;
    public bool is2D;

    /// <summary>The platform camera that supplies the projection settings.</summary>
    public Camera? Camera => _camera;

    /// <summary>The transform whose position and rotation give the view.</summary>
    public virtual Transform CameraTransform => Transform;

    /// <summary>The direction the target faces (its forward), or the world's forward without a target.</summary>
    public Vector3 TargetForward => target is not null ? target.Forward : Vector3.UnitZ;

    protected override void OnCreate()
    {
        _camera = SceneObject.GetComponent<Camera>();
        if (_camera is null)
        {
            OrvaneDebug.LogWarning(SceneObject.Name + " has no Camera component!", this);
        }
        else if (ZazuZezizer.mainCamera is { } main && main.SceneObject != SceneObject)
        {
            // The main camera draws the view; this one only describes it.
            _camera.Enabled = false;
        }
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    public virtual Vector2 CreateRotationOffset() => Vector2.Zero;

    public virtual void SwitchTarget(Transform? _target) => target = _target;

    public virtual bool Is2D() => is2D;

    public virtual void _Update()
    {
    }

    /// <summary>With <see cref="targetIsPlayer"/> and a player, the target becomes the player.</summary>
    public virtual void ResetTarget()
    {
        if (targetIsPlayer && ZazuZezizer.player is { } player)
        {
            target = player.Transform;
        }
    }

    /// <summary>Jumps to where the camera would settle, skipping any smoothing.</summary>
    public virtual void MoveCameraInstant()
    {
    }

    public virtual Vector2 GetPerspectiveOffset() => Vector2.Zero;

    /// <summary>Whether the open scene is set up as a 2D scene (its own override, else the settings).</summary>
    public static bool SceneIs2D() => ZazuZezizer.sceneSettings is { } scene
        ? scene.CameraPerspective == CameraPerspective.TwoD
        : ZazuZezizer.settingsManager?.cameraPerspective == CameraPerspective.TwoD;

    /// <summary>The value clamped between the smaller and the larger of the two limits.</summary>
    public static float ConstrainAxis(float value, Vector2 limits)
    {
        var low = MathF.Min(limits.X, limits.Y);
        var high = MathF.Max(limits.X, limits.Y);
        return Tolerance.AreEqual(low, high) ? low : Math.Clamp(value, low, high);
    }

    /// <summary>
    /// Shifts a perspective camera's vanishing point by <paramref name="offset"/> near-plane units, so a 2D
    /// room pans without its perspective changing. The field-of-view correction first rebuilds the plane's
    /// size from the camera's field of view instead of its current projection.
    /// </summary>
    public static void SetVanishingPoint(Camera camera, Vector2 offset, bool fieldOfViewCorrection = false)
    {
        var m = camera.ProjectionMatrix;
        if (fieldOfViewCorrection)
        {
            m.M22 = 1f / MathF.Tan(camera.fieldOfView / 114.59156f);
            m.M11 = m.M22 / camera.Aspect;
        }

        var n = camera.nearClipPlane;
        var f = camera.farClipPlane;
        var width = 2f * n / m.M11;
        var height = 2f * n / m.M22;
        var left = offset.X - (0.5f * width);
        var right = width + left;
        var bottom = offset.Y - (0.5f * height);
        var top = height + bottom;
        camera.ProjectionMatrix = OffCentre(left, right, bottom, top, n, f);
    }

    private static Matrix4x4 OffCentre(float left, float right, float bottom, float top, float near, float far)
    {
        var m = default(Matrix4x4);
        m.M11 = 2f * near / (right - left);
        m.M13 = (right + left) / (right - left);
        m.M22 = 2f * near / (top - bottom);
        m.M23 = (top + bottom) / (top - bottom);
        m.M33 = -(far + near) / (far - near);
        m.M34 = -(2f * far * near) / (far - near);
        m.M43 = -1f;
        return m;
    }
}
