using System.Text.Json.Serialization;
using Game.Data;
using Game.Managers;

namespace Game.Content;

/// <summary>
/// How the content's records are read, written out ahead by the compiler: the first reading of a start then meets
/// ready code rather than working each record's shape out by reflection and emitting code for its fields. The names,
/// references and values are read by the catalogue's own converters, as for any other record.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(LevelSequence))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(WigConfig))]
[JsonSerializable(typeof(ColorConfig))]
[JsonSerializable(typeof(AccessoryConfig))]
[JsonSerializable(typeof(DressingItemConfig))]
[JsonSerializable(typeof(PoseConfig))]
[JsonSerializable(typeof(AudioItem))]
internal sealed partial class ContentRecords : JsonSerializerContext;
