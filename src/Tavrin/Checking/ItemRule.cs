using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>Every inventory item named by ID is defined in the inventory manager: item actions, hotspots' item interactions and items' combinations.</summary>
internal sealed class ItemRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var (actions, _, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                switch (action)
                {
                    case ActionInventorySet { parameterID: < 0 } set:
                        CheckItem(content, set, "invID", set.invID);
                        if (set is { invAction: InvAction.Replace, replaceParameterID: < 0 })
                        {
                            CheckItem(content, set, "invIDReplace", set.invIDReplace);
                        }

                        break;
                    case ActionInventorySelect { selectType: ActionInventorySelect.InventorySelectType.SelectItem, parameterID: < 0 } select:
                        CheckItem(content, select, "invID", select.invID);
                        break;
                }
            }
        }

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

        foreach (var item in content.Inventory?.items ?? [])
        {
            for (var k = 0; item is not null && k < item.combineID.Count; k++)
            {
                CheckItem(content, item, "combineID[" + k.ToString(CultureInfo.InvariantCulture) + "]", item.combineID[k]);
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
