namespace Orvane;

/// <summary>What the focus ring can stand on: a hotspot, a slot of an inventory bar, or an interface button.</summary>
public readonly record struct FocusTarget(Hotspot? Hotspot, InventoryBarMenu? Bar, int Slot, Corvel.InterfaceButton? Button)
{
    public bool IsEmpty => Hotspot is null && Bar is null && Button is null;
}
