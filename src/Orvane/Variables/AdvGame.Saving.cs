namespace Orvane;

// Escaping of the save-text separators.
public static partial class AdvGame
{
    /// <summary>Escapes the save separators: "|" becomes "*PIPE*", then ":" becomes "*COLON*".</summary>
    public static string PrepareStringForSaving(string? text) =>
        (text ?? string.Empty).Replace("|", "*PIPE*", StringComparison.Ordinal).Replace(":", "*COLON*", StringComparison.Ordinal);

    /// <summary>Reverses <see cref="PrepareStringForSaving"/>.</summary>
    public static string PrepareStringForLoading(string? text) =>
        (text ?? string.Empty).Replace("*PIPE*", "|", StringComparison.Ordinal).Replace("*COLON*", ":", StringComparison.Ordinal);
}
