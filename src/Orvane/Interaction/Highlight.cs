using Corvel;

namespace Orvane;

/// <summary>
/// Brightens an object's renderers: fading up and down, flashing once or pulsing. The brightness factor
/// runs from <see cref="minHighlight"/> at rest to <see cref="maxHighlight"/> at full over <see cref="fadeTime"/>
/// of game time and multiplies each renderer's own tint, as recorded when the component was created.
/// The state handler advances it every frame while it is enabled.
/// </summary>
public partial class Highlight : Behaviour, IContentValidated
{
    public bool highlightWhenSelected = true;

    /// <summary>The brightness is applied to the renderers.</summary>
    public bool brightenMaterials = true;
    public bool affectChildren = true;

    /// <summary>The brightness factor at full highlight.</summary>
    public float maxHighlight = 2f;

    /// <summary>Seconds for a fade up or down.</summary>
    public float fadeTime = 0.3f;

    /// <summary>Seconds a flash holds at full brightness.</summary>
    public float flashHoldTime;
    public bool callEvents;
    public CorvelEvent? onHighlightOn;
    public CorvelEvent? onHighlightOff;

    /// <summary>The brightness factor at rest.</summary>
    public float minHighlight = 1f;

    /// <summary>The current brightness factor.</summary>
    public float highlight = 1f;

    /// <summary>1 rising, -1 falling, 0 holding a flash.</summary>
    public int direction = 1;

    /// <summary>The game time the fade started; while holding, the seconds left.</summary>
    public float fadeStartTime;
    public HighlightState highlightState = HighlightState.None;

    private readonly List<Color> originalColors = new();
    private readonly List<Renderer> childRenderers = new();
    private Renderer? _renderer;

    protected override void OnCreate()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer is not null)
        {
            originalColors.Add(_renderer.tint);
        }

        SceneObject.GetComponentsInChildren(childRenderers, includeInactive: true);
        foreach (var renderer in childRenderers)
        {
            originalColors.Add(renderer.tint);
        }
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    /// <summary>Keeps the brightness above 1 by the given amount while at rest (within 1 to <see cref="maxHighlight"/>).</summary>
    public void SetMinHighlight(float _minHighlight) => minHighlight = Math.Clamp(_minHighlight + 1f, 1f, Math.Max(1f, maxHighlight));

    public float GetHighlightIntensity() => (highlight - 1f) / maxHighlight;

    public float GetHighlightAlpha() => highlight - 1f;

    public float GetFadeTime() => fadeTime;

    public float GetFlashTime() => fadeTime * 2f;

    /// <summary>While flashing, how far above rest the brightness is; otherwise the given value eased toward 0.</summary>
    public float GetFlashAlpha(float original) => highlightState == HighlightState.Flash
        ? highlight - 1f
        : AdvGame.Lerp(original, 0f, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));

    void IContentValidated.Validate(ContentValidationContext context)
    {
        onHighlightOn?.Validate(context, nameof(onHighlightOn));
        onHighlightOff?.Validate(context, nameof(onHighlightOff));
    }

    /// <summary>Sets each renderer's tint to its recorded tint times the brightness, keeping its alpha.</summary>
    private void UpdateMaterials()
    {
        if (!brightenMaterials)
        {
            return;
        }

        var next = 0;
        if (_renderer is not null)
        {
            Brighten(_renderer, next++);
        }

        if (!affectChildren)
        {
            return;
        }

        foreach (var renderer in childRenderers)
        {
            Brighten(renderer, next++);
        }
    }

    private void Brighten(Renderer renderer, int index)
    {
        if (!renderer.IsAlive() || index >= originalColors.Count)
        {
            return;
        }

        var original = originalColors[index];
        renderer.tint = new Color(original.R * highlight, original.G * highlight, original.B * highlight, renderer.tint.A);
    }
}
