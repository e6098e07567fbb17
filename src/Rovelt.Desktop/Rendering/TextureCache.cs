using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's CPU textures: uploaded once, premultiplied, uploaded again when the
/// texture's version moves (a picture being rubbed out), and let go when unused for a while.
/// Small pictures share atlas pages, so a level of many different sprites draws in a few batches
/// instead of one per texture switch; a picture whose pixels change moves to a texture of its own.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public const int KeepFrames = 600;

    /// <summary>
    /// Side of an atlas page. A page costs its full size at once (9 MB here), so pages are few; one
    /// holds the dozen or so sprites of a level (192 to 380 pixels), so a level draws from one page.
    /// </summary>
    public const int PageSize = 1536;

    public const int MaxPages = 4;

    /// <summary>Largest side of a picture that goes on a page.</summary>
    public const int MaxAtlasSide = 384;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<TextureData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Texture2D> _pages = new();
    private readonly AtlasPacker _packer = new(PageSize, MaxPages, padding: 1);
    private readonly List<TextureData> _stale = new();
    private byte[] _buffer = Array.Empty<byte>();
    private long _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public int Count => _entries.Count;

    /// <summary>Atlas pages held now.</summary>
    public int Pages => _pages.Count;

    /// <summary>Uploads done so far (first uploads and re-uploads); a measure for tests and logs.</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// The GPU copy of a picture. <paramref name="mayShare"/> lets a new picture go on an atlas
    /// page: the world's sprites do; interface pictures do not, as they are drawn between panels
    /// of other textures and gain nothing, while on this software rasteriser drawing them from a
    /// page measured slower (the menu's median frame went from 1.7 to 3.1 ms).
    /// </summary>
    public TextureSlot Get(TextureData data, bool mayShare = true)
    {
        if (!_entries.TryGetValue(data, out var entry))
        {
            entry = Place(data, mayShare);
            entry.Version = data.Version;
            _entries.Add(data, entry);
        }
        else if (entry.Version != data.Version)
        {
            if (entry.Slot is { } slot)
            {
                // pictures that change tend to change every frame: give them their own texture
                ReleaseSlot(slot);
                entry.Slot = null;
                entry.Own = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color);
            }
            Upload(entry.Own!, data);
            entry.Version = data.Version;
        }
        entry.LastUsed = _frame;
        return entry.Slot is { } s ? new TextureSlot(_pages[s.Page], s.X, s.Y) : new TextureSlot(entry.Own!, 0, 0);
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
            var entry = _entries[key];
            if (entry.Slot is { } slot)
            {
                ReleaseSlot(slot);
            }
            entry.Own?.Dispose();
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Own?.Dispose();
        }
        foreach (var page in _pages.Values)
        {
            page.Dispose();
        }
        _entries.Clear();
        _pages.Clear();
    }

    private Entry Place(TextureData data, bool mayShare)
    {
        if (mayShare && data.Width <= MaxAtlasSide && data.Height <= MaxAtlasSide && data.Version == 0 && _packer.TryPlace(data.Width, data.Height, out var slot))
        {
            if (!_pages.TryGetValue(slot.Page, out var page))
            {
                page = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color);
                _pages.Add(slot.Page, page);
            }
            UploadPadded(page, slot, data);
            return new Entry { Slot = slot };
        }
        var own = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color);
        Upload(own, data);
        return new Entry { Own = own };
    }

    private void ReleaseSlot(AtlasSlot slot)
    {
        if (_packer.Release(slot) && _pages.Remove(slot.Page, out var page))
        {
            page.Dispose();
        }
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

    // the picture with a one-pixel ring of its own edge pixels, so linear filtering at the border
    // reads what clamping would have given on a texture of its own
    private void UploadPadded(Texture2D page, AtlasSlot slot, TextureData data)
    {
        var w = data.Width;
        var h = data.Height;
        var pw = w + 2;
        var ph = h + 2;
        var length = pw * ph * 4;
        if (_buffer.Length < length)
        {
            _buffer = new byte[length];
        }
        var target = _buffer.AsSpan(0, length);
        var rowBytes = w * 4;
        var stride = pw * 4;
        for (var y = 0; y < h; y++)
        {
            var row = target.Slice((y + 1) * stride, stride);
            Premultiply.Rgba(data.Pixels.AsSpan(y * rowBytes, rowBytes), row.Slice(4, rowBytes));
            row.Slice(4, 4).CopyTo(row[..4]);
            row.Slice(rowBytes, 4).CopyTo(row.Slice(rowBytes + 4, 4));
        }
        target.Slice(stride, stride).CopyTo(target[..stride]);
        target.Slice(h * stride, stride).CopyTo(target.Slice((h + 1) * stride, stride));
        page.SetData(0, new Rectangle(slot.X - 1, slot.Y - 1, pw, ph), _buffer, 0, length);
        Uploads++;
    }

    private sealed class Entry
    {
        public AtlasSlot? Slot { get; set; }

        public Texture2D? Own { get; set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
