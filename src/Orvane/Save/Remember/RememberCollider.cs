using Corvel;

namespace Orvane;

/// <summary>Remembers whether the collider on the same object (the 3D one, else the 2D one) is enabled.</summary>
public class RememberCollider : Remember
{
    public Orvane_OnOff startState = Orvane_OnOff.On;

    /// <summary>A record was applied, so the start state no longer is.</summary>
    public bool loadedData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!loadedData && ZazuZezizer.settingsManager is not null && OwnCollider() is { } collider)
        {
            collider.Enabled = startState == Orvane_OnOff.On;
        }
    }

    public override string SaveData() => SaveRecord(new ColliderData { isOn = OwnCollider() is { Enabled: true } });

    public override void LoadData(string stringData)
    {
        if (LoadRecord<ColliderData>(stringData, out var found) is not { } data)
        {
            loadedData &= found;
            return;
        }

        if (OwnCollider() is { } collider)
        {
            collider.Enabled = data.isOn;
        }

        loadedData = true;
    }

    private Behaviour? OwnCollider() => (Behaviour?)GetComponent<Collider>() ?? GetComponent<Collider2D>();
}
