using System.Runtime.CompilerServices;

namespace Corvel;

/// <summary>
/// The collecting mode of the content loader, for checking content rather than running it: a library opened
/// with one keeps every fault here (each once) and goes on past the bad field, entry or reference instead of
/// stopping at the first. It also remembers the file and JSON path each object, component, asset and record
/// was read from, so later checks over the loaded content can name where a fault is.
/// </summary>
public sealed class ContentProblems
{
    private readonly List<ContentException> all = new();
    private readonly HashSet<(string File, string JsonPath, string Problem)> seen = new();
    private readonly ConditionalWeakTable<object, ContentOrigin> origins = new();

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

    internal void Remember(object read, string file, string jsonPath) => origins.AddOrUpdate(read, new ContentOrigin(file, jsonPath));
}
