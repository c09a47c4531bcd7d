namespace Orvane;

/// <summary>Whether a remembered collider is enabled.</summary>
public class ColliderData : RememberData
{
    public bool isOn;
}
