using System.Text.Json.Serialization;

namespace Triform.Game.Economy.Rewards;

/// <summary>Generated reader of a world-time answer, so a trimmed build reads it without reflection.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(CloudClockResult))]
internal sealed partial class CloudClockResultJson : JsonSerializerContext;
