using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>
/// Generated JSON contracts of the framework's stored records, so reading the options at start-up builds no
/// contract by reflection. The texts are the reflected ones byte for byte; records of other layers (the game's
/// remember data) still fall back to reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OptionsData))]
[JsonSerializable(typeof(SaveData))]
[JsonSerializable(typeof(SingleLevelData))]
[JsonSerializable(typeof(TransformData))]
[JsonSerializable(typeof(TriggerData))]
[JsonSerializable(typeof(MoveableData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
