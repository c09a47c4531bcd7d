namespace Orvane;

/// <summary>Which lines a subtitle filter or a kill takes by whether they block.</summary>
public enum SpeechMenuLimit
{
    All = 0,
    BlockingOnly = 1,
    BackgroundOnly = 2,
}
