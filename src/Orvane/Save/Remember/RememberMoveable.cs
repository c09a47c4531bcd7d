/*
 * Carries an object's on/off state, world position and rotation, and local scale between the scene
 * and a save record, and lets a Moveable on the same object add its own data to that record.
 * OnCreate applies startState only while loadedData is false; LoadData sets that flag after
 * applying a record, so a later OnCreate leaves the restored state alone. Both go through SetOn,
 * which picks the way to switch the object.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Remembers a moveable or draggable object: whether it can be grabbed (its layer), its placement, and the
/// end of any transition it is in. Objects dragged along tracks are not part of this game, so no track
/// position is kept.
/// </summary>
public class RememberMoveable : Remember
{
    public Orvane_OnOff startState = Orvane_OnOff.On;
    public bool loadedData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (loadedData || ZazuZezizer.settingsManager is null)
        {
            return;
        }

        SetOn(startState == Orvane_OnOff.On);
    }

    public override string SaveData()
    {
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.EulerAnglesWorld;
        var scale = transform.LocalScale;
        // Without a settings manager the layer falls back to -1, and isOn then compares the
        // object's layer with that number.
        var hotspotLayer = ZazuZezizer.settingsManager is { } settings ? Layers.NameToLayer(settings.hotspotLayer) : -1;
        var data = new MoveableData
        {
            isOn = SceneObject.Layer == hotspotLayer,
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
        // Moveable writes into the same record, so this has to come before SaveRecord turns it
        // into text.
        GetComponent<Moveable>()?.SaveData(data);
        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<MoveableData>(stringData) is not { } data)
        {
            return;
        }

        SetOn(data.isOn);
        var transform = Transform;
        transform.Position = new System.Numerics.Vector3(data.LocX, data.LocY, data.LocZ);
        transform.EulerAnglesWorld = new System.Numerics.Vector3(data.RotX, data.RotY, data.RotZ);
        transform.LocalScale = new System.Numerics.Vector3(data.ScaleX, data.ScaleY, data.ScaleZ);
        // Runs once the placement is back, so Moveable picks up its data on an object already in
        // its saved position.
        GetComponent<Moveable>()?.LoadData(data);
        loadedData = true;
    }

    /// <summary>
    /// A DragBase does its own switching and takes precedence; the layer is moved only for objects
    /// without one. With neither a DragBase nor settings the call does nothing.
    /// </summary>
    private void SetOn(bool on)
    {
        if (GetComponent<DragBase>() is { } drag)
        {
            if (on)
            {
                drag.TurnOn();
            }
            else
            {
                drag.TurnOff();
            }
        }
        else if (ZazuZezizer.settingsManager is { } settings)
        {
            MoveToLayer(on ? settings.hotspotLayer : settings.deactivatedLayer);
        }
    }
}
