using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>
/// Saving and loading a large game (50 scenes x 200 remembered objects, 500 global variables, 100 items)
/// in each format, beside the floor: System.Text.Json of the same records and a plain file write and read.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const string FileName = "bench.save";

    private static readonly JsonSerializerOptions FloorOptions = new() { IncludeFields = true };

    private SaveData saveData = null!;
    private List<SingleLevelData> levels = null!;
    private iFileFormatHandler handler = null!;
    private string floorPath = null!;

    [Params(SaveFormat.Json, SaveFormat.Binary, SaveFormat.XML)]
    public SaveFormat Format { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        ZazuZezizer.settingsManager = new SettingsManager { saveFormat = Format };
        handler = SaveSystem.FileFormatHandler;
        floorPath = Path.Combine(PersistentData.Directory, "floor.json");
        Directory.CreateDirectory(PersistentData.Directory);

        saveData = new SaveData();
        saveData.mainData.runtimeVariablesData = Join(500, static i => i.ToString(CultureInfo.InvariantCulture) + ":" + (i % 3 == 0 ? "text*COLON*" + i + ":-1" : (i * 0.5f).ToString(CultureInfo.InvariantCulture)));
        var openScene = World.Current.Scenes.ActiveScene;
        saveData.playerData.Add(new PlayerData { currentScene = openScene.BuildIndex, currentSceneName = openScene.Name, inventoryData = Join(100, static i => i.ToString(CultureInfo.InvariantCulture) + ":1") });

        levels = new List<SingleLevelData>();
        for (var scene = 0; scene < 50; scene++)
        {
            var level = new SingleLevelData { sceneNumber = scene, localVariablesData = "0:1|1:2" };
            for (var id = 0; id < 200; id++)
            {
                var objectID = (scene * 1000) + id + 1;
                if (id % 4 == 0)
                {
                    level.allTransformData.Add(new TransformData { objectID = objectID, LocX = id, LocY = scene, bringBack = true });
                }

                var record = new BenchData { objectID = objectID, isOn = id % 2 == 0, value = id * 0.25f, label = "object " + id };
                level.allScriptData.Add(new ScriptData(objectID, handler.GetSaveMethod() + handler.SerializeObject(record)));
            }

            levels.Add(level);
        }

        SaveText();
        if (!LoadText())
        {
            throw new InvalidOperationException("The benchmark's save does not load back, so loading it would measure a refusal.");
        }

        FloorSave();
    }

    [Benchmark]
    public bool SaveText()
    {
        var text = new StringBuilder()
            .Append(handler.GetSaveMethod()).Append(handler.SerializeObject(saveData))
            .Append(SaveSystem.mainDataDivider)
            .Append(handler.SerializeAllRoomData(levels))
            .ToString();
        return PersistentData.WriteText(FileName, text);
    }

    [Benchmark]
    public bool LoadText() => SaveSystem.TryDecode(PersistentData.ReadText(FileName)!, out _, out _, out _);

    [Benchmark(Baseline = true)]
    public void FloorSave() => File.WriteAllText(floorPath, JsonSerializer.Serialize(new FloorRecord { save = saveData, levels = levels }, FloorOptions));

    [Benchmark]
    public FloorRecord? FloorLoad() => JsonSerializer.Deserialize<FloorRecord>(File.ReadAllText(floorPath), FloorOptions);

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
