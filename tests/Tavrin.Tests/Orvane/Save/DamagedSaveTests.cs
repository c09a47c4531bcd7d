/*
 * Saves one state to slot 1, damages the file in a named way, moves the game on to a different
 * state and then loads. The load must raise only the failure event and a warning, leaving the
 * state and level data as they were just before it. Damage edits the raw text for some cases and
 * the decoded record, through EditRecord, for the others.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>A save that cannot be read gives the failure event and a message naming the file, and changes nothing.</summary>
public sealed class DamagedSaveTests : SaveTest
{
    public static TheoryData<SaveFormat, string> Damages() =>
        InEveryFormat("truncated", "bit-flipped", "another record", "unknown scene", "no current scene", "scene number lost", "loading scene", "bad inventory", "empty");

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_fails_to_load_and_leaves_the_game_untouched(SaveFormat format, string damage)
    {
        Settings.saveFormat = format;
        var extension = SaveSystem.FileFormatHandler.GetSaveExtension();
        SetGameState(1, 1, "saved", 1);
        Save(1);
        var path = SavePath(1, extension);
        File.WriteAllText(path, Damage(File.ReadAllText(path), damage));
        // Set after the save, so that only the load sees "Study" as the loading scene.
        if (damage == "loading scene")
        {
            Settings.useLoadingScreen = true;
            Settings.loadingSceneName = "Study";
        }

        SetGameState(2, 3, "playing", 4);
        var playing = GameState();
        // Stored before the baseline is taken, so the later comparison is with the levels as they
        // stand now.
        Storage.StoreAllOpenLevelData();
        var levels = Storage.allLevelData;
        var stored = SaveSystem.FileFormatHandler.SerializeAllRoomData(levels);
        ClearEvents();
        Logs.Clear();

        Load(1);

        Assert.Equal(["load-fail 1"], Events);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Could not load save file '" + path + "'", StringComparison.Ordinal));
        Assert.Equal(playing, GameState());
        // The same list object shows it was not replaced, and the equal text below shows it was
        // not edited in place.
        Assert.Same(levels, Storage.allLevelData);
        Assert.Equal(stored, SaveSystem.FileFormatHandler.SerializeAllRoomData(Storage.allLevelData));
        Assert.Equal(LoadingGame.No, System.loadingGame);
    }

    private static string Damage(string text, string damage)
    {
        var handler = Serializer.HandlerFor(text, out _);
        var nameLength = handler.GetSaveMethod().Length;
        switch (damage)
        {
            case "truncated":
                return text.Substring(0, text.Length - 12);
            case "bit-flipped":
                var chars = text.ToCharArray();
                // The first character after the format name changes, so the handler is still
                // found: in JSON "{" becomes "z".
                chars[nameLength] ^= (char)1;
                return new string(chars);
            case "another record":
                // A well-formed record of the wrong type, followed by the untouched level data.
                return handler.GetSaveMethod() + handler.SerializeObject(new OptionsData()) + text.Substring(text.IndexOf("||", StringComparison.Ordinal));
            case "unknown scene":
                return EditRecord(text, record => record.playerData[0].currentScene = 99);
            case "no current scene":
                return EditRecord(text, record => (record.playerData[0].currentScene, record.playerData[0].currentSceneName) = (0, string.Empty));
            case "scene number lost":
                return EditRecord(text, record => (record.playerData[0].currentScene, record.playerData[0].currentSceneName) = (0, "Study"));
            case "loading scene":
                return EditRecord(text, record => (record.playerData[0].currentScene, record.playerData[0].currentSceneName) = (1, "Study"));
            case "bad inventory":
                return EditRecord(text, record => record.playerData[0].inventoryData = "3:1|4:none");
            default:
                // Serves "empty": the file exists but holds no text.
                return string.Empty;
        }
    }
}
