using System.Diagnostics;

namespace Corvel;

// The store page: the one non-web address the game opens, built here from a checked package identifier.
public static partial class Device
{
    public const string StoreAddressPrefix = "market://details?id=";

    /// <summary>
    /// True for a package identifier of the store's form: two or more dot-separated segments, each a
    /// letter followed by letters, digits or underscores ("com.mirelo.tavrin").
    /// </summary>
    public static bool IsValidPackageId(string? packageId)
    {
        if (string.IsNullOrEmpty(packageId))
        {
            return false;
        }

        var segments = 0;
        var segmentStart = true;
        foreach (var c in packageId)
        {
            if (c == '.')
            {
                if (segmentStart)
                {
                    return false;
                }

                segmentStart = true;
                continue;
            }

            var valid = segmentStart ? char.IsAsciiLetter(c) : char.IsAsciiLetterOrDigit(c) || c == '_';
            if (!valid)
            {
                return false;
            }

            if (segmentStart)
            {
                segments++;
                segmentStart = false;
            }
        }

        return !segmentStart && segments >= 2;
    }

    /// <summary>
    /// Asks the store application to show the package's page: the address "market://details?id=" + the
    /// identifier is logged and recorded; in a windowed run it is opened too, but only where the desktop
    /// has a handler for that scheme. An invalid identifier is refused with a warning (false).
    /// </summary>
    public static bool OpenStorePage(string? packageId)
    {
        if (!IsValidPackageId(packageId))
        {
            Log.Warning($"Store page for package identifier '{packageId}' refused: it must be dot-separated segments of letters, digits and underscores, each starting with a letter, like 'com.mirelo.tavrin'. Fix the identifier in the content.");
            return false;
        }

        var address = StoreAddressPrefix + packageId;
        LastOpenedAddress = address;
        Log.Info("store page: " + address);
        if (CanOpenAddresses && HasHandlerFor("market"))
        {
            Start(OpenerStart(address), address);
        }

        return true;
    }

    private static bool HasHandlerFor(string scheme)
    {
        if (OperatingSystem.IsWindows())
        {
            using var key = Microsoft.Win32.Registry.ClassesRoot.OpenSubKey(scheme);
            return key?.GetValue("URL Protocol") is not null;
        }

        if (OperatingSystem.IsMacOS())
        {
            // No cheap query there: the address stays logged only.
            return false;
        }

        var query = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        query.ArgumentList.Add("query");
        query.ArgumentList.Add("default");
        query.ArgumentList.Add("x-scheme-handler/" + scheme);
        try
        {
            using var process = Process.Start(query);
            if (process is null)
            {
                return false;
            }

            var handler = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 && handler.Trim().Length > 0;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
