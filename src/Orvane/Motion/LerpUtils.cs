using Corvel;

namespace Orvane;

/// <summary>
/// Stateful interpolators: the owner keeps one per smoothed quantity and calls Update once a frame with the
/// value it applied last; a run lasts 2 / speed seconds of frame time, starts again from the current value
/// when the target or speed changes, and its last frame returns the target exactly.
/// </summary>
public static partial class LerpUtils
{
    /// <summary>The run bookkeeping the four interpolators share; subclasses give the value type's equality and blend.</summary>
    public abstract class Interpolator<T> where T : struct
    {
        private readonly bool linearMotion;
        private float moveSpeed;
        private bool isRunning;
        private float percentageComplete;
        private T startValue;
        private T targetValue;

        protected Interpolator(bool _linearMotion) => linearMotion = _linearMotion;

        public bool IsRunning => isRunning;

        /// <summary>The value to apply this frame on the way from <paramref name="currentValue"/> to <paramref name="newTargetValue"/>.</summary>
        public T Update(T currentValue, T newTargetValue, float newMoveSpeed)
        {
            if (AreEqual(newTargetValue, currentValue))
            {
                return Finish(currentValue);
            }

            float progress;
            if (isRunning && AreEqual(targetValue, newTargetValue) && Tolerance.AreEqual(moveSpeed, newMoveSpeed))
            {
                progress = percentageComplete;
                if (progress > 1f)
                {
                    return Finish(currentValue);
                }
            }
            else
            {
                percentageComplete = 0f;
                moveSpeed = newMoveSpeed;
                startValue = currentValue;
                targetValue = newTargetValue;
                isRunning = true;
                progress = 0f;
            }

            progress += Time.DeltaTime * (moveSpeed * 0.5f);
            percentageComplete = progress;
            if (progress > 1f)
            {
                percentageComplete = 1f;
                return Finish(currentValue);
            }

            if (Tolerance.AreEqual(progress, 1f))
            {
                return Finish(currentValue);
            }

            var t = linearMotion ? progress : 1f - ((progress - 1f) * (progress - 1f));
            return Blend(startValue, targetValue, Math.Clamp(t, 0f, 1f));
        }

        /// <summary>Ends a run under way and returns <paramref name="targetValue"/>; when idle, returns <paramref name="currentValue"/>.</summary>
        public T End(T currentValue, T targetValue)
        {
            if (!isRunning)
            {
                return currentValue;
            }

            isRunning = false;
            return targetValue;
        }

        /// <summary>Stops the run; the next Update starts a new one.</summary>
        protected void Stop() => isRunning = false;

        protected abstract bool AreEqual(T a, T b);

        /// <summary>The blend at <paramref name="t"/>, already clamped to 0..1.</summary>
        protected abstract T Blend(T from, T to, float t);

        private T Finish(T currentValue)
        {
            if (!isRunning)
            {
                return currentValue;
            }

            isRunning = false;
            return targetValue;
        }
    }
}
