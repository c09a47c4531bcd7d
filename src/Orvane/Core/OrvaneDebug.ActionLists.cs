using Corvel;

namespace Orvane;

// The forms that name the action list and action a message comes from. They take the list's name and
// the action's index in it (-1 when the list does not hold the action) until the action-list types exist;
// the runner replaces them with forms taking the list and the action themselves.
public static partial class OrvaneDebug
{
    public static void Log(string message, string? listName, int actionIndex, CorvelObject? context = null) =>
        Log(FromAction(message, listName, actionIndex), context);

    public static void LogWarning(string message, string? listName, int actionIndex, CorvelObject? context = null) =>
        LogWarning(FromAction(message, listName, actionIndex), context);

    public static void LogError(string message, string? listName, int actionIndex, CorvelObject? context = null) =>
        LogError(FromAction(message, listName, actionIndex), context);
}
