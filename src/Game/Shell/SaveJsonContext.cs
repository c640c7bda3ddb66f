using Game.Gameplay;
using System.Text.Json.Serialization;

namespace Game.Shell;

/// <summary>
/// Compiled JSON contract of the player record: public fields by their own names, in declaration
/// order, compact output; otherwise the serialiser's defaults (unknown members ignored, missing
/// members left at their fresh value).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
