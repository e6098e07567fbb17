namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Places small pictures on a few square pages in shelves, each with a padding ring around it
/// (the host fills it with the picture's edge pixels, so filtering at a sprite's border sees what
/// a texture of its own would clamp to). Space is not compacted: a page is given up when its last
/// picture is released, and its id is not used again.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Page> _pages = new();
    private int _nextId;

    public AtlasPacker(int pageSize, int maxPages, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        MaxPages = maxPages;
        Padding = padding;
    }

    public int PageSize { get; }

    public int MaxPages { get; }

    public int Padding { get; }

    public int PageCount => _pages.Count;

    /// <summary>Finds room for a picture; false when it is too big for a page or every page is full.</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (width <= 0 || height <= 0)
        {
            return false;
        }
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        if (w > PageSize || h > PageSize)
        {
            return false;
        }
        foreach (var page in _pages)
        {
            if (page.TryPlace(w, h, PageSize, out var x, out var y))
            {
                slot = new AtlasSlot(page.Id, x + Padding, y + Padding, width, height);
                return true;
            }
        }
        if (_pages.Count >= MaxPages)
        {
            return false;
        }
        var fresh = new Page(_nextId++);
        _pages.Add(fresh);
        fresh.TryPlace(w, h, PageSize, out var fx, out var fy);
        slot = new AtlasSlot(fresh.Id, fx + Padding, fy + Padding, width, height);
        return true;
    }

    /// <summary>Gives a picture's place back; true when that emptied its page, which is then gone.</summary>
    public bool Release(AtlasSlot slot)
    {
        var index = _pages.FindIndex(p => p.Id == slot.Page);
        if (index < 0)
        {
            return false;
        }
        var page = _pages[index];
        page.Live--;
        if (page.Live > 0)
        {
            return false;
        }
        _pages.RemoveAt(index);
        return true;
    }

    private sealed class Page
    {
        private readonly List<Shelf> _shelves = new();
        private int _nextY;

        public Page(int id)
        {
            Id = id;
        }

        public int Id { get; }

        public int Live { get; set; }

        public bool TryPlace(int w, int h, int size, out int x, out int y)
        {
            // the lowest shelf that takes the picture, so short pictures do not open tall shelves
            var best = -1;
            for (var i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                if (s.Height >= h && size - s.X >= w && (best < 0 || s.Height < _shelves[best].Height))
                {
                    best = i;
                }
            }
            if ((best < 0 || _shelves[best].Height > 2 * h) && size - _nextY >= h)
            {
                _shelves.Add(new Shelf(_nextY, h));
                _nextY += h;
                best = _shelves.Count - 1;
            }
            if (best < 0)
            {
                x = y = 0;
                return false;
            }
            var shelf = _shelves[best];
            x = shelf.X;
            y = shelf.Y;
            shelf.X += w;
            Live++;
            return true;
        }
    }

    private sealed class Shelf
    {
        public Shelf(int y, int height)
        {
            Y = y;
            Height = height;
        }

        public int Y { get; }

        public int Height { get; }

        public int X { get; set; }
    }
}
