using System.Text.Json.Serialization;

namespace ZapRun.Desktop;

/// <summary>The window settings' JSON contract, generated at build time (no reflection in trimmed and native builds).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    MaxDepth = 4,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJsonContext : JsonSerializerContext;
