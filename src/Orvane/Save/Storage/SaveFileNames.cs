using System.Globalization;

namespace Orvane;

/// <summary>
/// Names of save files: prefix + "_" + save ID (+ "_" + profile ID with profiles) + extension. The prefix
/// must be one plain file-name segment, IDs stay within 0 to 49, and the file always lies directly in the
/// persistent data directory.
/// </summary>
public static class SaveFileNames
{
    /// <summary>Save and profile IDs run from 0 to 49.</summary>
    public const int MaxSlots = 50;

    private const string DefaultPrefix = "Save";

    internal static readonly string[] Extensions = [".savj", ".save", ".savx"];

    private static readonly DateTime AgeEpoch = new(2015, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The prefix when it is usable; null with an error naming the fix when it is not.</summary>
    public static string? CheckedPrefix(string? prefix)
    {
        if (string.IsNullOrWhiteSpace(prefix))
        {
            return DefaultPrefix;
        }

        if (!IsPlainSegment(prefix))
        {
            OrvaneDebug.LogError("The save-file prefix '" + prefix + "' in the Settings Manager is refused: give a plain file name without folders, '..' or characters that file names cannot hold. Nothing is saved or listed until it is fixed.");
            return null;
        }

        return prefix;
    }

    public static bool IsPlainSegment(string name) =>
        name.Length > 0 && name.Trim() == name && name != "." && name != ".." && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(['/', '\\', ':', '*', '?', '"', '<', '>', '|']) < 0;

    public static int ClampProfile(int profileID) => Math.Clamp(profileID, 0, MaxSlots - 1);

    public static bool IsValidSaveID(int saveID) => saveID >= 0 && saveID < MaxSlots;

    public static string GenerateSaveSuffix(int saveID, int profileID, bool useProfiles) =>
        useProfiles
            ? "_" + saveID.ToString(CultureInfo.InvariantCulture) + "_" + ClampProfile(profileID).ToString(CultureInfo.InvariantCulture)
            : "_" + saveID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name relative to the data directory, or null when the prefix is refused.</summary>
    public static string? GetSaveFilename(int saveID, int profileID, string extension)
    {
        var settings = ZazuZezizer.settingsManager;
        var prefix = settings is null ? DefaultPrefix : settings.SavePrefix;
        return prefix is null ? null : prefix + GenerateSaveSuffix(saveID, profileID, settings?.useProfiles ?? false) + extension;
    }

    /// <summary>Whether the name is one this game gives save files: prefix, "_" + save ID, optionally "_" + profile ID, a save extension.</summary>
    public static bool IsSaveFileName(string name)
    {
        var settings = ZazuZezizer.settingsManager;
        if ((settings is null ? DefaultPrefix : settings.SavePrefix) is not { } prefix)
        {
            return false;
        }

        prefix += "_";
        foreach (var extension in Extensions)
        {
            if (name.Length > prefix.Length + extension.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(extension, StringComparison.Ordinal))
            {
                var numbers = name.AsSpan(prefix.Length, name.Length - prefix.Length - extension.Length);
                var split = numbers.IndexOf('_');
                return split < 0 ? IsNumber(numbers) : IsNumber(numbers[..split]) && IsNumber(numbers[(split + 1)..]);
            }
        }

        return false;
    }

    /// <summary>
    /// Whole seconds from 2015-01-01 to the time, from which <see cref="SaveFile.updatedTime"/> is counted down.
    /// Not capped below <see cref="SaveFile.AgeOrigin"/>: files written after 2021-05-03 get negative times and
    /// still sort newest first.
    /// </summary>
    public static int AgeSeconds(DateTime localTime)
    {
        var seconds = (localTime - AgeEpoch).TotalSeconds;
        return seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
    }

    /// <summary>The label's time suffix for the settings' display choice; the device's culture, as shown to the player.</summary>
    public static string GetTimeString(DateTime localTime)
    {
        var settings = ZazuZezizer.settingsManager;
        var culture = CultureInfo.CurrentCulture;
        return (settings?.saveTimeDisplay ?? SaveTimeDisplay.DateOnly) switch
        {
            SaveTimeDisplay.None => string.Empty,
            SaveTimeDisplay.CustomFormat => " (" + localTime.ToString(settings!.customSaveFormat, culture) + ")",
            SaveTimeDisplay.TimeAndDate => " (" + localTime.ToString("d", culture) + " " + localTime.ToString("t", culture) + ")",
            _ => " (" + localTime.ToString("d", culture) + ")",
        };
    }

    private static bool IsNumber(ReadOnlySpan<char> text) => !text.IsEmpty && !text.ContainsAnyExcept("0123456789");

    public static string DefaultLabel(int saveID) => saveID == 0 ? "Autosave" : "Save " + saveID.ToString(CultureInfo.InvariantCulture);
}
