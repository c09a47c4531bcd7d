using System.Diagnostics;
using System.Globalization;

namespace Corvel;

/// <summary>
/// What the game asks of the machine it runs on: the player's language, full screen, and opening an address in
/// the desktop's browser. Until the host allows it (<see cref="CanOpenAddresses"/>, windowed runs)
/// nothing is ever opened: the address is only recorded, so tests and headless runs stay inside.
/// </summary>
public static partial class Device
{
    private static string? languageOverride;

    static Device()
    {
        StaticState.Register(static () =>
        {
            languageOverride = null;
            CanOpenAddresses = false;
            LastOpenedAddress = null;
            GameVersion = string.Empty;
            ResetDisplay();
        });
    }

    /// <summary>The language to report instead of the system's (--language): an English name ("Japanese") or a culture name ("ja-JP").</summary>
    public static string? LanguageOverride
    {
        get => languageOverride;
        set => languageOverride = string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    /// <summary>The player's language as an English name ("English", "Japanese"): the override, else the current interface culture.</summary>
    public static string SystemLanguage => languageOverride is { } name ? LanguageName(name) : LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>The running game's version as its host names it ("0.2.0"); empty when the host names none.</summary>
    public static string GameVersion { get; set; } = string.Empty;

    /// <summary>True when <see cref="OpenUrl"/> may start the desktop's opener; off by default and after a reset.</summary>
    public static bool CanOpenAddresses { get; set; }

    /// <summary>The last address the game asked to open, opened or not.</summary>
    public static string? LastOpenedAddress { get; private set; }

    /// <summary>
    /// Opens a web address (http or https) with the desktop's opener. The text never reaches a shell:
    /// it is checked as an absolute address and passed as one argument. Other schemes (a store link)
    /// are logged as "would open: ..." and not run.
    /// </summary>
    public static void OpenUrl(string address)
    {
        LastOpenedAddress = address;
        if (!CanOpenAddresses)
        {
            Log.Info("would open: " + address);
            return;
        }

        var start = CreateOpenerStart(address);
        if (start is null)
        {
            Log.Info("would open: " + address);
            return;
        }

        Start(start, address);
    }

    /// <summary>How the desktop opener is started for an address, or null when the address is not plain http/https.</summary>
    internal static ProcessStartInfo? CreateOpenerStart(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }

        return OpenerStart(uri.AbsoluteUri);
    }

    private static ProcessStartInfo OpenerStart(string checkedAddress)
    {
        // "start" is a shell built-in, so Windows goes through explorer, which takes the address as data.
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(checkedAddress);
        return start;
    }

    private static void Start(ProcessStartInfo start, string address)
    {
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open '{address}' with '{start.FileName}': {exception.Message}. Open it in a browser by hand.");
        }
    }

    private static string LanguageName(string name)
    {
        try
        {
            return LanguageName(CultureInfo.GetCultureInfo(name, predefinedOnly: true));
        }
        catch (CultureNotFoundException)
        {
            // Already an English language name ("Japanese"), or one the system does not know: reported as given.
            return name;
        }
    }

    private static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
        {
            culture = culture.Parent;
        }

        return Equals(culture, CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
    }
}
