namespace Orvane;

/// <summary>Which lines a subtitle filter or a kill takes by their speaker.</summary>
public enum SpeechMenuType
{
    All = 0,
    CharactersOnly = 1,
    NarrationOnly = 2,
    SpecificCharactersOnly = 3,
    AllExceptSpecificCharacters = 4,
}
