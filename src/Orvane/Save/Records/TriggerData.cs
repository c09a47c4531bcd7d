namespace Orvane;

/// <summary>One remembered trigger area: whether its collider is on.</summary>
public class TriggerData : RememberData
{
    public bool isOn;
}
