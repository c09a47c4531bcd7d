namespace Orvane;

public static partial class AdvGame
{
    /// <summary>
    /// Replaces the text tokens of an author-written text. Until token conversion is built this gives the text
    /// back unchanged; every caller already goes through here.
    /// </summary>
    public static string ConvertTokens(string text, List<ActionParameter>? parameters = null) => text;
}
