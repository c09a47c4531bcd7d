using Corvel;

namespace Orvane;

/// <summary>The player's options; a stand-in until the options and profiles are built.</summary>
public class Options : Behaviour
{
    /// <summary>The chosen language: 0 is the original, 1 and up the translations.</summary>
    public int language;

    public virtual void OnAwake()
    {
    }

    /// <summary>The current language, 0 without options.</summary>
    public static int GetLanguage() => ZazuZezizer.options?.language ?? 0;

    /// <summary>Stores the options, with the variables linked to them, in the current profile; nothing is stored yet.</summary>
    public static void SavePrefs(bool updateVariables)
    {
    }
}
