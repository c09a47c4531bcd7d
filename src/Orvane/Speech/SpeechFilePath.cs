namespace Orvane;

/// <summary>
/// Voice clips named automatically: Speech/[language/]speaker + line ID under the loadable resources. Every
/// part comes from content (language and character names) and is checked to be a plain name, so a path
/// built from them cannot leave the speech folder.
/// </summary>
public static class SpeechFilePath
{
    public const string Folder = "Speech";

    /// <summary>The resource path of a line's clip without extension, or null (with the reason) when a part is not a plain name.</summary>
    public static string? For(int lineID, string speakerName, string languageName, bool inLanguageFolder, out string? problem)
    {
        problem = null;
        if (lineID < 0)
        {
            problem = "the line has no line ID";
            return null;
        }

        var speaker = speakerName.Replace(" ", string.Empty, StringComparison.Ordinal);
        if (PartProblem(speaker, "speaker") is { } badSpeaker)
        {
            problem = badSpeaker;
            return null;
        }

        var file = speaker + SaveText.Format(lineID);
        if (!inLanguageFolder)
        {
            return Folder + "/" + file;
        }

        if (PartProblem(languageName, "language") is { } badLanguage)
        {
            problem = badLanguage;
            return null;
        }

        return Folder + "/" + languageName + "/" + file;
    }

    /// <summary>Why a name cannot be one part of a clip path, or null: only ASCII letters, digits, '_' and '-' are allowed.</summary>
    public static string? PartProblem(string part, string what)
    {
        if (part.Length == 0)
        {
            return "the " + what + " name is empty";
        }

        foreach (var c in part)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            {
                return "the " + what + " name '" + part + "' holds '" + c + "'; a voice clip path part may hold only letters A-Z, digits, '_' and '-'";
            }
        }

        return null;
    }
}
