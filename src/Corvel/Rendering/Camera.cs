using System.Numerics;

namespace Corvel;

/// <summary>
/// A view of the room from its object's transform, looking along the transform's forward (+z) with +y up.
/// The screen is the reference resolution (origin bottom left); the camera's view fills the room's part of it
/// (<see cref="PixelRect"/>, the whole screen unless a strip is kept free), and the points converted here are the
/// ones the renderer draws and taps are read by. The main camera is the first live camera on an object tagged "MainCamera".
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic = true;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float orthographicSize = 5f;

    /// <summary>The vertical field of view in degrees (perspective).</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in increasing depth; the main camera is the one the room is drawn through.</summary>
    public float depth;

    private float? aspect;
    private Matrix4x4? customProjection;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in RenderRegistry.Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The number of live cameras.</summary>
    public static int AllCamerasCount => RenderRegistry.Cameras.Count;

    /// <summary>The part of the screen the view fills, in screen pixels.</summary>
    public ScreenRect PixelRect => RoomViewport.Current();

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height; the screen's unless set (the room's rectangle keeps the screen's shape).</summary>
    public float Aspect
    {
        get => aspect ?? (float)Math.Max(1, World.Current.Input.ScreenWidth) / Math.Max(1, World.Current.Input.ScreenHeight);
        set => aspect = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>True while a projection matrix set from outside replaces the one made from the fields.</summary>
    public bool HasCustomProjection => customProjection.HasValue;

    /// <summary>
    /// The projection in the column-vector convention (clip = P × view point; element mRC is M[R+1][C+1]),
    /// view space with x right, y up and the camera looking down −z, clip depth −1 to 1. Setting it keeps it
    /// until <see cref="ResetProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? BuildProjection();
        set => customProjection = value;
    }

    public void ResetProjectionMatrix() => customProjection = null;

    protected override void OnEnable() => RenderRegistry.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    private Matrix4x4 BuildProjection()
    {
        var n = nearClipPlane;
        var f = farClipPlane;
        var a = Aspect;
        var m = default(Matrix4x4);
        if (orthographic)
        {
            var size = MathF.Max(orthographicSize, 1e-5f);
            m.M11 = 1f / (size * a);
            m.M22 = 1f / size;
            m.M33 = -2f / (f - n);
            m.M34 = -(f + n) / (f - n);
            m.M44 = 1f;
        }
        else
        {
            var cot = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            m.M11 = cot / a;
            m.M22 = cot;
            m.M33 = -(f + n) / (f - n);
            m.M34 = -(2f * f * n) / (f - n);
            m.M43 = -1f;
        }

        return m;
    }
}
