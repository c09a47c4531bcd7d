using System.Collections;
using Corvel;

namespace Orvane;

/// <summary>
/// Fades a sprite, and with <see cref="affectChildren"/> every sprite below it, in or out by the alpha of its
/// colour, advancing with the physics steps of game time. Visibility checks read <see cref="GetAlpha"/>.
/// </summary>
public class SpriteFader : Behaviour
{
    public bool affectChildren;
    [NonSerialized]
    public bool isFading;
    /// <summary>The game time the fade would have started at to reach the current opacity from its far end.</summary>
    [NonSerialized]
    public float fadeStartTime;
    [NonSerialized]
    public float fadeTime;
    [NonSerialized]
    public FadeType fadeType = FadeType.fadeIn;
    [NonSerialized]
    public SpriteRenderer? spriteRenderer;
    [NonSerialized]
    public SpriteRenderer[] childSprites = Array.Empty<SpriteRenderer>();

    private Routine? fadeRoutine;

    protected override void OnCreate() => FindRenderers();

    /// <summary>Sets the opacity of the faded sprites; only the alpha of their colour changes.</summary>
    public void SetAlpha(float _alpha)
    {
        if (affectChildren && childSprites.Length > 0)
        {
            foreach (var child in childSprites)
            {
                SetSpriteAlpha(child, _alpha);
            }
        }
        else if (spriteRenderer is not null)
        {
            SetSpriteAlpha(spriteRenderer, _alpha);
        }
    }

    /// <summary>The opacity of the sprite on this object, 0 to 1; 1 without a sprite renderer.</summary>
    public float GetAlpha() => spriteRenderer is not null ? spriteRenderer.color.A : 1f;

    public void SetEnabledState(bool value)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = value;
        }

        if (affectChildren)
        {
            foreach (var child in childSprites)
            {
                child.Enabled = value;
            }
        }
    }

    /// <summary>Starts a fade over <paramref name="_fadeTime"/> seconds; a negative start alpha starts from the current one.</summary>
    public void Fade(FadeType _fadeType, float _fadeTime, float startAlpha = -1f)
    {
        StopRoutine(fadeRoutine);
        fadeRoutine = null;
        if (spriteRenderer is null || (affectChildren && childSprites.Length == 0))
        {
            // Set up in code after creation: look again.
            FindRenderers();
        }

        if (startAlpha >= 0f)
        {
            SetAlpha(startAlpha);
        }
        else if (spriteRenderer is { Enabled: false })
        {
            SetEnabledState(true);
            if (_fadeType == FadeType.fadeIn)
            {
                SetAlpha(0f);
            }
        }

        fadeTime = _fadeTime;
        fadeType = _fadeType;

        // The reference start lies back by the share of the fade already covered, so a fade from part way
        // takes the rest of the time.
        var covered = _fadeType == FadeType.fadeOut ? 1f - GetAlpha() : GetAlpha();
        fadeStartTime = Time.GameTime - (covered * _fadeTime);
        if (_fadeTime > 0f)
        {
            fadeRoutine = StartRoutine(DoFade());
        }
        else
        {
            EndFade();
        }
    }

    /// <summary>Stops a running fade and sets its end opacity.</summary>
    public void EndFade()
    {
        StopRoutine(fadeRoutine);
        fadeRoutine = null;
        isFading = false;
        SetAlpha(fadeType == FadeType.fadeIn ? 1f : 0f);
    }

    private IEnumerator DoFade()
    {
        SetEnabledState(true);
        isFading = true;
        while (true)
        {
            // Progress from the reference start, so the alpha runs linearly between the two ends.
            var progress = Math.Clamp((Time.GameTime - fadeStartTime) / fadeTime, 0f, 1f);
            var alpha = fadeType == FadeType.fadeIn ? progress : 1f - progress;
            SetAlpha(alpha);
            if (progress >= 1f)
            {
                break;
            }

            yield return WaitPhysicsStep.Instance;
        }

        fadeRoutine = null;
        isFading = false;
        SetAlpha(fadeType == FadeType.fadeIn ? 1f : 0f);
    }

    private void FindRenderers()
    {
        spriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (affectChildren)
        {
            var found = new List<SpriteRenderer>();
            SceneObject.GetComponentsInChildren(found);
            childSprites = found.ToArray();
        }
    }

    private static void SetSpriteAlpha(SpriteRenderer renderer, float alpha)
    {
        renderer.color = renderer.color.WithAlpha(alpha);
    }
}
