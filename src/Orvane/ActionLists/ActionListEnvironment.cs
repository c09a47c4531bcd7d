using Corvel;

namespace Orvane;

/// <summary>
/// What the runner and the registry ask of the rest of the framework, in one place. Each call goes to the
/// component that owns it through the hub; those not built yet are named here and do nothing.
/// </summary>
internal static class ActionListEnvironment
{
    public static bool ArePauseMenusOn() => ZazuZezizer.playerMenus is { } menus && menus.ArePauseMenusOn();

    public static bool PrintActionComments => false; // the settings' printActionCommentsInConsole arrives with the settings fields

    /// <summary>The scene settings pause the game (scene settings: PauseGame).</summary>
    public static void PauseGame()
    {
    }

    /// <summary>The autosave after a list with autosaveAfter (save system: SaveAutoSave). Counted for tests until then.</summary>
    public static void SaveAutoSave() => AutosavesAsked++;

    /// <summary>The skip checkpoint's variable backups (global variables: BackupAll; local variables: BackupAllValues).</summary>
    public static void BackupVariables()
    {
    }

    /// <summary>The scene settings' list for variable changes (scene settings: cutsceneOnVarChange / actionListAssetOnVarChange).</summary>
    public static void RunListOnVariableChange()
    {
    }

    /// <summary>Autosaves asked for since the run began.</summary>
    public static int AutosavesAsked { get; private set; }

    static ActionListEnvironment()
    {
        StaticState.Register(() => AutosavesAsked = 0);
    }

    /// <summary>Before a skip: black out, stop one-shot sounds, put back the player of the queue's start (each by its owner).</summary>
    public static void PrepareForSkip()
    {
    }
}
