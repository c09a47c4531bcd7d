using System.Numerics;
using Corvel;

namespace Orvane;

// The view's shake: random offsets that shrink linearly to nothing, around the view's unshaken placement.
public partial class MainCamera
{
    public float shakeStartTime;
    public float shakeDuration;
    public float shakeStartIntensity;
    public CameraShakeEffect shakeEffect = CameraShakeEffect.Translate;
    public float shakeIntensity;
    public Vector3 shakePosition;
    public Vector3 shakeRotation;

    // The placement the shake moves around: refreshed whenever a game camera places the view, kept otherwise,
    // so a room without one does not drift. Restored when the shake ends.
    private Vector3 unshakenPosition;
    private Vector3 unshakenAngles;
    private bool hasUnshakenPlacement;
    private bool placedThisFrame;

    /// <summary>Shakes the view, unless the player asked for reduced motion.</summary>
    public void Shake(float _shakeIntensity, float _duration, CameraShakeEffect _shakeEffect)
    {
        if (Options.ReduceMotion)
        {
            return;
        }

        RestoreUnshakenPlacement();
        shakePosition = shakeRotation = Vector3.Zero;
        shakeEffect = _shakeEffect;
        shakeDuration = _duration;
        shakeStartTime = Time.GameTime;
        shakeIntensity = shakeStartIntensity = _shakeIntensity;
        ZazuZezizer.eventManager?.Call_OnShakeCamera(_shakeIntensity, _duration);
    }

    public bool IsShaking() => shakeIntensity > 0f;

    public void StopShaking()
    {
        shakeIntensity = 0f;
        shakePosition = shakeRotation = Vector3.Zero;
        RestoreUnshakenPlacement();
        ZazuZezizer.eventManager?.Call_OnShakeCamera(0f, 0f);
    }

    private void UpdateShake()
    {
        if (shakeIntensity <= 0f || ZazuZezizer.stateHandler is { gameState: GameState.Paused })
        {
            return;
        }

        if (placedThisFrame || !hasUnshakenPlacement)
        {
            unshakenPosition = Transform.Position;
            unshakenAngles = Transform.LocalEulerAngles;
            hasUnshakenPlacement = true;
        }

        var random = World.Current.Random;
        if (shakeEffect != CameraShakeEffect.Rotate)
        {
            shakePosition = random.InsideUnitSphere * shakeIntensity * 0.5f;
        }

        if (shakeEffect != CameraShakeEffect.Translate)
        {
            shakeRotation = new Vector3(
                random.Range(-shakeIntensity, shakeIntensity),
                random.Range(-shakeIntensity, shakeIntensity),
                random.Range(-shakeIntensity, shakeIntensity)) * 0.2f;
        }

        // A timeline's shake keeps the strength its mixer sets each frame.
        if (!timelineOverride)
        {
            var f = shakeDuration > 0f ? Math.Clamp(AdvGame.Interpolate(shakeStartTime, shakeDuration, MoveMethod.Linear), 0f, 1f) : 1f;
            shakeIntensity = AdvGame.Lerp(shakeStartIntensity, 0f, f);
        }

        // The blend stops at 0, so the shake ends on reaching it.
        if (shakeIntensity <= 0f)
        {
            StopShaking();
            return;
        }

        Transform.Position = unshakenPosition + shakePosition;
        Transform.LocalEulerAngles = unshakenAngles + shakeRotation;
    }

    private void RestoreUnshakenPlacement()
    {
        if (!hasUnshakenPlacement)
        {
            return;
        }

        hasUnshakenPlacement = false;
        if (!placedThisFrame)
        {
            Transform.Position = unshakenPosition;
            Transform.LocalEulerAngles = unshakenAngles;
        }
    }
}
