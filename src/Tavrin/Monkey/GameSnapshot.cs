using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Monkey;

/// <summary>
/// What a save must bring back, as named texts: the global variables (those kept in the options excepted,
/// as a save does not hold them), the carried items, and the open room's local variables and remembered objects.
/// </summary>
internal sealed class GameSnapshot
{
    private readonly SortedDictionary<string, string> parts = new(StringComparer.Ordinal);

    private GameSnapshot()
    {
    }

    public static GameSnapshot Capture()
    {
        var snapshot = new GameSnapshot();
        var scene = World.Current.Scenes.ActiveScene;
        snapshot.parts["scene"] = scene.Name;
        foreach (var variable in GlobalVariables.GetAllVars() ?? [])
        {
            if (variable.link != VarLink.OptionsData)
            {
                snapshot.parts["variable " + variable.label] = variable.GetValue();
            }
        }

        if (ZazuZezizer.runtimeInventory is { } inventory)
        {
            for (var i = 0; i < inventory.localItems.Count; i++)
            {
                if (inventory.localItems[i] is { } item)
                {
                    snapshot.parts["item " + item.label] = Count(item.count);
                }
            }
        }

        if (ZazuZezizer.localVariables is { } local)
        {
            foreach (var variable in local.localVars)
            {
                snapshot.parts["local variable " + variable.label] = variable.GetValue();
            }
        }

        if (ZazuZezizer.levelStorage is { } storage)
        {
            foreach (var remembered in storage.PopulateScriptData(scene))
            {
                snapshot.parts["object " + Count(remembered.objectID)] = remembered.data;
            }
        }

        return snapshot;
    }

    /// <summary>Every difference from the expected snapshot, as "part: expected X, found Y"; empty when they are equal.</summary>
    public IReadOnlyList<string> DifferencesFrom(GameSnapshot expected)
    {
        var differences = new List<string>();
        foreach (var (name, value) in expected.parts)
        {
            if (!parts.TryGetValue(name, out var found))
            {
                differences.Add($"{name}: expected '{value}', found none");
            }
            else if (!string.Equals(found, value, StringComparison.Ordinal))
            {
                differences.Add($"{name}: expected '{value}', found '{found}'");
            }
        }

        foreach (var (name, value) in parts)
        {
            if (!expected.parts.ContainsKey(name))
            {
                differences.Add($"{name}: expected none, found '{value}'");
            }
        }

        return differences;
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
