using System.Diagnostics.CodeAnalysis;
using Corvel;

namespace Orvane;

// Switching on and off through the settings' hotspot layers.
public partial class Hotspot
{
    public void TurnOn() => TurnOn(true);

    /// <summary>Moves the hotspot to its usable layer; with <paramref name="manualSet"/> it also counts as on.</summary>
    public void TurnOn(bool manualSet)
    {
        if (ZazuZezizer.settingsManager is { } settings)
        {
            MoveToLayer(tooFarAway ? settings.distantHotspotLayer : settings.hotspotLayer);
        }

        if (!manualSet)
        {
            return;
        }

        if (!isOn)
        {
            ZazuZezizer.eventManager?.Call_OnTurnHotspot(this, true);
        }

        isOn = true;
    }

    public void TurnOff() => TurnOff(true);

    /// <summary>Moves the hotspot to the deactivated layer; with <paramref name="manualSet"/> it also counts as off.</summary>
    public void TurnOff(bool manualSet)
    {
        if (ZazuZezizer.settingsManager is { } settings)
        {
            MoveToLayer(settings.deactivatedLayer);
        }

        if (!manualSet)
        {
            return;
        }

        if (isOn)
        {
            ZazuZezizer.eventManager?.Call_OnTurnHotspot(this, false);
        }

        isOn = false;
        if (ZazuZezizer.player is { hotspotDetector: { } detector } && detector.IsAlive())
        {
            detector.ForceRemoveHotspot(this);
        }
    }

    /// <summary>False once destroyed, or when switched off by hand; a move to the off layer alone leaves it on.</summary>
    public bool IsOn()
    {
        if (!this.IsAlive() || !SceneObject.IsAlive())
        {
            return false;
        }

        return isOn || !IsOnLayer(ZazuZezizer.settingsManager?.deactivatedLayer);
    }

    public void PlaceOnDistantLayer()
    {
        if (ZazuZezizer.settingsManager is { } settings && IsOnLayer(settings.hotspotLayer))
        {
            MoveToLayer(settings.distantHotspotLayer);
        }
    }

    public void PlaceOnHotspotLayer()
    {
        if (ZazuZezizer.settingsManager is { } settings && IsOnLayer(settings.distantHotspotLayer))
        {
            MoveToLayer(settings.hotspotLayer);
        }
    }

    /// <summary>Usable only through the named camera: on its layer while that camera is active, off it otherwise.</summary>
    public void LimitToCamera(_Camera? _limitToCamera)
    {
        if (!limitToCamera.IsAlive() || !_limitToCamera.IsAlive())
        {
            return;
        }

        if (ReferenceEquals(_limitToCamera, limitToCamera) && isOn)
        {
            TurnOn(false);
        }
        else
        {
            TurnOff(false);
        }
    }

    private bool IsOnLayer([NotNullWhen(true)] string? layerName) =>
        layerName is not null && Layers.NameToLayer(layerName) is var layer && layer >= 0 && SceneObject.Layer == layer;

    private void MoveToLayer(string layerName)
    {
        var layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            OrvaneDebug.LogWarning("Cannot move Hotspot '" + SceneObject.Name + "' to the layer '" + layerName + "', because no layer has that name - name it in the layer table or change the Settings Manager.", SceneObject);
            return;
        }

        SceneObject.Layer = layer;
    }
}
