namespace ZapRun.Release;

/// <summary>A resource's type or name: a number, or a string when Text is set.</summary>
internal readonly record struct ResourceKey(int Id, string? Text = null)
{
    public static implicit operator ResourceKey(int id) => new(id);

    public override string ToString() => Text ?? Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
