/*
 * Walks the loaded content in three passes: the action lists, the inventory buttons on hotspots,
 * and the inventory's own items. Each ID found goes to CheckItem or CheckDocument, which look it
 * up in content.Inventory and report a miss at the field that holds it. Faults go to
 * content.Report and the walk continues, so one run collects them all. The loader must have set
 * content.Inventory first: without an inventory, every ID looked up counts as undefined.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every inventory item and document named by ID is defined in the inventory manager (item and document
/// actions, hotspots' item interactions, items' combinations), and every item has the label the player sees.
/// </summary>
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
                    // A parameterID of 0 or more means the list's parameter supplies the item, so
                    // the stored invID is not looked up. The replacement has a parameter of its
                    // own: with parameterID -1, invID 4 and replaceParameterID 2, item 4 is
                    // checked and invIDReplace is not.
                    case ActionInventorySet { parameterID: < 0 } set:
                        CheckItem(content, set, "invID", set.invID);
                        if (set is { invAction: InvAction.Replace, replaceParameterID: < 0 })
                        {
                            CheckItem(content, set, "invIDReplace", set.invIDReplace);
                        }

                        break;
                    // invID matters only when the action selects a specific item; with another
                    // selectType it is ignored, whatever number it holds.
                    case ActionInventorySelect { selectType: ActionInventorySelect.InventorySelectType.SelectItem, parameterID: < 0 } select:
                        CheckItem(content, select, "invID", select.invID);
                        break;
                    case ActionDocumentOpen { parameterID: < 0 } open:
                        CheckDocument(content, open, open.documentID);
                        break;
                    case ActionDocumentCollection { parameterID: < 0 } collection:
                        CheckDocument(content, collection, collection.documentID);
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
            // A label of nothing but spaces counts as missing too, since the player would see no
            // name.
            if (item is not null && string.IsNullOrWhiteSpace(item.label))
            {
                content.Report(item, "label", $"inventory item {item.id.ToString(CultureInfo.InvariantCulture)} has no label, so the player cannot be told what it is; give it one");
            }

            // The null test sits in the loop condition so that an empty entry ends the loop before
            // combineID is read. The index goes into the reported path, so the third ID is named
            // as combineID[2].
            for (var k = 0; item is not null && k < item.combineID.Count; k++)
            {
                CheckItem(content, item, "combineID[" + k.ToString(CultureInfo.InvariantCulture) + "]", item.combineID[k]);
            }
        }
    }

    private static void CheckDocument(LoadedContent content, object holder, int id)
    {
        if (content.Inventory?.GetDocument(id) is null)
        {
            content.Report(holder, "documentID", $"document {id.ToString(CultureInfo.InvariantCulture)} does not exist; define it in the documents of the inventory manager (Managers/InventoryManager.asset.json) or name one of their IDs");
        }
    }

    private static void CheckItem(LoadedContent content, object holder, string field, int id)
    {
        // The result is null both when there is no inventory and when GetItem finds nothing, and
        // either way the ID is reported.
        if (content.Inventory?.GetItem(id) is null)
        {
            content.Report(holder, field, $"inventory item {id.ToString(CultureInfo.InvariantCulture)} does not exist; define it in the inventory manager (Managers/InventoryManager.asset.json) or name one of its IDs");
        }
    }
}
