using Corvel;

namespace Orvane;

/// <summary>A sprite's fade: its current opacity, which visibility checks read, and timed fades in and out.</summary>
public class SpriteFader : Behaviour
{
    public bool isFading;
    public FadeType fadeType = FadeType.fadeOut;
    public float fadeTime;

    /// <summary>The game time the fade would have begun at had it started from fully out (fade-in) or fully in (fade-out).</summary>
    public float fadeStartTime;

    [NonSerialized]
    private Routine? fading;

    /// <summary>The opacity of the sprite on this object, 0 to 1; 1 without a sprite renderer.</summary>
    public float GetAlpha() => SceneObject.GetComponent<SpriteRenderer>() is { } renderer ? renderer.color.A : 1f;

    public void SetAlpha(float alpha)
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = renderer.color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }
    }

    /// <summary>Fades over <paramref name="time"/> seconds of game time; a negative start alpha starts from the current one.</summary>
    public void Fade(FadeType type, float time, float startAlpha = -1f)
    {
        fading?.Stop();
        if (startAlpha >= 0f)
        {
            SetAlpha(startAlpha);
        }
        else if (SceneObject.GetComponent<SpriteRenderer>() is { Enabled: false } renderer)
        {
            renderer.Enabled = true;
            if (type == FadeType.fadeIn)
            {
                SetAlpha(0f);
            }
        }

        fadeTime = time;
        fadeType = type;
        var done = type == FadeType.fadeIn ? GetAlpha() : 1f - GetAlpha();
        fadeStartTime = Time.GameTime - (done * time);
        if (time > 0f)
        {
            isFading = true;
            fading = StartRoutine(Fading());
        }
        else
        {
            EndFade();
        }
    }

    /// <summary>Stops a fade at its end opacity.</summary>
    public void EndFade()
    {
        fading?.Stop();
        fading = null;
        if (isFading || fadeTime <= 0f)
        {
            SetAlpha(fadeType == FadeType.fadeIn ? 1f : 0f);
        }

        isFading = false;
    }

    private System.Collections.IEnumerator Fading()
    {
        while (true)
        {
            yield return null;
            var progress = Math.Clamp((Time.GameTime - fadeStartTime) / fadeTime, 0f, 1f);
            SetAlpha(fadeType == FadeType.fadeIn ? progress : 1f - progress);
            if (progress >= 1f)
            {
                isFading = false;
                fading = null;
                yield break;
            }
        }
    }
}
