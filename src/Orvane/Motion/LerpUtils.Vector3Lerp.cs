/*
 * Gives the shared interpolator its Vector3 equality, which decides when runs finish or restart,
 * and a straight-line blend from start to target.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

public static partial class LerpUtils
{
    public sealed class Vector3Lerp : Interpolator<Vector3>
    {
        public Vector3Lerp(bool _linearMotion = false)
            : base(_linearMotion)
        {
        }

        protected override bool AreEqual(Vector3 a, Vector3 b) => Tolerance.AreEqual(a, b);

        protected override Vector3 Blend(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
    }
}
