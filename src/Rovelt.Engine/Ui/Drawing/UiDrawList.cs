namespace Rovelt.Engine.Ui.Drawing;

/// <summary>
/// The interface of one frame as a flat list of primitives in drawing order (first is bottom).
/// The buffer is reused from frame to frame; read it before the next build.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[128];
    private int _count;

    public int Count => _count;

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return ref _items[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, _count);

    internal void Clear()
    {
        // drop references to textures and strings of the last frame, keep the buffer
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    internal void Add(in UiDrawCommand command)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_count++] = command;
    }
}
