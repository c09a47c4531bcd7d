/*
 * Saves and restores whether an object shows, along with its fade or sprite colour and any
 * FollowTintMap data. Visibility is held in one of two places: the isLockedOff flag when
 * limitVisibility is set, or else the renderers' Enabled state, read by IsShown and written by
 * SetShown. OnCreate applies startState unless a record has already been applied, which LoadData
 * marks in loadedData.
 */
using Corvel;

namespace Orvane;

/// <summary>Remembers whether the renderer on the same object (and optionally its children) shows, with its fade, tint map and colour.</summary>
public class RememberVisibility : Remember
{
    public Orvane_OnOff startState = Orvane_OnOff.On;
    public bool affectChildren;
    public bool saveColour;
    /// <summary>
    /// Filled in by OnCreate when the object has a LimitVisibility; saving and loading both test
    /// this field to decide where visibility is kept.
    /// </summary>
    public LimitVisibility? limitVisibility;
    public bool loadedData;

    /// <summary>
    /// Reused by SetShown as a buffer and emptied after each use, so it holds no renderers between
    /// calls.
    /// </summary>
    private readonly List<Renderer> renderers = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (loadedData)
        {
            return;
        }

        if (GetComponent<LimitVisibility>() is { } limit)
        {
            limitVisibility = limit;
            limit.isLockedOff = startState == Orvane_OnOff.Off;
        }
        else
        {
            SetShown(startState == Orvane_OnOff.On);
        }
    }

    public override string SaveData()
    {
        var data = new VisibilityData();
        // A fader takes precedence over the sprite colour: with one present, only its alpha is
        // saved, even if saveColour is on. LoadData branches in the same order, so each record is
        // read the way it was written.
        if (GetComponent<SpriteFader>() is { } fader)
        {
            data.isFading = fader.isFading;
            if (fader.isFading)
            {
                data.isFadingIn = fader.fadeType == FadeType.fadeIn;
                data.fadeTime = fader.fadeTime;
                data.fadeStartTime = fader.fadeStartTime;
            }

            data.fadeAlpha = fader.GetAlpha();
        }
        else if (saveColour && GetComponent<SpriteRenderer>() is { } sprite)
        {
            (data.colourR, data.colourG, data.colourB, data.colourA) = (sprite.color.R, sprite.color.G, sprite.color.B, sprite.color.A);
        }

        GetComponent<FollowTintMap>()?.SaveData(data);
        // The lock has the opposite sense to isOn: locked off is saved as false.
        data.isOn = limitVisibility is { } limit ? !limit.isLockedOff : IsShown();
        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<VisibilityData>(stringData) is not { } data)
        {
            return;
        }

        if (GetComponent<SpriteFader>() is { } fader)
        {
            if (data.isFading)
            {
                // The fade is started again with its saved duration and the alpha it had reached;
                // fadeStartTime is not used here.
                fader.Fade(data.isFadingIn ? FadeType.fadeIn : FadeType.fadeOut, data.fadeTime, data.fadeAlpha);
            }
            else
            {
                // The fade is ended first so that the saved alpha is the last value written.
                fader.EndFade();
                fader.SetAlpha(data.fadeAlpha);
            }
        }
        else if (saveColour && GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.color = new Color(data.colourR, data.colourG, data.colourB, data.colourA);
        }

        GetComponent<FollowTintMap>()?.LoadData(data);
        if (limitVisibility is { } limit)
        {
            limit.isLockedOff = !data.isOn;
        }
        else
        {
            SetShown(data.isOn);
        }

        loadedData = true;
    }

    private bool IsShown()
    {
        if (GetComponent<Renderer>() is { } own)
        {
            return own.Enabled;
        }

        // With no renderer of its own, the object takes its state from a single child renderer, on
        // inactive objects too. If that one is disabled the result is false, whatever the other
        // children show.
        return affectChildren && SceneObject.GetComponentInChildren<Renderer>(includeInactive: true) is { Enabled: true };
    }

    /// <summary>
    /// Sets the object's own renderer, if it has one, and with affectChildren gives the whole
    /// hierarchy the same state, inactive objects included. Any differences between the children
    /// are lost.
    /// </summary>
    private void SetShown(bool shown)
    {
        if (GetComponent<Renderer>() is { } own)
        {
            own.Enabled = shown;
        }

        if (affectChildren)
        {
            SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers)
            {
                renderer.Enabled = shown;
            }

            renderers.Clear();
        }
    }
}
