using System.Globalization;

namespace Tavrin;

/// <summary>Checks the language given with --language: a culture name ("ja-JP") or an English language name ("Japanese", any case).</summary>
internal static class LanguageOption
{
    /// <summary>The value to report for the given text (English names in their own spelling); null when it names no language the system knows.</summary>
    public static string? Resolve(string given)
    {
        var name = given.Trim();
        if (name.Length == 0)
        {
            return null;
        }

        try
        {
            CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            return name;
        }
        catch (CultureNotFoundException)
        {
            // Not a culture name; perhaps a language's English name.
        }

        foreach (var culture in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (!Equals(culture, CultureInfo.InvariantCulture) && string.Equals(culture.EnglishName, name, StringComparison.OrdinalIgnoreCase))
            {
                return culture.EnglishName;
            }
        }

        return null;
    }

    /// <summary>What to say when <see cref="Resolve"/> found nothing.</summary>
    public static string Unknown(string given) =>
        $"--language '{given}' names no language this system knows; give an English language name (English, Japanese, French, ...) or a culture name (en-GB, ja-JP). The system's language is reported instead.";
}
