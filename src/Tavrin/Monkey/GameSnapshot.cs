using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Monkey;

/// <summary>
/// What a save must bring back, as named texts: the global variables (those kept in the options excepted,
/// as a save does not hold them), the carried items, the open room's local variables and remembered objects, and
/// which of its hotspots are on.
/// </summary>
internal sealed class GameSnapshot
{
    /// <summary>The part the room's on-load list may rebuild: compared once the game is back in play.</summary>
    public const string HotspotsOn = "hotspots on";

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

        // What the player can tap shows the room as the player sees it, whatever lists rebuilt it after a load.
        var hotspots = new List<Hotspot>();
        World.Current.FindAll(hotspots);
        var on = new List<string>();
        foreach (var hotspot in hotspots)
        {
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn())
            {
                on.Add(hotspot.SceneObject.PathFromRoot());
            }
        }

        on.Sort(StringComparer.Ordinal);
        snapshot.parts[HotspotsOn] = string.Join(", ", on);
        return snapshot;
    }

    /// <summary>Every difference from the expected snapshot in the parts wanted, as "part: expected X, found Y"; empty when they are equal.</summary>
    public IReadOnlyList<string> DifferencesFrom(GameSnapshot expected, Func<string, bool> wanted)
    {
        var differences = new List<string>();
        foreach (var (name, value) in expected.parts)
        {
            if (!wanted(name))
            {
                continue;
            }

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
            if (wanted(name) && !expected.parts.ContainsKey(name))
            {
                differences.Add($"{name}: expected none, found '{value}'");
            }
        }

        return differences;
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
