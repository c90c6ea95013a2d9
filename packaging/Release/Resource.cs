namespace ZapRun.Release;

/// <summary>One Windows resource: its type, its name and its language, each a number or (type and name) a string.</summary>
internal sealed record Resource(ResourceKey Type, ResourceKey Name, ushort Language, byte[] Data)
{
    public const int Icon = 3, GroupIcon = 14, Version = 16, Manifest = 24;
}

/// <summary>A resource's type or name: a number, or a string when Text is set.</summary>
internal readonly record struct ResourceKey(int Id, string? Text = null)
{
    public static implicit operator ResourceKey(int id) => new(id);

    public override string ToString() => Text ?? Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
