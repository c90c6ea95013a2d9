namespace ZapRun.Release;

/// <summary>One Windows resource: its type, its name and its language, each a number or (type and name) a string.</summary>
internal sealed record Resource(ResourceKey Type, ResourceKey Name, ushort Language, byte[] Data)
{
    public const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;
}
