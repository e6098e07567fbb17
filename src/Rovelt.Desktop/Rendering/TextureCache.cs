using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures: uploaded once, premultiplied, uploaded again when the
/// texture's version moves (a picture being rubbed out), and let go when unused for a while.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public const int KeepFrames = 600;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<TextureData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextureData> _stale = new();
    private byte[] _buffer = Array.Empty<byte>();
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public int Count => _entries.Count;

    /// <summary>Uploads done so far (first uploads and re-uploads); a measure for tests and logs.</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(TextureData data)
    {
        if (!_entries.TryGetValue(data, out var entry))
        {
            entry = new Entry(new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color));
            Upload(entry.Texture, data);
            entry.Version = data.Version;
            _entries.Add(data, entry);
        }
        else if (entry.Version != data.Version)
        {
            Upload(entry.Texture, data);
            entry.Version = data.Version;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>Called once a frame; now and then releases textures nothing drew for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        _stale.Clear();
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > KeepFrames)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (var key in _stale)
        {
            _entries[key].Texture.Dispose();
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Texture.Dispose();
        }
        _entries.Clear();
    }

    private void Upload(Texture2D texture, TextureData data)
    {
        var length = data.Pixels.Length;
        if (_buffer.Length < length)
        {
            _buffer = new byte[length];
        }
        Premultiply.Rgba(data.Pixels, _buffer);
        texture.SetData(_buffer, 0, length);
        Uploads++;
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture)
        {
            Texture = texture;
        }

        public Texture2D Texture { get; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
