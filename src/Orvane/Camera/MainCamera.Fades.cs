using System.Collections;
using Corvel;

namespace Orvane;

// Fades to and from a texture (black without one), crossfades from a captured old view, the cover while a
// scene loads, and the pause put off while the scene is hidden. Drawn through the screen fade.
public partial class MainCamera
{
    // How long the cover stays after the scene asks to be shown (game seconds).
    private const float ShowDelay = 0.1f;

    public Texture2D? fadeTexture;
    public Texture2D? tempFadeTexture;

    private bool ownsTempFadeTexture;
    public bool renderFading = true;
    public bool isCrossfading;
    public Texture2D? crossfadeTexture;
    public float fadeDuration;
    public float fadeTimer;
    public int drawDepth = -1000;
    public float alpha;
    public FadeType fadeType = FadeType.fadeIn;
    public bool hideSceneWhileLoading;
    public Texture2D? actualFadeTexture;

    private Routine? crossfadeRoutine;
    private Routine? showRoutine;
    private Routine? pauseRoutine;

    public void Initialise(Texture2D? _fadeTexture)
    {
        if (_fadeTexture is not null)
        {
            fadeTexture = _fadeTexture;
        }
    }

    /// <summary>Covers the view over <paramref name="_fadeDuration"/> seconds (shortened with reduced motion); a partly covered view finishes in proportion unless forced.</summary>
    public void FadeOut(float _fadeDuration, bool forceCompleteTransition = true)
    {
        _fadeDuration = Options.FadeTime(_fadeDuration);
        AssignFadeTexture();
        if (alpha <= 0f)
        {
            alpha = 0.01f;
        }

        if (_fadeDuration <= 0f || (!forceCompleteTransition && alpha >= 1f))
        {
            alpha = 1f;
            fadeDuration = fadeTimer = 0f;
            return;
        }

        fadeType = FadeType.fadeOut;
        fadeDuration = _fadeDuration;
        if (forceCompleteTransition)
        {
            alpha = 0.01f;
            fadeTimer = _fadeDuration;
        }
        else
        {
            alpha = Math.Clamp(alpha, 0f, 1f);
            fadeTimer = (1f - alpha) * _fadeDuration;
        }
    }

    /// <summary>Covers the view with <paramref name="tempTex"/> (for this fade only) when given.</summary>
    public void FadeOut(float _fadeDuration, Texture2D? tempTex, bool forceCompleteTransition = true)
    {
        if (tempTex is not null)
        {
            SetFadeTexture(tempTex);
        }

        FadeOut(_fadeDuration, forceCompleteTransition);
    }

    /// <summary>Uncovers the view over <paramref name="_fadeDuration"/> seconds (shortened with reduced motion), from full cover when forced, else from where it is.</summary>
    public void FadeIn(float _fadeDuration, bool forceCompleteTransition = true)
    {
        _fadeDuration = Options.FadeTime(_fadeDuration);
        AssignFadeTexture();
        if (_fadeDuration > 0f && (forceCompleteTransition || alpha > 0f))
        {
            fadeDuration = _fadeDuration;
            fadeType = FadeType.fadeIn;
            if (forceCompleteTransition)
            {
                alpha = 1f;
                fadeTimer = _fadeDuration;
            }
            else
            {
                fadeTimer = alpha * _fadeDuration;
            }

            return;
        }

        alpha = 0f;
        fadeDuration = fadeTimer = 0f;
        ReleaseFadeTexture();
    }

    public bool isFading() => fadeType == FadeType.fadeIn ? alpha > 0f : alpha < 1f;

    public float GetFadeAlpha() => alpha;

    public Texture2D? GetFadeTexture()
    {
        AssignFadeTexture();
        return actualFadeTexture;
    }

    public void SetFadeTexture(Texture2D? tex)
    {
        ReleaseFadeTexture();
        tempFadeTexture = tex;
        AssignFadeTexture();
    }

    public void ReleaseFadeTexture()
    {
        if (ownsTempFadeTexture && tempFadeTexture is not null)
        {
            Destroy(tempFadeTexture);
        }

        ownsTempFadeTexture = false;
        tempFadeTexture = null;
        AssignFadeTexture();
    }

    /// <summary>
    /// Hands the frame on screen to the next scene, whose camera takes it as its fade picture: fading in from
    /// it makes a crossfade between the rooms, no fade a straight cut.
    /// </summary>
    public void ExitSceneWithOverlay() => ZazuZezizer.sceneChanger?.SetTransitionTexture(FrameCapture.Capture());

    // A scene change's capture is made for this camera alone and dies with its fade.
    private void TakeTransitionTexture(Texture2D capture)
    {
        SetFadeTexture(capture);
        ownsTempFadeTexture = true;
    }

