using System.Reflection;
using System.Security;
using System.Text;
using Corvel;
using Corvel.Desktop;

namespace Tavrin.Schema;

/// <summary>
/// The native build's directives (src/Tavrin/NativeBuild.rd.xml): every list type the game's fields hold. Content,
/// saves and copies make those lists by type at run time, and an ahead-of-time build compiles a list's constructors only
/// for the types it is told of.
/// </summary>
internal static class NativeBuildTypes
{
    /// <summary>The file's path from the checkout's root.</summary>
    public static readonly string File = Path.Combine("src", "Tavrin", "NativeBuild.rd.xml");

    private static readonly Assembly[] GameAssemblies =
    [
        typeof(World).Assembly,
        typeof(RaylibWindow).Assembly,
        typeof(Orvane.ZazuZezizer).Assembly,
        typeof(Game.GameModule).Assembly,
        typeof(NativeBuildTypes).Assembly,
    ];

    public static string Generate()
    {
        var lists = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var assembly in GameAssemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    AddLists(field.FieldType, lists);
                }
            }
        }

        var text = new StringBuilder()
            .Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n")
            // An XML comment may not hold "--", so the command is named without its dotnet run form.
            .Append("<!-- Generated from the game's fields by 'tavrin schema'; do not edit. -->\n")
            .Append("<Directives>\n  <Application>\n    <Assembly Name=\"").Append(typeof(List<>).Assembly.GetName().Name).Append("\">\n");
        foreach (var list in lists)
        {
            text.Append("      <Type Name=\"").Append(SecurityElement.Escape(list)).Append("\" Dynamic=\"Required All\" />\n");
        }

        return text.Append("    </Assembly>\n  </Application>\n</Directives>\n").ToString();
    }

    private static void AddLists(Type type, SortedSet<string> lists)
    {
        if (type.HasElementType)
        {
            AddLists(type.GetElementType()!, lists);
            return;
        }

        if (!type.IsConstructedGenericType || type.ContainsGenericParameters)
        {
            return;
        }

        if (type.GetGenericTypeDefinition() == typeof(List<>))
        {
            lists.Add(Name(type));
        }

        foreach (var argument in type.GetGenericArguments())
        {
            AddLists(argument, lists);
        }
    }

    // The directive form of a type name: generic arguments as [[name,assembly]].
    private static string Name(Type type)
    {
        if (!type.IsConstructedGenericType)
        {
            return type.FullName!;
        }

        var arguments = type.GetGenericArguments().Select(static argument => "[" + Name(argument) + "," + argument.Assembly.GetName().Name + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }
}
