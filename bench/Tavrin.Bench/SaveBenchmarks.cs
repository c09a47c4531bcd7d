/*
 * Setup builds one large game in memory, and the save and load benchmarks then work on that same
 * data through files in the persistent data folder. SaveText and LoadText go through the handler
 * of the chosen format, while FloorSave and FloorLoad use plain JSON in a second file. Setup runs
 * each save before its load, which leaves both files on disk for the load benchmarks to read.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>
/// Saving and loading a large game (50 scenes x 200 remembered objects, 500 global variables, 100 items)
/// in each format, beside the floor: System.Text.Json of the same records, written and read the way saves are.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const string FileName = "bench.save";
    private const string FloorName = "floor.json";

    /// <summary>
    /// System.Text.Json skips public fields by default, and FloorRecord consists of fields, so
    /// without this option the floor would write an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions FloorOptions = new() { IncludeFields = true };

    private SaveData saveData = null!;
    private List<SingleLevelData> levels = null!;
    private iFileFormatHandler handler = null!;

    [Params(SaveFormat.Json, SaveFormat.Binary, SaveFormat.XML)]
    public SaveFormat Format { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        // The format goes into the settings before the handler is taken from SaveSystem; the
        // handler is then kept for the records below and for each SaveText call.
        ZazuZezizer.settingsManager = new SettingsManager { saveFormat = Format };
        handler = SaveSystem.FileFormatHandler;
        Directory.CreateDirectory(PersistentData.Directory);

        saveData = new SaveData();
        // Every third variable is text and the others are numbers: the string starts
        // "0:text*COLON*0:-1|1:0.5|2:1|3:text*COLON*3:-1".
        saveData.mainData.runtimeVariablesData = Join(500, static i => i.ToString(CultureInfo.InvariantCulture) + ":" + (i % 3 == 0 ? "text*COLON*" + i + ":-1" : (i * 0.5f).ToString(CultureInfo.InvariantCulture)));
        var openScene = World.Current.Scenes.ActiveScene;
        saveData.playerData.Add(new PlayerData { currentScene = openScene.BuildIndex, currentSceneName = openScene.Name, inventoryData = Join(100, static i => i.ToString(CultureInfo.InvariantCulture) + ":1") });

        levels = new List<SingleLevelData>();
        for (var scene = 0; scene < 50; scene++)
        {
            var level = new SingleLevelData { sceneNumber = scene, localVariablesData = "0:1|1:2" };
            for (var id = 0; id < 200; id++)
            {
                // IDs are unique across scenes because 200 objects fit within each block of 1,000:
                // scene 0 has 1 to 200, scene 49 has 49001 to 49200. Adding 1 keeps the first ID
                // from being 0.
                var objectID = (scene * 1000) + id + 1;
                if (id % 4 == 0)
                {
                    level.allTransformData.Add(new TransformData { objectID = objectID, LocX = id, LocY = scene, bringBack = true });
                }

                var record = new BenchData { objectID = objectID, isOn = id % 2 == 0, value = id * 0.25f, label = "object " + id };
                // Each record is serialized here, once, and stored as a string behind the
                // handler's save method. The save benchmarks therefore write 10,000 ready-made
                // strings and do not serialize these records again.
                level.allScriptData.Add(new ScriptData(objectID, handler.GetSaveMethod() + handler.SerializeObject(record)));
            }

            levels.Add(level);
        }

        SaveText();
        if (!LoadText())
        {
            throw new InvalidOperationException("The benchmark's save does not load back, so loading it would measure a refusal.");
        }

        if (!FloorSave() || FloorLoad() is null)
        {
            throw new InvalidOperationException("The floor's file does not write and read back, so the floor would measure a failure.");
        }
    }

    [Benchmark]
    public bool SaveText() => PersistentData.WriteText(FileName, handler.ComposeSaveText(saveData, levels));

    /// <summary>
    /// Only the success flag is returned and the decoded parts are discarded. The file must already
    /// exist, which the SaveText call in Setup ensures.
    /// </summary>
    [Benchmark]
    public bool LoadText() => SaveSystem.TryDecode(PersistentData.ReadText(FileName)!, out _, out _, out _);

    // The floor writes and reads its file the way saves do (a temporary file flushed to the disk, then renamed
    // over the old one): the durability saves keep is part of any save, so it is part of the floor.
    [Benchmark(Baseline = true)]
    public bool FloorSave() => PersistentData.WriteText(FloorName, JsonSerializer.Serialize(new FloorRecord { save = saveData, levels = levels }, FloorOptions));

    [Benchmark]
    public FloorRecord? FloorLoad() => JsonSerializer.Deserialize<FloorRecord>(PersistentData.ReadText(FloorName)!, FloorOptions);

    /// <summary>
    /// Puts the separator before each piece except the first, so none trails: three items give
    /// "0:1|1:1|2:1", and a count of 0 gives an empty string.
    /// </summary>
    private static string Join(int count, Func<int, string> piece)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            builder.Append(i == 0 ? string.Empty : "|").Append(piece(i));
        }

        return builder.ToString();
    }

    public sealed class BenchData : RememberData
    {
        public bool isOn;
        public float value;
        public string label = string.Empty;
    }

    public sealed class FloorRecord
    {
        public SaveData save = new();
        public List<SingleLevelData> levels = new();
    }
}
