/*
 * Drives one room background through the single BackgroundImageUI that all backgrounds share, so
 * the latest one turned on takes over the display. Creation prepares the video player, and the
 * object is registered with the state handler while enabled. TurnOn sets the layer and shows the
 * picture; for a clip, a routine then stops the other registered players, waits for preparation
 * and hands its player to the display. TurnOff clears the display only if it still shows this
 * image. Shake runs as a separate routine that sends a fading intensity to the same display.
 */
using System.Collections;
using Corvel;

namespace Orvane;

/// <summary>
/// A room's flat background: a picture or a looping clip, shown full screen behind the room by the shared
/// <see cref="BackgroundImageUI"/> while turned on, and shaken with it.
/// </summary>
public class BackgroundImage : Behaviour
{
    public BackgroundImageSource backgroundImageSource = BackgroundImageSource.Texture;
    public VideoClip? backgroundVideo;
    [NonSerialized]
    public VideoPlayer? videoPlayer;
    public Texture2D? backgroundTexture;
    [NonSerialized]
    public float shakeDuration;
    [NonSerialized]
    public float startTime;
    [NonSerialized]
    public float startShakeIntensity;
    /// <summary>
    /// Current strength, lowered each frame by UpdateShake from startShakeIntensity; the routine
    /// ends once it is 0 or less.
    /// </summary>
    [NonSerialized]
    public float shakeIntensity;

    /// <summary>
    /// Held so that a new shake can stop the running one; null again when a shake runs out.
    /// </summary>
    private Routine? shakeRoutine;

    protected override void OnCreate()
    {
        PrepareVideo();
        GetBackgroundTexture();
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    /// <summary>
    /// Registers again because the call in OnEnable is skipped while no state handler exists.
    /// </summary>
    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    /// <summary>For a clip: the player on this object (added, looping, when there is none), set to wait for the playback routine.</summary>
    public void PrepareVideo()
    {
        if (backgroundImageSource != BackgroundImageSource.VideoClip)
        {
            return;
        }

        videoPlayer = SceneObject.GetComponent<VideoPlayer>();
        if (videoPlayer is null)
        {
            videoPlayer = SceneObject.AddComponent<VideoPlayer>();
            // Only an added player is made to loop; one already on the object keeps its own
            // setting.
            videoPlayer.isLooping = true;
        }

        // The player waits for the playback routine: it never starts a clip by itself.
        videoPlayer.clip = backgroundVideo;
    }

    public Texture2D? GetBackgroundTexture() => backgroundTexture;

    /// <summary>Takes a new picture; the display shows it from the next <see cref="TurnOn"/>.</summary>
    public void SetImage(Texture2D? _texture) => backgroundTexture = _texture;

    public void SetBackgroundTexture(Texture2D? _texture) => backgroundTexture = _texture;

    public void TurnOn()
    {
        var layerName = ZazuZezizer.settingsManager?.backgroundImageLayer ?? SettingsManager.DefaultBackgroundImageLayer;
        var layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            // A missing layer only warns: the object keeps its layer and the image is still shown.
            OrvaneDebug.LogWarning(BackgroundImageUI.MissingLayerWarning(layerName), this);
        }
        else
        {
            SceneObject.Layer = layer;
        }

        TurnOnUI();
    }

    public void TurnOnUI()
    {
        SetBackgroundCameraFarClipPlane(0.02f);
        // SetTexture ignores null, so without a picture the display keeps what it showed before.
        BackgroundImageUI.Instance?.SetTexture(GetBackgroundTexture());
        if (backgroundImageSource == BackgroundImageSource.VideoClip)
        {
            StartRoutine(PlayVideo());
        }
    }

    public void TurnOff()
    {
        var layer = Layers.NameToLayer(ZazuZezizer.settingsManager?.deactivatedLayer ?? "Ignore Raycast");
        if (layer >= 0)
        {
            SceneObject.Layer = layer;
        }

        TurnOffUI();
    }

