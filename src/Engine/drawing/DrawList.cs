using System.Numerics;

namespace ZapRun.Engine;

/// <summary>Everything one frame draws, in drawing order, with the view it is seen through.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    /// <summary>Number of commands this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Centre of the main camera's view, world units.</summary>
    public Vector2 CameraPosition { get; set; }

    /// <summary>Half the visible height, world units.</summary>
    public float CameraHalfHeight { get; set; } = 5f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The fill beside the frame when the window is wider than it.</summary>
    public Color Margin { get; set; } = Color.Black;

    /// <summary>The commands, valid up to <see cref="Count"/>.</summary>
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;

    /// <summary>Appends a blank command and returns it to be filled in place (no copy of the whole command).</summary>
    internal ref DrawCommand AddBlank()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var c = ref _items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>Appends a command, growing the storage when full.</summary>
    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }
}
