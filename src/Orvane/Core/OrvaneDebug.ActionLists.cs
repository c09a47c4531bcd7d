using Corvel;

namespace Orvane;

// The forms that name the action list and the action a message comes from: the message gets
// "(From Action #index in ActionList 'name')" when the list holds the action. The list is the context.
public static partial class OrvaneDebug
{
    public static void Log(string message, ActionList? list, Action? action) =>
        Log(FromAction(message, list, action), list);

    public static void LogWarning(string message, ActionList? list, Action? action) =>
        LogWarning(FromAction(message, list, action), list);

    public static void LogError(string message, ActionList? list, Action? action) =>
        LogError(FromAction(message, list, action), list);

    private static string FromAction(string message, ActionList? list, Action? action) =>
        list is null || action is null ? message : FromAction(message, list.Name, list.actions.IndexOf(action));
}
