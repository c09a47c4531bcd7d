namespace Orvane;

/// <summary>An action-list asset run by menu elements.</summary>
public class MenuActionList : ActionListAsset
{
}
