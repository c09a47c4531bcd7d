using System.Numerics;
using Corvel;

namespace Tavrin.Scripting;

/// <summary>Where a player taps an object: the screen point over the centre of its collider, seen through the main camera, inside its view.</summary>
internal static class ObjectScreenPoint
{
    /// <summary>The point with the engine's bottom-left origin; null with the reason when the object cannot be tapped.</summary>
    public static Vector2? Of(SceneObject target, string path, out string problem)
    {
        problem = string.Empty;
        Vector3 centre;
        if (target.GetComponent<Collider2D>() is { } flat)
        {
            centre = new Vector3(flat.WorldCenter, target.Transform.Position.Z);
        }
        else if (target.GetComponent<Collider>() is { } solid)
        {
            centre = target.Transform.TransformPoint(solid.center);
        }
        else
        {
            problem = $"'{path}' has no collider, so nothing there can be tapped; add a collider to it";
            return null;
        }

        if (Camera.Main is not { } camera)
        {
            problem = "there is no main camera: no enabled camera is tagged \"MainCamera\"";
            return null;
        }

        var screen = camera.WorldToScreenPoint(centre);
        if (screen.Z < 0f)
        {
            problem = $"'{path}' is behind the main camera";
            return null;
        }

        // Off the room's view (past its edge, or under the banner's strip) a tap finds nothing of the room.
        if (!camera.PixelRect.Contains(new Vector2(screen.X, screen.Y)))
        {
            problem = $"'{path}' is off the room's view (its centre is drawn at {screen.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}, "
                + $"{screen.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture)}, outside the part of the screen the main camera draws); drag the view to it first";
            return null;
        }

        return new Vector2(screen.X, screen.Y);
    }
}
