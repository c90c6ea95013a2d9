using System.Text.Json.Serialization;

namespace ZapRun.Game.State;

/// <summary>
/// The save's JSON contract, generated at build time so that the save needs no reflection (trimmed and
/// native builds). The same options, with the ASCII-only encoder, are given at construction in <see cref="DataSaver"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, AllowTrailingCommas = false, MaxDepth = 8)]
[JsonSerializable(typeof(GameInfos))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
