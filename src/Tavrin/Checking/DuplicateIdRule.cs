using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// No two variables of one list share an ID (the global variables, a scene's local variables, a Variables
/// component), nor two inventory items or documents: a look-up by ID finds only the first, so the other can never be read or set.
/// </summary>
internal sealed class DuplicateIdRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        CheckVariables(content, content.Variables?.vars, "global variable");
        foreach (var file in content.Files)
        {
            foreach (var local in file.Components<LocalVariables>())
            {
                CheckVariables(content, local.localVars, "local variable");
            }

            foreach (var component in file.Components<Variables>())
            {
                CheckVariables(content, component.vars, "variable");
            }
        }

        CheckIds(content, content.Inventory?.items, item => item.id, item => item.label, "item", "items");
        CheckIds(content, content.Inventory?.documents, document => document.ID, document => document.Title, "document", "documents", "ID");
    }

    private static void CheckVariables(LoadedContent content, List<GVar>? vars, string what) =>
        CheckIds(content, vars, variable => variable.id, variable => variable.label, what, "variables");

    private static void CheckIds<T>(LoadedContent content, List<T>? entries, Func<T, int> idOf, Func<T, string> labelOf, string what, string each, string field = "id") where T : class
    {
        var first = new Dictionary<int, T>();
        foreach (var entry in entries ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            if (first.TryGetValue(idOf(entry), out var earlier))
            {
                content.Report(entry, field, $"{what} ID {idOf(entry).ToString(CultureInfo.InvariantCulture)} is already used by '{labelOf(earlier)}', so '{labelOf(entry)}' can never be found by it; give all {each} their own IDs");
            }
            else
            {
                first[idOf(entry)] = entry;
            }
        }
    }
}
