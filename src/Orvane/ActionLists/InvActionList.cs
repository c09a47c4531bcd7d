namespace Orvane;

/// <summary>An action-list asset run by inventory interactions.</summary>
public class InvActionList : ActionListAsset
{
}
