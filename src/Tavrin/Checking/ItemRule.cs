using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Checking;

/// <summary>Every inventory item named by ID is defined in the inventory manager: hotspots' item interactions (item actions join as they are built).</summary>
internal sealed class ItemRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var hotspot in file.Components<Hotspot>())
            {
                foreach (var button in hotspot.invButtons)
                {
                    if (button is not null)
                    {
                        CheckItem(content, button, "invID", button.invID);
                    }
                }
            }
        }
    }

    private static void CheckItem(LoadedContent content, object holder, string field, int id)
    {
        if (content.Inventory?.GetItem(id) is null)
        {
            content.Report(holder, field, $"inventory item {id.ToString(CultureInfo.InvariantCulture)} does not exist; define it in the inventory manager (Managers/InventoryManager.asset.json) or name one of its IDs");
        }
    }
}
