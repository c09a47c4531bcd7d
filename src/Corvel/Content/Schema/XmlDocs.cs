/*
 * Finds the documentation summary of a type or field in the XML file beside its assembly. The Of
 * overloads build the compiler's member ID ("T:" for types, "F:" for fields), and Find looks it up
 * in a table that Read fills when an assembly is first asked for. A missing file or member gives
 * null, but a malformed file throws.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Corvel;

/// <summary>
/// The summaries of types and fields from the XML doc file the build writes beside each assembly, as plain
/// text. An assembly without its doc file has no descriptions; that is not an error.
/// </summary>
internal sealed partial class XmlDocs
{
    private readonly Dictionary<Assembly, Dictionary<string, string>> byAssembly = new();

    public string? Of(Type type) => Find(type.Assembly, "T:" + DocName(type));

    /// <summary>
    /// Uses the declaring type, so an inherited field is found under its base class and in that
    /// class's assembly.
    /// </summary>
    public string? Of(FieldInfo field) => Find(field.DeclaringType!.Assembly, "F:" + DocName(field.DeclaringType!) + "." + field.Name);

    private string? Find(Assembly assembly, string member)
    {
        if (!byAssembly.TryGetValue(assembly, out var summaries))
        {
            // An empty result is kept too, so an assembly without a doc file is probed only once.
            summaries = Read(assembly);
            byAssembly.Add(assembly, summaries);
        }

        return summaries.GetValueOrDefault(member);
    }

    /// <summary>
    /// Member IDs separate nested types with '.', where reflection writes '+'.
    /// </summary>
    private static string DocName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static Dictionary<string, string> Read(Assembly assembly)
    {
        var summaries = new Dictionary<string, string>(StringComparer.Ordinal);
        // Location is empty for assemblies loaded from memory or bundled into a single-file
        // program; they count as undocumented.
        var file = assembly.Location.Length == 0 ? null : Path.ChangeExtension(assembly.Location, ".xml");
        if (file is null || !File.Exists(file))
        {
            return summaries;
        }

        foreach (var member in XDocument.Load(file).Descendants("member"))
        {
            if (member.Attribute("name")?.Value is { } name && member.Element("summary") is { } summary)
            {
                summaries[name] = PlainText(summary);
            }
        }

        return summaries;
    }

    /// <summary>The summary's text with each cross-reference as its short name, on one line.</summary>
    private static string PlainText(XElement summary)
    {
        var text = new StringBuilder();
        foreach (var node in summary.DescendantNodes())
        {
            if (node is XText part)
            {
                text.Append(part.Value);
            }
            else if (node is XElement { IsEmpty: true } element)
            {
                var target = element.Attribute("cref")?.Value ?? element.Attribute("name")?.Value ?? element.Attribute("langword")?.Value ?? string.Empty;
                // The parameter list is cut first because its types contain dots:
                // "M:Corvel.Device.OpenUrl(System.String)" becomes "OpenUrl", not "String)". A
                // langword such as "null" has no separator, so the index is -1 + 1 = 0 and it
                // stays whole.
                var end = target.IndexOf('(', StringComparison.Ordinal);
                target = end < 0 ? target : target[..end];
                text.Append(target[(target.LastIndexOfAny([':', '.']) + 1)..]);
            }
        }

        return Spaces().Replace(text.ToString(), " ").Trim();
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
