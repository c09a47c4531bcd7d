namespace Orvane;

/// <summary>
/// A puzzle that takes the arrow keys while the focus ring is on one of its hotspots (on the component's
/// object or below it): its own mapping, such as turning a wheel or moving to the next element.
/// </summary>
public interface IFocusKeys
{
    /// <summary>Acts on the key and returns the hotspot the ring goes to (often the same one); null leaves the key to the ring, which moves on.</summary>
    Hotspot? OnFocusKey(Hotspot focused, FocusKey key);
}
