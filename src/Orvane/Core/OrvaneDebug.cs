using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// The framework's logger. Every message ends with the logger's signature; the settings manager's
/// <see cref="SettingsManager.showDebugLogs"/> decides what is shown (everything without settings).
/// </summary>
public static partial class OrvaneDebug
{
    internal const string Signature = "\n\n -> Orvane debug logger";

    public static void Log(string message, CorvelObject? context = null)
    {
        if (Shows(LogLevel.Info))
        {
            Corvel.Log.Info(message + Signature, context);
        }
    }

    public static void LogWarning(string message, CorvelObject? context = null)
    {
        if (Shows(LogLevel.Warning))
        {
            Corvel.Log.Warning(message + Signature, context);
        }
    }

    public static void LogError(string message, CorvelObject? context = null)
    {
        if (Shows(LogLevel.Error))
        {
            Corvel.Log.Error(message + Signature, context);
        }
    }

    /// <summary>
    /// The message with the place it came from: the action's index and the list's name, when the list
    /// holds the action (<paramref name="actionIndex"/> 0 or more).
    /// </summary>
    internal static string FromAction(string message, string? listName, int actionIndex)
    {
        if (listName is null || actionIndex < 0)
        {
            return message;
        }

        return message + "\n(From Action #" + actionIndex.ToString(CultureInfo.InvariantCulture) + " in ActionList '" + listName + "')";
    }

    private static bool Shows(LogLevel level)
    {
        var settings = ZazuZezizer.settingsManager;
        if (settings is null)
        {
            return true;
        }

        return settings.showDebugLogs switch
        {
            ShowDebugLogs.Always => true,
            ShowDebugLogs.OnlyWarningsOrErrors => level != LogLevel.Info,
            _ => false,
        };
    }
}
