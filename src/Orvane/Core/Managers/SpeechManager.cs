using Corvel;

namespace Orvane;

/// <summary>One of the eight manager assets; its settings are added as the features that read them arrive.</summary>
public partial class SpeechManager : Asset
{
    /// <summary>The languages' names: the original first, then the translations. A profile's language indexes this list.</summary>
    public List<string> languages = ["Original"];

    /// <summary>Speech may be heard in another language than the text is shown in.</summary>
    public bool separateVoiceAndTextLanguages;

    /// <summary>How far sound effects drop (0 to 1) while speech audio plays.</summary>
    public float sfxDucking;

    /// <summary>How far music drops (0 to 1) while speech audio plays.</summary>
    public float musicDucking;
}
