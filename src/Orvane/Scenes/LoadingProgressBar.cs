using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// In the loading scene: stretches an image across its full width as the scene changer's load progresses,
/// and shows the percentage. The image's pivot should be on its left edge so it grows rightwards.
/// </summary>
public class LoadingProgressBar : Behaviour
{
    public Image? fill;
    public Text? label;

    private float fullWidth;
    private int shownPercent = -1;

    protected override void OnCreate()
    {
        if (fill is null)
        {
            OrvaneDebug.LogWarning("LoadingProgressBar '" + SceneObject.Name + "' has no fill image - assign the Image that grows with the load.", this);
            return;
        }

        fullWidth = fill.size.X;
        Show(0f);
    }

    protected override void OnLateFrame()
    {
        // Reads the field, not GetLoadingProgress: without asynchronous loading that warns every frame.
        Show(ZazuZezizer.sceneChanger?.loadingProgress ?? 0f);
    }

    /// <summary>The fraction the bar shows, 0 to 1.</summary>
    public float Shown => fullWidth > 0f && fill is not null ? fill.size.X / fullWidth : 0f;

    private void Show(float progress)
    {
        if (fill is null)
        {
            return;
        }

        var clamped = Math.Clamp(progress, 0f, 1f);
        fill.size.X = fullWidth * clamped;
        var percent = (int)MathF.Round(clamped * 100f);
        if (label is not null && percent != shownPercent)
        {
            shownPercent = percent;
            label.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