    /// <summary>Switches to <paramref name="_linkedCamera"/> at once and fades the captured old view away over the new one.</summary>
    public void Crossfade(float _transitionDuration, _Camera? _linkedCamera)
    {
        StopRoutine(crossfadeRoutine);
        crossfadeRoutine = StartRoutine(StartCrossfade(_transitionDuration, _linkedCamera));
    }

    public void StopCrossfade()
    {
        StopRoutine(crossfadeRoutine);
        crossfadeRoutine = null;
        if (isCrossfading)
        {
            isCrossfading = false;
            alpha = 0f;
        }

        if (crossfadeTexture is not null)
        {
            Destroy(crossfadeTexture);
            crossfadeTexture = null;
        }
    }

    /// <summary>Covers the scene now and shows it again a moment later.</summary>
    public void HideScene()
    {
        hideSceneWhileLoading = true;
        StartShowRoutine();
    }

    /// <summary>Pauses the game now; while the scene is hidden, once it shows (with <paramref name="canWait"/>) or not at all.</summary>
    public virtual void PauseGame(bool canWait = false)
    {
        if (!hideSceneWhileLoading)
        {
            PauseNow();
        }
        else if (canWait)
        {
            StopRoutine(pauseRoutine);
            pauseRoutine = StartRoutine(PauseWhenShown());
        }
    }

    /// <summary>Drops a pause that was put off until the scene is shown.</summary>
    public virtual void CancelPauseGame()
    {
        StopRoutine(pauseRoutine);
        pauseRoutine = null;
    }

    /// <summary>Advances the fade in game time; its end also ends a crossfade.</summary>
    public void UpdateCameraFade()
    {
        if (fadeTimer <= 0f)
        {
            return;
        }

        fadeTimer -= Time.DeltaTime;
        if (fadeTimer > 0f)
        {
            var share = fadeTimer / fadeDuration;
            alpha = Math.Clamp(fadeType == FadeType.fadeOut ? 1f - share : share, 0f, 1f);
            return;
        }

        fadeDuration = fadeTimer = 0f;
        alpha = fadeType == FadeType.fadeIn ? 0f : 1f;
        StopCrossfade();
    }

    /// <summary>Hands this frame's cover to the screen fade: the hiding cover, the crossfade picture or the fade.</summary>
    public virtual void DrawCameraFade()
    {
        if (hideSceneWhileLoading)
        {
            ShowCover(renderFading ? 1f : 0f, actualFadeTexture);
            return;
        }

        if (alpha > 0f)
        {
            if (isCrossfading)
            {
                if (crossfadeTexture is null)
                {
                    OrvaneDebug.LogWarning("Cannot crossfade as the crossfade texture was not succesfully generated.", this);
                }

                ShowCover(alpha, crossfadeTexture);
            }
            else
            {
                // Without a fade texture the cover is plain black.
                ShowCover(renderFading ? alpha : 0f, actualFadeTexture);
            }

            return;
        }

        ShowCover(0f, null);
        if (actualFadeTexture != fadeTexture && fadeType == FadeType.fadeIn)
        {
            ReleaseFadeTexture();
        }
    }

    private static void ShowCover(float coverAlpha, Texture2D? texture)
    {
        ScreenFade.Texture = texture;
        ScreenFade.Color = texture is null ? Color.Black : Color.White;
        ScreenFade.Alpha = coverAlpha;
    }

    private void AssignFadeTexture() => actualFadeTexture = tempFadeTexture ?? fadeTexture;

    private void StartShowRoutine()
    {
        StopRoutine(showRoutine);
        showRoutine = StartRoutine(ShowAfterDelay());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(ShowDelay);
        hideSceneWhileLoading = false;
        showRoutine = null;
    }

    private IEnumerator StartCrossfade(float duration, _Camera? camera)
    {
        // The old view has to be drawn before it can be captured.
        yield return WaitEndOfFrame.Instance;
        if (crossfadeTexture is not null)
        {
            Destroy(crossfadeTexture);
        }

        crossfadeTexture = FrameCapture.Capture();
        mainCameraMode = MainCameraMode.NormalSnap;
        isCrossfading = true;
        SetGameCamera(camera, 0f, MoveMethod.Linear, null, false, true);
        FadeOut(0f, true);
        FadeIn(duration, true);
        crossfadeRoutine = null;
    }

    private IEnumerator PauseWhenShown()
    {
        while (hideSceneWhileLoading)
        {
            yield return WaitEndOfFrame.Instance;
        }

        pauseRoutine = null;
        PauseNow();
    }

    private static void PauseNow()
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            handler.gameState = GameState.Paused;
        }

        ZazuZezizer.sceneSettings?.PauseGame();
    }
}
