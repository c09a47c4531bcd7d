namespace Corvel;

/// <summary>The sorting layers by name, back to front. "Default" always exists; unknown names sort as "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Default" };

    static SortingLayers() => StaticState.Register(Reset);

    public static IReadOnlyList<string> All => Names;

    /// <summary>Replaces the layer list (content: the settings' sorting layers); "Default" is kept where listed, or first.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        foreach (var name in names)
        {
            if (!Names.Contains(name))
            {
                Names.Add(name);
            }
        }

        if (!Names.Contains("Default"))
        {
            Names.Insert(0, "Default");
        }
    }

    /// <summary>The draw rank of a layer: lower draws first; unknown names rank as "Default".</summary>
    public static int RankOf(string? name)
    {
        if (name is not null)
        {
            for (var i = 0; i < Names.Count; i++)
            {
                if (string.Equals(Names[i], name, StringComparison.Ordinal))
                {
                    return i;
                }
            }
        }

        return Names.IndexOf("Default");
    }

    private static void Reset()
    {
        Names.Clear();
        Names.Add("Default");
    }
}
