using System.Text.Json.Serialization;

namespace ZuvoKirdMortix.Online;

/// <summary>Reads the advertisement service's reply by exact field name; other keys are ignored.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdsManager.AdResponse))]
internal sealed partial class AdsJsonContext : JsonSerializerContext;
