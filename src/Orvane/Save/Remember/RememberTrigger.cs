using Corvel;

namespace Orvane;

/// <summary>Remembers whether the trigger area on the same object is switched on (its collider enabled).</summary>
public class RememberTrigger : Remember
{
    public Orvane_OnOff startState = Orvane_OnOff.On;

    /// <summary>A record was applied, so the start state no longer is.</summary>
    public bool loadedData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (loadedData || GetComponent<Orvane_Trigger>() is not { } trigger)
        {
            return;
        }

        if (startState == Orvane_OnOff.On)
        {
            trigger.TurnOn();
        }
        else
        {
            trigger.TurnOff();
        }
    }

    public override string SaveData()
    {
        var data = new TriggerData();
        if (AreaCollider() is { } collider)
        {
            data.isOn = collider.Enabled;
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<TriggerData>(stringData, out var found) is not { } data)
        {
            loadedData &= found;
            return;
        }

        if (AreaCollider() is { } collider)
        {
            collider.Enabled = data.isOn;
        }

        loadedData = true;
    }

    /// <summary>The 3D collider, else the 2D one.</summary>
    private Behaviour? AreaCollider() => (Behaviour?)GetComponent<Collider>() ?? GetComponent<Collider2D>();
}
