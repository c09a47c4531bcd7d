using System.Globalization;
using Corvel;

namespace Tavrin.Schema;

/// <summary>
/// <c>tavrin schema</c>: writes the content schema of every registered content type and, into the content
/// folder's own Schemas/, links every content file that has no "$schema" yet, and writes the content reference
/// (docs/reference.md beside the content folder, when there is a docs/) and the native build's list types
/// (src/Tavrin/NativeBuild.rd.xml, when there is a src/Tavrin/). Run it from the checkout after adding or changing a
/// content type or a list field.
/// </summary>
internal static class SchemaCommand
{
    /// <summary>The reference's sections, by base type; registered types in none of them come last.</summary>
    private static readonly (string Heading, Type BaseType)[] ReferenceSections =
    [
        ("Components", typeof(Component)),
        ("Actions", typeof(Orvane.Action)),
        ("Assets", typeof(Asset)),
    ];

    /// <summary>docs/reference.md for these registered types.</summary>
    public static string Reference(IReadOnlyCollection<Type> registered) => ContentReference.Generate(registered, ReferenceSections);

    public static int Run(string? contentOption, string? outOption, TextWriter output, TextWriter error)
    {
        GameBoot.RegisterContentTypes();
        var files = ContentSchema.Generate();
        var reference = new Dictionary<string, string> { [Path.GetFileName(ContentReference.File)] = Reference(ContentTypes.All()) };
        var nativeTypes = new Dictionary<string, string> { [Path.GetFileName(NativeBuildTypes.File)] = NativeBuildTypes.Generate() };
        if (outOption is not null)
        {
            return Write(files, outOption, output, error) && Write(reference, outOption, output, error) && Write(nativeTypes, outOption, output, error)
                ? ExitCodes.Done
                : ExitCodes.BadArguments;
        }

        // The checkout's content, not the copy beside the executable, which a build overwrites.
        var folder = contentOption is null ? ContentFolder.FindFrom(Environment.CurrentDirectory) ?? ContentFolder.ResolveForEditing(null, error) : ContentFolder.Resolve(contentOption, error);
        if (folder is null)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        var schemas = Path.Combine(folder, ContentSchema.Folder);
        if (!Write(files, schemas, output, error))
        {
            return ExitCodes.Failed;
        }

        var docs = Path.GetDirectoryName(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder))!, ContentReference.File))!;
        if (Directory.Exists(docs) && !Write(reference, docs, output, error))
        {
            return ExitCodes.Failed;
        }

        var project = Path.GetDirectoryName(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder))!, NativeBuildTypes.File))!;
        if (Directory.Exists(project) && !Write(nativeTypes, project, output, error))
        {
            return ExitCodes.Failed;
        }

        foreach (var linked in SchemaLinks.AddMissing(folder, schemas, error))
        {
            output.WriteLine($"{linked}: linked to its schema");
        }

        return ExitCodes.Done;
    }

    private static bool Write(IReadOnlyDictionary<string, string> files, string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, text) in files)
            {
                File.WriteAllText(Path.Combine(folder, name), text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"tavrin: the schema cannot be written to '{folder}': {e.Message}");
            return false;
        }

        output.WriteLine(files.Count == 1
            ? $"{Path.Combine(Path.GetFullPath(folder), files.Keys.Single())} written."
            : $"{Path.GetFullPath(folder)}: {files.Count.ToString(CultureInfo.InvariantCulture)} schema files written.");
        return true;
    }
}
