using System.Runtime.CompilerServices;

namespace Corvel;

/// <summary>
/// The collecting mode of the content loader, for checking content rather than running it: a library opened
/// with one keeps every fault here (each once) and goes on past the bad field, entry or reference instead of
/// stopping at the first. It also remembers the file and JSON path each object, component, asset and record
/// was read from, so later checks over the loaded content can name where a fault is, and the assets each file
/// refers to, so they can follow what runs where.
/// </summary>
public sealed class ContentProblems
{
    private readonly List<ContentException> all = new();
    private readonly HashSet<(string File, string JsonPath, string Problem)> seen = new();
    private readonly ConditionalWeakTable<object, ContentOrigin> origins = new();
    private readonly Dictionary<string, List<CorvelObject>> referred = new(StringComparer.Ordinal);

    public IReadOnlyList<ContentException> All => all;

    public int Count => all.Count;

    /// <summary>Keeps the fault unless the same one (file, path and problem) is already kept; true when it was new.</summary>
    public bool Add(ContentException problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        if (!seen.Add((problem.File, problem.JsonPath, problem.Problem)))
        {
            return false;
        }

        all.Add(problem);
        return true;
    }

    public bool Add(string file, string jsonPath, string problem) => Add(new ContentException(file, jsonPath, problem));

    /// <summary>Where the loader read this object from, or null when it did not read it (or read it outside collecting mode).</summary>
    public ContentOrigin? OriginOf(object read) => origins.TryGetValue(read, out var origin) ? origin : null;

    /// <summary>The assets and prefab templates a file names with { "asset": ... } and that resolved, each once.</summary>
    public IReadOnlyList<CorvelObject> AssetsReferredBy(string file) => referred.TryGetValue(file, out var assets) ? assets : [];

    internal void Remember(object read, string file, string jsonPath) => origins.AddOrUpdate(read, new ContentOrigin(file, jsonPath));

    internal void RememberReference(string file, CorvelObject asset)
    {
        if (!referred.TryGetValue(file, out var assets))
        {
            referred[file] = assets = new List<CorvelObject>();
        }

        if (!assets.Contains(asset))
        {
            assets.Add(asset);
        }
    }
}