    public void TurnOffUI()
    {
        if (backgroundImageSource == BackgroundImageSource.VideoClip && videoPlayer is not null)
        {
            // Read before Stop, because ClearTexture needs the frame to compare with what is on
            // display.
            var shown = videoPlayer.texture;
            var wasPrepared = videoPlayer.isPrepared;
            videoPlayer.Stop();
            // A player that is not prepared has put no frame on display, so the code falls through
            // and clears the still picture instead.
            if (wasPrepared)
            {
                if (shown is not null)
                {
                    BackgroundImageUI.Instance?.ClearTexture(shown);
                }

                return;
            }
        }

        // Null must not be passed on: ClearTexture(null) blanks the display even when another
        // image is showing.
        if (GetBackgroundTexture() is { } texture)
        {
            BackgroundImageUI.Instance?.ClearTexture(texture);
        }
    }

    /// <summary>Starts or restarts a shake that falls linearly from <paramref name="_shakeIntensity"/> to rest over <paramref name="_duration"/> seconds.</summary>
    public void Shake(float _shakeIntensity, float _duration)
    {
        shakeDuration = _duration;
        startTime = Time.GameTime;
        startShakeIntensity = shakeIntensity = _shakeIntensity;
        // Two routines would both write the intensity, so the old one is stopped first.
        StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine(UpdateShake());
    }

    public IEnumerator UpdateShake()
    {
        while (true)
        {
            // Tested before drawing, so the last pass sends exactly 0, which returns the display
            // to normal scale and no offset.
            if (shakeIntensity <= 0f)
            {
                shakeIntensity = 0f;
                BackgroundImageUI.Instance?.SetShakeIntensity(0f);
                shakeRoutine = null;
                yield break;
            }

            // The strength is random each frame: at intensity 10 at most 2 is sent, which enlarges
            // the display to 1.04 and moves it up to 4 pixels each way.
            BackgroundImageUI.Instance?.SetShakeIntensity(World.Current.Random.Range(0f, shakeIntensity) * 0.2f);
            // Halfway through the duration f is 0.5, so a shake begun at 4 is down to 2. A
            // duration of 0 or less gives 1, ending the shake after a single frame.
            var f = shakeDuration > 0f ? Math.Clamp(AdvGame.Interpolate(startTime, shakeDuration, MoveMethod.Linear), 0f, 1f) : 1f;
            shakeIntensity = AdvGame.Lerp(startShakeIntensity, 0f, f);
            yield return WaitEndOfFrame.Instance;
        }
    }

    public void CancelVideoPlayback() => videoPlayer?.Stop();

    public void SetBackgroundCameraFarClipPlane(float value)
    {
        if (BackgroundCamera.Find()?.Camera is { } camera)
        {
            camera.farClipPlane = value;
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot find BackgroundCamera", this);
        }
    }

    private IEnumerator PlayVideo()
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            // Stops the players of all live registered images, so that an earlier background's
            // clip does not play on behind this one.
            foreach (var image in handler.BackgroundImages)
            {
                if (image.IsAlive())
                {
                    image.CancelVideoPlayback();
                }
            }
        }
        else
        {
            CancelVideoPlayback();
        }

        yield return WaitEndOfFrame.Instance;
        // Null when the source was switched to VideoClip after creation and PrepareVideo was not
        // called again.
        if (videoPlayer is null)
        {
            yield break;
        }

        // A clip that never becomes prepared keeps this routine checking once a frame.
        videoPlayer.Prepare();
        while (!videoPlayer.isPrepared)
        {
            yield return WaitEndOfFrame.Instance;
        }

        videoPlayer.Play();
        yield return WaitEndOfFrame.Instance;
        // Until this call the still picture stays up; afterwards the display follows the player's
        // frames by itself.
        BackgroundImageUI.Instance?.SetVideo(videoPlayer);
    }
}
