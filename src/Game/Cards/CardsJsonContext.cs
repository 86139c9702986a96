using System.Text.Json.Serialization;

namespace ZuvoKirdMortix.Cards;

/// <summary>The cards JSON reader's settings, generated at build time so that the first read at start-up is quick.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, Converters = [typeof(JsonStringEnumConverter<Slot>)])]
[JsonSerializable(typeof(List<Card>))]
internal sealed partial class CardsJsonContext : JsonSerializerContext;
