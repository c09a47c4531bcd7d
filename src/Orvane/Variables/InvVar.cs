namespace Orvane;

/// <summary>A typed value attached to something other than a variable store: a room's attribute, an item's property.</summary>
public class InvVar : GVar
{
}
