/*
 * Runs saves and loads from start to finish on the small game SaveTest builds, and judges them by
 * the raised events, the file on disk, the logged warnings and the text GameState returns. The
 * usual path sets a known state, saves, spoils the state, loads, and compares the text taken
 * before the save with the one after the load. Other tests edit the saved file, plant leftovers
 * beside it, or set the loading state by hand to reach refusals and recovery. Settings must be
 * changed before the call that is to see them, and ClearEvents must run before an exact comparison
 * of events once an earlier save has added its own.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public sealed class SaveSystemTests : SaveTest
{
    [Theory]
    [InlineData(SaveFormat.Json, ".savj", "Json{")]
    [InlineData(SaveFormat.Binary, ".save", "Binary")]
    [InlineData(SaveFormat.XML, ".savx", "XML<?xml")]
    public void A_game_in_two_scenes_survives_a_save_and_load_in_each_format(SaveFormat format, string extension, string start)
    {
        Settings.saveFormat = format;
        SetGameState(door: 3, lamp: 7, note: "a|b:c || <x> & \"q\"", box: 5);
        var saved = GameState();
        Save(1);

        // The text opens with the name of the format that wrote it, followed directly by the body,
        // so the opening brace of JSON or the XML declaration comes right after the name. For the
        // binary format just the name is checked.
        Assert.StartsWith(start, File.ReadAllText(SavePath(1, extension)), StringComparison.Ordinal);
        // An exact list also rules out a failure event or a second save.
        Assert.Equal(["save-before 1", "save-after 1"], Events);

        // Changes what was saved, so the comparison below can succeed only if the load puts the
        // values back.
        SetGameState(door: 0, lamp: 0, note: "changed", box: 0);
        Load(1);

        Assert.Equal(saved, GameState());
        // The literal guards against GameState itself leaving something out, which two equal texts
        // would not show. Door 3 gives the Boolean 3 % 2 = 1 and the pop-up 3 % 3 = 0, lamp 7
        // gives the integer and the vector's -7, and box 5 gives study 50 and the float 5.25.
        Assert.Equal("door 3, lamp 7 'a|b:c || <x> & \"q\"', vase, box 5, study 50, globals 1 7 a|b:c || <x> & \"q\" 5.25 0 <3, -7, 0.5>", saved);
        Assert.Contains("load-after", Events);
        Assert.Equal(LoadingGame.No, System.loadingGame);
        Logs.AssertClean();
    }

    /// <summary>
    /// Twelve texts in three formats make 36 cases. They hit what text formats tend to lose:
    /// characters XML 1.0 forbids, carriage returns an XML reader would turn into line feeds, blank
    /// or padded text, the end mark of a CDATA section, the save's own separators, and a character
    /// that needs a surrogate pair.
    /// </summary>
    public static TheoryData<SaveFormat, string> TrickyTexts() => InEveryFormat(
        "\u0001 start", "bell \u0007", "nul \0 inside", "two\r\nlines", "lone\rreturn", "   ", " padded\t", "]]> <![CDATA[ &amp; <x/>",
        "a|b:c || d", "\u0085\u2028\u2029 line ends", "\uFFFE\uFFFF", "Ünïcødé 日本 🎲");

    [Theory]
    [MemberData(nameof(TrickyTexts))]
    public void Texts_come_back_unchanged_in_every_format(SaveFormat format, string text)
    {
        Settings.saveFormat = format;
        SetGameState(door: 1, lamp: 2, note: text, box: 3);
        var saved = GameState();
        // The text serves as the save's label too, so it travels by a third route beside the scene
        // note and the global variable.
        Save(1, text);
        Assert.Equal(["save-before 1", "save-after 1"], Events);

        SetGameState(door: 0, lamp: 0, note: "changed", box: 0);
        // With the options in memory dropped, LoadPrefs has to fetch them from storage, so the
        // label checked below has made the full round trip.
        Options.optionsData = null;
        Options.LoadPrefs();
        Load(1);

        // The note is a scene record, the same text is a global variable, and the label lives in the options record.
        Assert.Equal(saved, GameState());
        Assert.Equal(text, System.foundSaveFiles.Single(s => s.saveID == 1).label);
        Logs.AssertClean();
    }

    /// <summary>
    /// Both faults strike while the game's state is being turned into text: one component throws,
    /// and the other holds half a surrogate pair, which is not valid Unicode and cannot be written
    /// as XML.
    /// </summary>
    [Theory]
    [InlineData(SaveFormat.Json, "a component that throws")]
    [InlineData(SaveFormat.XML, "a text XML cannot hold")]
    public void A_save_that_cannot_be_built_raises_the_failure_event_and_keeps_the_previous_save(SaveFormat format, string fault)
    {
        Settings.saveFormat = format;
        // The handler follows Settings.saveFormat, so the format has to be set before the
        // extension is asked for.
        var path = SavePath(1, SaveSystem.FileFormatHandler.GetSaveExtension());
        Save(1);
        var previous = File.ReadAllText(path);
        var lamp = Find<RememberNote>("Hall", "Lamp");
        if (fault == "a component that throws")
        {
            // ID 13 is free in Hall, where 10 to 12 are taken, so the failure cannot come from a
            // clash of IDs.
            lamp.SceneObject.AddComponent(new RememberFaulty { constantID = 13 });
        }
        else
        {
            // A high surrogate with no low one after it.
            lamp.text = "half a pair \uD800";
        }

        // The first save raised its own two events; without this the exact list below would hold
        // four.
        ClearEvents();

        Save(1);

        Assert.Equal(["save-before 1", "save-fail 1"], Events);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Save failed - the game's state could not be written as " + SaveSystem.FileFormatHandler.GetSaveMethod() + " for save 1", StringComparison.Ordinal));
        Assert.Equal(previous, File.ReadAllText(path));
        // The failed request is dropped too, so it does not stay pending for later frames.
        Assert.Null(System.requestedSave);
    }

    [Theory]
    [InlineData(SaveFormat.Binary, SaveFormat.Json)]
    [InlineData(SaveFormat.Json, SaveFormat.XML)]
    [InlineData(SaveFormat.XML, SaveFormat.Binary)]
    public void A_save_is_read_in_the_format_its_name_gives_after_the_settings_change(SaveFormat written, SaveFormat current)
    {
        Settings.saveFormat = written;
        SetGameState(1, 2, "x", 3);
        var saved = GameState();
        Save(4);
        // From here the setting names another format than the file was written in, so a reader
        // that went by the setting would fail.
        Settings.saveFormat = current;
        SetGameState(0, 0, "", 0);

        Load(4);

        Assert.Equal(saved, GameState());
    }

    /// <summary>
    /// Values from 0 to 100 pass as they are, and larger ones, infinity included, come down to 100.
    /// NaN and negative values become 1, the normal speed, and not the nearest bound 0, which would
    /// leave time standing still.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1e6f, 100f, true)]
    [InlineData(float.PositiveInfinity, 100f, true)]
    [InlineData(float.NaN, 1f, true)]
    [InlineData(-3f, 1f, true)]
    public void A_saved_time_scale_is_bounded_when_it_is_read(float saved, float expected, bool warns)
    {
        Save(1);
        EditSave(1, record => record.mainData.timeScale = saved);

        Load(1);

        Assert.Contains("load-after", Events);
        Assert.Equal(expected, Time.TimeScale);
        // The comparison works both ways: 0.5 must load without the warning, and the other rows
        // must raise it with the value as it stood in the file.
        Assert.Equal(warns, Logs.Warnings.Any(w => w.StartsWith("Save file '" + SavePath(1) + "' holds time scale " + SaveText.Format(saved) + ", outside 0 to 100", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("another player", "records for players 0")]
    [InlineData("no records", "no player records")]
    public void A_save_without_a_record_for_its_player_loads_an_empty_one_in_the_open_scene_and_says_so(string damage, string holds)
    {
        SetGameState(3, 4, "saved", 5);
        var saved = GameState();
        // The player carries something at the save, so an empty inventory after the load shows
        // that a new record was used and not the saved one.
        ZazuZezizer.runtimeInventory!.localItems = [new InvItem { id = 2, count = 1 }];
        Save(1);
        EditSave(1, record =>
        {
            if (damage == "another player")
            {
                // The file still holds the record of player 0, but now names player 7 as the
                // current one. The record must not be handed to the wrong player.
                record.mainData.currentPlayerID = 7;
            }
            else
            {
                record.playerData.Clear();
            }
        });
        SetGameState(0, 0, "now", 0);

        Load(1);

        Assert.Contains("load-after", Events);
        Assert.Equal(saved, GameState());
        Assert.Empty(ZazuZezizer.runtimeInventory.localItems);
        Assert.Equal("Hall", World.Scenes.ActiveScene.Name);
        // The message names the player that was looked for: 7 where the ID was edited, and 0 where
        // just the records were removed. The scenes are restored in both cases.
        var expected = "Save file '" + SavePath(1) + "' has no record for its current player " + (damage == "another player" ? "7" : "0") + " (it holds " + holds
            + "): the player loads with a new empty record (nothing carried) in the open scene 'Hall'; the file was edited or is damaged.";
        Assert.Contains(Logs.Warnings, w => w.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Thirty-two lower-case hex digits, the shape Guid.ToString("N") gives. It is a constant
    /// because attribute arguments must be known at compile time.
    /// </summary>
    private const string Guid32 = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// A file goes only if its whole name fits: the save prefix, one or two numbers, a known
    /// extension, ".tmp-" and 32 lower-case hex digits with nothing after them. Each kept row
    /// breaks one part, for instance with upper-case digits, 16 digits in place of 32, a trailing
    /// ".keep", a letter for the slot number or a place in a subfolder.
    /// </summary>
    [Theory]
    [InlineData("Save_1.savj.tmp-" + Guid32, true)]
    [InlineData("Save_12_3.save.tmp-" + Guid32, true)]
    [InlineData("Save_0.savx.tmp-" + Guid32, true)]
    [InlineData("Save_1.savj", false)]
    [InlineData("Save_1.savj.tmp-" + "0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("Save_1.savj.tmp-" + "0123456789abcdef", false)]
    [InlineData("Save_1.savj.tmp-" + Guid32 + ".keep", false)]
    [InlineData("Save_x.savj.tmp-" + Guid32, false)]
    [InlineData("Save_1.txt.tmp-" + Guid32, false)]
    [InlineData("Save_1.png.tmp-" + Guid32, true)] // a thumbnail's
    [InlineData("Other_1.png.tmp-" + Guid32, false)]
    [InlineData("Other_1.savj.tmp-" + Guid32, false)]
    [InlineData("preferences.json.tmp-" + Guid32, false)]
    [InlineData("Photos/Save_1.savj.tmp-" + Guid32, false)]
    public void Start_up_removes_only_the_temporary_files_of_interrupted_saves(string name, bool removed)
    {
        // A finished save stands beside the planted file to show that the clean-up leaves it
        // alone.
        Save(1);
        var path = Path.Combine(PersistentData.Directory, name);
        // Only the "Photos/" row needs a new folder; creating one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "half a save");

        // A second SaveSystem plays the part of the next run. No frame is stepped afterwards, so
        // the clean-up has to happen while the component is being added.
        new SceneObject("NextRun").AddComponent<SaveSystem>();

        Assert.Equal(!removed, File.Exists(path));
        Assert.True(File.Exists(SavePath(1)));
        // A kept file must not be reported either, so the log is checked in both directions.
        Assert.Equal(removed, Logs.Messages(LogLevel.Info).Any(i => i.StartsWith("Removed 1 temporary file(s) left by interrupted saves", StringComparison.Ordinal) && i.Contains(Path.GetFileName(name), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_save_of_a_game_with_no_remembered_scenes_ends_with_the_divider()
    {
        // With no level data nothing follows the divider, yet it must still be written, since the
        // save record is told from the scene records by it, as EditRecord does.
        Storage.ClearAllLevelData();
        var text = System.BuildSaveText();

        Assert.EndsWith("||", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroyed_object_whose_presence_is_tracked_stays_destroyed_after_a_load()
    {
        CorvelObject.DestroyImmediate(Find<RememberTransform>("Hall", "Vase").SceneObject);
        Save(2);
        // Hall is built again from Rooms, which authors a vase each time. The additive mode keeps
        // Study open, and Hall is then made active again so that the load starts from the saved
        // scene.
        World.Scenes.Unload(World.Scenes.GetSceneByName("Hall")!);
        World.Scenes.Load(0, SceneLoadMode.Additive);
        World.Scenes.SetActiveScene(World.Scenes.GetSceneByName("Hall")!);
        Host.Step(1);
        Assert.Contains("vase,", GameState());

        Load(2);

        Assert.Contains("no vase", GameState());
    }

    [Fact]
    public void A_load_from_another_scene_opens_the_saved_scene_and_restores_it()
    {
        SetGameState(4, 4, "n", 4);
        Save(1);
        // Hall stays open and is merely no longer the active scene, which is what makes the load
        // switch back to it.
        World.Scenes.SetActiveScene(World.Scenes.GetSceneByName("Study")!);
        Counter("Hall", "Door").count = 0;

        Load(1);

        Assert.Equal("Hall", World.Scenes.ActiveScene.Name);
        Assert.Equal(4, Counter("Hall", "Door").count);
        Assert.Equal(LoadingGame.No, System.loadingGame);
    }

    /// <summary>
    /// In the first row Hall is already active, so it is restored in place and its objects survive.
    /// The second asks for a reload, so the scene is built anew. In the third the load may not
    /// change scenes, so Study stays active.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Hall", false)]
    [InlineData(true, true, "Hall", true)]
    [InlineData(false, false, "Study", false)]
    public void A_load_opens_the_saved_scene_only_when_it_is_not_open_or_a_reload_is_asked(bool reload, bool loadScene, string from, bool reopened)
    {
        SetGameState(4, 4, "n", 4);
        Save(1);
        World.Scenes.SetActiveScene(World.Scenes.GetSceneByName(from)!);
        Settings.reloadSceneWhenLoading = reload;
        System.SetSelectiveLoadOptions(new SelectiveLoad { loadScene = loadScene });
        // This reference is to the object as it is before the load. Opening Hall again destroys
        // it, so IsAlive tells a rebuilt scene from one restored in place.
        var door = Counter("Hall", "Door");
        // Global variables belong to no scene, so the value 4 must come back in each row, whether
        // or not a scene is opened.
        Variables.globalVars[1].val = 0;

        Load(1);

        Assert.Equal(reopened ? "Hall" : from, World.Scenes.ActiveScene.Name);
        Assert.Equal(!reopened, door.IsAlive());
        Assert.Equal(4, Variables.globalVars[1].val);
        Assert.Equal(LoadingGame.No, System.loadingGame);
    }

    /// <summary>
    /// An ID of -1 stands for no request at all, 2 for a request for another save, and profile 1
    /// for a request from another profile. The last row alone matches the file.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, true)]
    public void A_load_answer_is_taken_only_for_the_save_and_profile_asked_for(int askedID, int askedProfile, bool taken)
    {
        SetGameState(1, 1, "saved", 1);
        var saved = GameState();
        Save(1);
        System.GatherSaveFiles();
        var file = System.foundSaveFiles.Single(f => f.saveID == 1);
        SetGameState(2, 2, "now", 2);
        var now = GameState();
        // The request is a changed copy, so the entry in foundSaveFiles keeps its own IDs and can
        // serve as the answer.
        System.requestedLoad = askedID < 0 ? null : new SaveFile(file) { saveID = askedID, profileID = askedProfile };
        ClearEvents();

        var text = File.ReadAllText(SavePath(1));
        // Hands over the file's text directly, as if reading had just finished, without LoadGame
        // setting up a request of its own.
        System.ReceiveDataToLoad(file, text);
        Host.Step(3);

        Assert.Equal(taken ? saved : now, GameState());
        Assert.Equal(taken, Events.Contains("load-after"));

        // The same answer once more is late: each request is answered once.
        SetGameState(3, 3, "later", 3);
        var later = GameState();
        System.ReceiveDataToLoad(file, text);
        Host.Step(3);
        Assert.Equal(later, GameState());
    }

    /// <summary>
    /// ID 0 is the autosave and is not given to a new save, so an empty list gives 1. Among 0, 1, 2
    /// and 4 the gap at 3 is taken; 0, 1 and 2 lead to 3; and 2 and 3 leave 1 free.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 1, 2, 4 }, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 2, 3 }, 1)]
    public void A_new_save_takes_the_smallest_free_ID_whatever_the_list_order(int[] existing, int expected)
    {
        Settings.orderSavesByUpdateTime = true;
        Settings.saveTimeDisplay = SaveTimeDisplay.DateOnly;
        var written = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var id in existing)
        {
            Save(id, "kept " + id);
            // Higher IDs written later, so the newest-first order is not the ID order.
            File.SetLastWriteTimeUtc(SavePath(id), written.AddDays(id));
        }

        // The texts are kept so that the end of the test can show that no existing save was
        // overwritten.
        var before = existing.ToDictionary(id => id, id => File.ReadAllText(SavePath(id)));
        System.GatherSaveFiles();
        // Confirms the awkward order first: IDs 0, 1, 2, 4 are listed as 4, 2, 1, 0. Taking the
        // last entry plus one would give 1 and overwrite a save.
        Assert.Equal(existing.Where(id => id != 0).OrderDescending().Concat(existing.Where(id => id == 0)), System.foundSaveFiles.Select(s => s.saveID));
        ClearEvents();

        SaveSystem.SaveNewGame(true, "new");

        Assert.Equal(["save-before " + expected, "save-after " + expected], Events);
        foreach (var (id, text) in before)
        {
            Assert.Equal(text, File.ReadAllText(SavePath(id)));
        }
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { "2024-03-01", "2024-01-01", "2024-02-01" }, new[] { 1, 3, 2, 0 })]
    [InlineData(new[] { 1, 2 }, new[] { "2021-06-01", "2021-04-01" }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 4, 7 }, new[] { "2019-06-01", "2030-06-01" }, new[] { 7, 0, 4 })]
    public void Saves_ordered_by_update_time_list_the_newest_first(int[] ids, string[] writtenOn, int[] expected)
    {
        Settings.orderSavesByUpdateTime = true;
        Settings.saveTimeDisplay = SaveTimeDisplay.TimeAndDate;
        Save(0);
        // The file date of the autosave must not count. At 2025 it would put 0 first in the first
        // row, where it is expected last.
        File.SetLastWriteTimeUtc(SavePath(0), new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        for (var i = 0; i < ids.Length; i++)
        {
            Save(ids[i]);
            // Reading the text as UTC and keeping it so makes the order independent of the
            // machine's time zone.
            File.SetLastWriteTimeUtc(SavePath(ids[i]), DateTime.Parse(writtenOn[i], global::System.Globalization.CultureInfo.InvariantCulture, global::System.Globalization.DateTimeStyles.AdjustToUniversal | global::System.Globalization.DateTimeStyles.AssumeUniversal));
        }

        System.GatherSaveFiles();

        // The autosave carries no time, so it stands between saves made after and before 2021-05-03.
        Assert.Equal(expected, System.foundSaveFiles.Select(s => s.saveID));
    }

    /// <summary>
    /// Slots run from 0 to 49, so 50 is the first number past the end; 99 lies well beyond it and
    /// -2 below the start.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(99)]
    [InlineData(-2)]
    public void A_save_ID_outside_the_fifty_slots_is_refused(int saveID)
    {
        SaveSystem.SaveGame(saveID, true, string.Empty);

        // There is no "save-before" event, as the number is refused before saving begins.
        Assert.Equal(["save-fail " + saveID], Events);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot save - maximum number of save files has already been reached.", StringComparison.Ordinal));
        // The pattern covers the three save extensions, .savj, .save and .savx.
        Assert.Empty(Directory.GetFiles(PersistentData.Directory, "Save_*.sav*"));
    }

    [Fact]
    public void With_every_slot_taken_a_new_save_fails_and_overwrites_nothing()
    {
        // The limit counts the autosave, so slots 0 to 2 fill it and the next free ID, 3, is
        // refused.
        Settings.maxSaves = 3;
        Save(0);
        Save(1);
        Save(2);
        ClearEvents();

        SaveSystem.SaveNewGame(true, "one too many");

        Assert.Equal(["save-fail 3"], Events);
        Assert.Equal(3, Directory.GetFiles(PersistentData.Directory, "Save_*.sav*").Length);
    }

    [Fact]
    public void A_crash_while_writing_leaves_the_previous_save_loadable()
    {
        SetGameState(1, 1, "first", 1);
        var saved = GameState();
        Save(1);
        SetGameState(2, 2, "second", 2);
        // The hook throws before the new file takes the place of the old one, which is the moment
        // a crash would hurt most.
        AtomicFile.BeforeReplace = _ => throw new IOException("power lost");
        try
        {
            Save(1);
        }
        finally
        {
            // The hook is static, so left in place it would make later saves fail, in other tests
            // too.
            AtomicFile.BeforeReplace = null;
        }

        Assert.Equal("save-fail 1", Events[^1]);
        // The pattern would also match a leftover such as "Save_1.savj.tmp-...", so a single hit
        // shows that the temporary file is gone.
        Assert.Single(Directory.GetFiles(PersistentData.Directory, "Save_1.sav*"));

        Load(1);

        Assert.Equal(saved, GameState());
    }

    [Fact]
    public void A_save_requested_during_a_load_waits_for_it_with_one_warning_per_frame()
    {
        Save(1);
        // The state is set by hand with no real load behind it, so the test decides how long the
        // save has to wait.
        System.loadingGame = LoadingGame.InSameScene;
        ClearEvents();

        SaveSystem.SaveGame(2, true, string.Empty);
        Host.Step(2);
        Assert.False(File.Exists(SavePath(2)));
        // One when asked, then one per waited frame.
        Assert.Equal(3, Logs.Warnings.Count(w => w.StartsWith("Delaying request to save", StringComparison.Ordinal)));

        // The request was kept, not dropped: the first frame after the load ends carries it out.
        System.loadingGame = LoadingGame.No;
        Host.Step(1);
        Assert.True(File.Exists(SavePath(2)));
    }

    [Fact]
    public void A_load_asked_for_while_another_is_under_way_fails_and_changes_nothing()
    {
        SetGameState(5, 5, "saved", 5);
        Save(1);
        SetGameState(6, 6, "now", 6);
        var now = GameState();
        // The list is filled first so that LoadGame can find save 1, and the refusal comes from
        // the loading state alone.
        System.GatherSaveFiles();
        System.loadingGame = LoadingGame.InNewScene;

        SaveSystem.LoadGame(1);

        // No frame is stepped before this, so the refusal has to come within the call itself.
        Assert.Equal("load-fail 1", Events[^1]);
        Assert.Contains(Logs.Warnings, w => w.Contains("Save_1.savj", StringComparison.Ordinal) && w.Contains("under way", StringComparison.Ordinal));
        Assert.Equal(now, GameState());
    }

    [Fact]
    public void Slots_list_labels_with_separators_unchanged_and_the_autosave_apart()
    {
        // Saved in the order 0, 3, 1 but listed by ID. The two saves with an empty label get a
        // default one.
        Save(0);
        Save(3, "Kitchen|done: twice");
        Save(1);

        Options.optionsData = null;
        Options.LoadPrefs();
        System.GatherSaveFiles();

        Assert.Equal([(0, "Autosave"), (1, "Save 1"), (3, "Kitchen|done: twice")], System.foundSaveFiles.Select(s => (s.saveID, s.label)));
        // The argument decides whether the autosave counts: three saves with it, two without.
        Assert.Equal(3, System.GetNumSaves(true));
        Assert.Equal(2, System.GetNumSaves(false));
        // In the stored text "|" parts the entries and ":" parts ID from label, so the same
        // characters inside a label are written as *PIPE* and *COLON* and turned back on reading.
        Assert.Equal("0:Autosave|1:Save 1|3:Kitchen*PIPE*done*COLON* twice", Options.optionsData!.saveFileNames);
        Assert.True(Preferences.HasKey("Orvane_Save_0"));
    }

    [Fact]
    public void Deleting_the_last_save_forgets_it_so_continue_does_nothing()
    {
        Save(2);
        // Makes sure that 2 was remembered, so the -1 below, meaning no last save, is the work of
        // the deletion.
        Assert.Equal(2, Options.optionsData!.lastSaveID);

        System.DeleteSave(0, 2, true);

        Assert.Equal(-1, Options.optionsData.lastSaveID);
        Assert.Empty(System.foundSaveFiles);
        Assert.False(File.Exists(SavePath(2)));
    }

    [Fact]
    public void Profiles_name_their_files_and_clamp_their_numbers()
    {
        Settings.useProfiles = true;
        // The suffix is the save ID followed by the profile. A profile of 400 is brought down to
        // 49, and with profiles off the second number is left out.
        Assert.Equal("_3_0", SaveSystem.GenerateSaveSuffix(3, 0));
        Assert.Equal("_3_49", SaveSystem.GenerateSaveSuffix(3, 400));

        Settings.useProfiles = false;
        Assert.Equal("_3", SaveSystem.GenerateSaveSuffix(3, 1));
    }

    /// <summary>
    /// The prefixes hold a path separator, name the parent folder or contain a NUL character, so
    /// none of them is one plain file name.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("x\0y")]
    public void A_save_prefix_that_is_not_one_plain_name_writes_nothing(string prefix)
    {
        Settings.saveFileName = prefix;

        Save(1);

        Assert.Equal("save-fail 1", Events[^1]);
        Assert.Contains(Logs.Errors, e => e.Contains("save-file prefix", StringComparison.Ordinal));
        // "../outside" would land beside the save directory, so the search looks in its parent. It
        // is skipped when the save directory does not exist.
        Assert.False(Directory.Exists(PersistentData.Directory) && Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(PersistentData.Directory)!, "*outside*").Any());
    }
}
