using Corvel;

namespace Orvane;

// Voice clips: named automatically under the loadable resources, or set on each line.
public partial class RuntimeLanguages
{
    private static readonly string[] ClipExtensions = [".ogg", ".wav"];

    /// <summary>The clip of a line in the options' voice language; null when it has none. A null speaker is the narrator.</summary>
    public AudioClip? GetSpeechAudioClip(int lineID, Char? _speaker)
    {
        if (ZazuZezizer.speechManager is not { } manager)
        {
            return null;
        }

        var language = Options.GetVoiceLanguage();
        if (!manager.autoNameSpeechFiles)
        {
            if (!speechLinesDictionary.TryGetValue(lineID, out var line))
            {
                return null;
            }

            var clip = line.GetCustomAudioClip(language);
            return clip is null && manager.fallbackAudio && language > 0 ? line.GetCustomAudioClip(0) : clip;
        }

        var speaker = SpeakerName(_speaker);
        var found = LoadClip(lineID, speaker, language, out var path);
        if (found is null && path is not null && manager.fallbackAudio && language > 0)
        {
            found = LoadClip(lineID, speaker, 0, out path);
        }

        if (found is null && path is not null)
        {
            OrvaneDebug.LogWarning("Audio file 'Resources/" + path + "' not found in Resources folder.");
        }

        return found;
    }

    private static string SpeakerName(Char? speaker) => speaker is null ? "Narrator" : speaker.IsPlayer ? "Player" : speaker.SceneObject.Name;

    /// <summary>The clip at the line's automatic path; <paramref name="path"/> is null when no path could be built (already reported).</summary>
    private AudioClip? LoadClip(int lineID, string speaker, int language, out string? path)
    {
        var languageName = language >= 0 && language < languages.Count ? languages[language] : string.Empty;
        path = SpeechFilePath.For(lineID, speaker, languageName, language > 0, out var problem);
        if (path is null)
        {
            OrvaneDebug.LogWarning("No voice clip is looked up for line " + SaveText.Format(lineID) + ": " + problem + "; rename it in the content.");
            return null;
        }

        foreach (var extension in ClipExtensions)
        {
            if (Resources.Load<AudioClip>(path + extension) is { } clip)
            {
                return clip;
            }
        }

        return null;
    }
}
