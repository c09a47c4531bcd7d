/*
 * Gives the shared interpolator its quaternion equality and a blend chosen once, at construction.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

public static partial class LerpUtils
{
    public sealed class QuaternionLerp : Interpolator<Quaternion>
    {
        private readonly bool useSlerp;

        public QuaternionLerp(bool _linearMotion = false, bool _useSlerp = false)
            : base(_linearMotion) => useSlerp = _useSlerp;

        protected override bool AreEqual(Quaternion a, Quaternion b) => Tolerance.AreEqual(a, b);

        /// <summary>
        /// Both take the shorter arc; Slerp turns at an even rate as t rises, Lerp only
        /// approximately.
        /// </summary>
        protected override Quaternion Blend(Quaternion from, Quaternion to, float t) =>
            useSlerp ? Quaternion.Slerp(from, to, t) : Quaternion.Lerp(from, to, t);
    }
}
