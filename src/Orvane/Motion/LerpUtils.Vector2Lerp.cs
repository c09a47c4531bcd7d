/*
 * Gives the shared interpolator its Vector2 equality, which decides when runs finish or restart,
 * and a straight-line blend from start to target.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

public static partial class LerpUtils
{
    public sealed class Vector2Lerp : Interpolator<Vector2>
    {
        public Vector2Lerp(bool _linearMotion = false)
            : base(_linearMotion)
        {
        }

        protected override bool AreEqual(Vector2 a, Vector2 b) => Tolerance.AreEqual(a, b);

        protected override Vector2 Blend(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);
    }
}
