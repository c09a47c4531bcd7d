using Corvel;

namespace Orvane;

/// <summary>One of the eight manager assets; its settings are added as the features that read them arrive.</summary>
public class SpeechManager : Asset
{
    /// <summary>The languages' names: the original first, then the translations. A profile's language indexes this list.</summary>
    public List<string> languages = ["Original"];

    /// <summary>Speech may be heard in another language than the text is shown in.</summary>
    public bool separateVoiceAndTextLanguages;
}
