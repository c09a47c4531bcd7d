/*
 * Pairs a value with its kind; the factories blank the unused fields, so the store's equality
 * check detects real changes.
 */
namespace Corvel;

/// <summary>One typed entry of the preference store.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Int, float Float)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0, 0f);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f);

    /// <summary>
    /// Record equality matches NaN with NaN, so storing it again changes nothing.
    /// </summary>
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value);
}
