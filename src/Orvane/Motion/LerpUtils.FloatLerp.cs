using Corvel;

namespace Orvane;

public static partial class LerpUtils
{
    public sealed class FloatLerp : Interpolator<float>
    {
        public FloatLerp(bool _linearMotion = false)
            : base(_linearMotion)
        {
        }

        /// <summary>Stops the run; progress, start and target stay as they are.</summary>
        public void Reset() => Stop();

        protected override bool AreEqual(float a, float b) => Tolerance.AreEqual(a, b);

        protected override float Blend(float from, float to, float t) => from + ((to - from) * t);
    }
}
