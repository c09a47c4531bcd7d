using System.Numerics;

namespace Orvane;

/// <summary>
/// Remembers a character on the same object: its hotspot on or off and the name it speaks under (unless a
/// <see cref="RememberHotspot"/> keeps the hotspot), its placement, and the direction it faces.
/// </summary>
public class RememberNPC : Remember
{
    /// <summary>The hotspot's state in a room that has no record of it yet.</summary>
    public Orvane_OnOff startState = Orvane_OnOff.On;

    /// <summary>A record was applied, so the start state no longer is.</summary>
    public bool loadedData;

    private Hotspot? ownHotspot;

    public Hotspot? OwnHotspot => ownHotspot ??= GetComponent<Hotspot>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!loadedData && KeptHotspot() is { } hotspot && ZazuZezizer.settingsManager is not null)
        {
            Switch(hotspot, startState == Orvane_OnOff.On);
        }
    }

    public override string SaveData()
    {
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.EulerAnglesWorld;
        var scale = transform.LocalScale;
        var data = new NPCData
        {
            LocX = position.X,
            LocY = position.Y,
            LocZ = position.Z,
            RotX = rotation.X,
            RotY = rotation.Y,
            RotZ = rotation.Z,
            ScaleX = scale.X,
            ScaleY = scale.Y,
            ScaleZ = scale.Z,
        };

        if (OwnHotspot is { } hotspot)
        {
            data.isOn = hotspot.IsOn();
            data.speechLabel = hotspot.GetName(0);
            data.displayLineID = hotspot.displayLineID;
        }

        GetComponent<Char>()?.SaveData(data);
        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<NPCData>(stringData, out var found) is not { } data)
        {
            loadedData &= found;
            return;
        }

        if (KeptHotspot() is { } hotspot)
        {
            Switch(hotspot, data.isOn);
            if (data.speechLabel.Length > 0)
            {
                hotspot.SetName(data.speechLabel, data.displayLineID);
            }
        }

        var transform = Transform;
        transform.Position = new Vector3(data.LocX, data.LocY, data.LocZ);
        transform.EulerAnglesWorld = new Vector3(data.RotX, data.RotY, data.RotZ);
        transform.LocalScale = new Vector3(data.ScaleX, data.ScaleY, data.ScaleZ);
        GetComponent<Char>()?.LoadData(data);
        loadedData = true;
    }

    // The hotspot is this component's to keep only when no hotspot record keeps it.
    private Hotspot? KeptHotspot() => GetComponent<RememberHotspot>() is null ? OwnHotspot : null;

    private static void Switch(Hotspot hotspot, bool on)
    {
        if (on)
        {
            hotspot.TurnOn();
        }
        else
        {
            hotspot.TurnOff();
        }
    }
}
