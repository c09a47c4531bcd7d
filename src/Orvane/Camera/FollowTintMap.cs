using System.Collections;
using Corvel;

namespace Orvane;

/// <summary>
/// Tints the sprite on its object by a tint map (the room's default one, or its own), as strongly as its
/// intensity says: 0 leaves the sprite's own colour, 1 multiplies it by the map's colour fully.
/// </summary>
public class FollowTintMap : Behaviour
{
    public bool useDefaultTintMap = true;
    public TintMap? tintMap;
    public float intensity = 1f;

    // The sprite's own colour, taken the first time the tint is applied.
    [NonSerialized]
    private Color? ownColour;

    [NonSerialized]
    private Routine? fade;

    protected override void OnStart() => ResetTintMap();

    /// <summary>The map followed now: the room's default one or this object's own.</summary>
    public TintMap? ActiveTintMap => useDefaultTintMap ? ZazuZezizer.sceneSettings?.tintMap : tintMap;

    /// <summary>Looks the map up again and applies it.</summary>
    public void ResetTintMap() => Apply();

    /// <summary>Sets the intensity at once, or fades to it over <paramref name="time"/> seconds of game time.</summary>
    public void SetIntensity(float newIntensity, float time)
    {
        if (fade is { IsRunning: true })
        {
            fade.Stop();
        }

        if (time <= 0f)
        {
            intensity = newIntensity;
            Apply();
            return;
        }

        fade = StartRoutine(FadeIntensity(intensity, newIntensity, time));
    }

    /// <summary>Writes which map is followed (its constant ID, 0 for none) and how strongly.</summary>
    public void SaveData(VisibilityData data)
    {
        data.useDefaultTintMap = useDefaultTintMap;
        data.tintMapID = tintMap.IsAlive() ? tintMap.SceneObject.GetComponent<ConstantID>()?.constantID ?? 0 : 0;
        data.tintIntensity = intensity;
    }

    /// <summary>An own map whose ID names nothing in the room keeps the current one.</summary>
    public void LoadData(VisibilityData data)
    {
        useDefaultTintMap = data.useDefaultTintMap;
        if (!useDefaultTintMap && Serializer.returnComponent<TintMap>(data.tintMapID, SceneObject) is { } map)
        {
            tintMap = map;
        }

        SetIntensity(data.tintIntensity, 0f);
    }

    private IEnumerator FadeIntensity(float from, float to, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            intensity = from + ((to - from) * Math.Min(1f, elapsed / time));
            Apply();
        }
    }

    private void Apply()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }

        ownColour ??= renderer.color;
        var tint = ActiveTintMap is { } map ? Color.Lerp(Color.White, map.colour, intensity) : Color.White;
        renderer.color = ownColour.Value * tint.WithAlpha(1f);
    }
}
