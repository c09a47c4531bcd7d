using System.Numerics;

namespace Corvel;

public sealed partial class Camera
{
    /// <summary>The point in view space: x right, y up, z toward the viewer (the camera looks down −z).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(local.X, local.Y, -local.Z);
    }

    public Vector3 CameraToWorldPoint(Vector3 view) =>
        Transform.Position + Vector3.Transform(new Vector3(view.X, view.Y, -view.Z), Transform.Rotation);

    /// <summary>Viewport x and y (0 to 1, origin bottom left) and z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToCameraPoint(world);
        var clip = Apply(ProjectionMatrix, new Vector4(view, 1f));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    /// <summary>Screen pixels (origin bottom left) and z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at the viewport point whose z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = ProjectionMatrix;
        var nx = (viewport.X * 2f) - 1f;
        var ny = (viewport.Y * 2f) - 1f;
        var vz = -viewport.Z;

        // Solve clip.xy / clip.w = (nx, ny) for view x and y at the given view depth (works for any projection).
        var a11 = p.M11 - (nx * p.M41);
        var a12 = p.M12 - (nx * p.M42);
        var b1 = (nx * ((p.M43 * vz) + p.M44)) - ((p.M13 * vz) + p.M14);
        var a21 = p.M21 - (ny * p.M41);
        var a22 = p.M22 - (ny * p.M42);
        var b2 = (ny * ((p.M43 * vz) + p.M44)) - ((p.M23 * vz) + p.M24);
        var det = (a11 * a22) - (a12 * a21);
        if (MathF.Abs(det) < 1e-12f)
        {
            return CameraToWorldPoint(new Vector3(0f, 0f, vz));
        }

        var vx = ((b1 * a22) - (a12 * b2)) / det;
        var vy = ((a11 * b2) - (b1 * a21)) / det;
        return CameraToWorldPoint(new Vector3(vx, vy, vz));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + (viewport.X * rect.Width), rect.Y + (viewport.Y * rect.Height), viewport.Z);
    }

    /// <summary>The ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        var far = ViewportToWorldPoint(viewport with { Z = farClipPlane });
        var direction = far - near;
        return new Ray(near, direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Transform.Forward);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    private static Vector4 Apply(Matrix4x4 m, Vector4 v) => new(
        (m.M11 * v.X) + (m.M12 * v.Y) + (m.M13 * v.Z) + (m.M14 * v.W),
        (m.M21 * v.X) + (m.M22 * v.Y) + (m.M23 * v.Z) + (m.M24 * v.W),
        (m.M31 * v.X) + (m.M32 * v.Y) + (m.M33 * v.Z) + (m.M34 * v.W),
        (m.M41 * v.X) + (m.M42 * v.Y) + (m.M43 * v.Z) + (m.M44 * v.W));
}
