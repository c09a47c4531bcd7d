using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Turns an object, once when it is created, to face the way a game camera faces; optionally keeps it a fixed
/// distance in front of that camera and its apparent size constant.
/// </summary>
public class AlignToCamera : Behaviour
{
    public _Camera? cameraToAlignTo;
    public bool lockDistance = true;

    /// <summary>0: the current distance is learned at the next alignment.</summary>
    public float distanceToCamera;
    public bool lockScale;

    /// <summary>Local scale per unit of distance, learned on first use.</summary>
    public Vector2 scaleFactor;
    public AlignType alignType;

    protected override void OnCreate() => Align();

    public void Align()
    {
        if (cameraToAlignTo is null)
        {
            return;
        }

        var cameraTransform = cameraToAlignTo.Transform;
        if (alignType == AlignType.CopyFullRotation)
        {
            Transform.Rotation = cameraTransform.Rotation;
        }
        else
        {
            var own = Transform.EulerAnglesWorld;
            Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(own.X, cameraTransform.EulerAnglesWorld.Y, own.Z));
        }

        if (lockDistance)
        {
            var relative = Transform.Position - cameraTransform.Position;
            var distance = relative.Length();
            if (distanceToCamera > 0f)
            {
                if (!Tolerance.AreEqual(distance, distanceToCamera))
                {
                    Transform.Position = distance > 0f
                        ? cameraTransform.Position + (relative * distanceToCamera / distance)
                        : cameraTransform.Position + (cameraTransform.Forward * distanceToCamera);
                }

                if (lockScale)
                {
                    CalculateScale();
                    if (!Tolerance.AreEqual(scaleFactor, Vector2.Zero))
                    {
                        Transform.LocalScale = new Vector3(scaleFactor.X * distanceToCamera, scaleFactor.Y * distanceToCamera, 0f);
                    }
                }
            }
            else if (distanceToCamera < 0f)
            {
                distanceToCamera = 0f;
            }
            else if (Tolerance.IsAboutZero(distanceToCamera) && distance > 0f)
            {
                distanceToCamera = distance;
            }
        }

        if (!lockScale)
        {
            scaleFactor = Vector2.Zero;
        }
    }

    /// <summary>Learns <see cref="scaleFactor"/> while it is still (0, 0).</summary>
    public void CalculateScale()
    {
        if (Tolerance.AreEqual(scaleFactor, Vector2.Zero))
        {
            var scale = Transform.LocalScale;
            scaleFactor = new Vector2(scale.X / distanceToCamera, scale.Y / distanceToCamera);
        }
    }
}
