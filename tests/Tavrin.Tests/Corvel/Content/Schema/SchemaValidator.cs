using System.Text.Json;
using Corvel;
using Json.Schema;

namespace Tavrin.Tests.Corvel.Content.Schema;

/// <summary>A folder of schema files, checked with an independent validator, as an editor would read them.</summary>
public sealed class SchemaValidator
{
    private static readonly JsonDocumentOptions ContentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, JsonSchema> byFile = new(StringComparer.Ordinal);

    public SchemaValidator(string folder)
    {
        var options = new BuildOptions { SchemaRegistry = new SchemaRegistry() };

        // The definitions first: the other files point into them.
        var names = Directory.GetFiles(folder, "*.schema.json").Select(Path.GetFileName).OrderBy(n => n == ContentSchema.DefinitionsFile ? 0 : 1).ToList();
        foreach (var name in names)
        {
            var full = Path.Combine(folder, name!);
            // A plain path would lose the fragment of a "$ref" into the definitions; a file URI keeps it.
            byFile[name!] = JsonSchema.FromFile(full, options, new UriBuilder(Uri.UriSchemeFile, string.Empty) { Path = full }.Uri);
        }
    }

    /// <summary>Writes the generated files to a new folder and reads them as a validator.</summary>
    public static SchemaValidator Of(IReadOnlyDictionary<string, string> files)
    {
        var folder = Directory.CreateTempSubdirectory("schema-").FullName;
        try
        {
            foreach (var (name, text) in files)
            {
                File.WriteAllText(Path.Combine(folder, name), text);
            }

            return new SchemaValidator(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Each failure as "location: message"; empty when the text fits the schema file.</summary>
    public List<string> Problems(string schemaFile, string json)
    {
        using var document = JsonDocument.Parse(json, ContentOptions);
        var results = byFile[schemaFile].Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        var problems = new List<string>();
        if (!results.IsValid)
        {
            foreach (var detail in results.Details ?? [])
            {
                foreach (var (keyword, message) in detail.Errors ?? new Dictionary<string, string>())
                {
                    problems.Add($"{detail.InstanceLocation}: {keyword}: {message}");
                }
            }

            if (problems.Count == 0)
            {
                problems.Add("invalid");
            }
        }

        return problems;
    }
}
