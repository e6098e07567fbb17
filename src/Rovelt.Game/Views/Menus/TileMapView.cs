using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Views.Menus;

/// <summary>
/// A level map: a column of tiles in a vertical scroll view, level 0 at the bottom. The start
/// tile is part of the scene and holds the first levels; the tiles above it come from the tile
/// template. Only the tiles near the view are built: one that scrolls out of reach is given the
/// levels of a tile coming into it, so a map of a hundred thousand levels costs what a map of a
/// few screens costs. A map of up to <see cref="WholeMapTiles"/> tiles is built whole.
/// </summary>
public sealed class TileMapView : Component
{
    public const uint DefaultLevelsInTile = 8;

    /// <summary>Maps of up to this many tiles keep every tile built.</summary>
    public const int WholeMapTiles = 6;

    /// <summary>Tiles kept built beyond each edge of the view, so a fast fling never shows a gap.</summary>
    public const int TilesBeyondView = 1;

    private readonly List<SceneObject> _preparedTiles = new();
    // the tiles showing levels, bottom first, and the index of the map tile each one shows
    private readonly List<LevelsTileView> _tiles = new();
    private readonly List<int> _tileIndexes = new();
    private readonly Stack<LevelsTileView> _spareTiles = new();
    private int _tileCount;
    private int _levels;
    private int _shownFrom = -1;
    private int _shownTo = -1;
    private Action<uint>? _openLevel;
    private bool _canHaveSpecials;
    private bool _isSubLevelTile;
    private bool _elementsShown = true;

    public ScrollView? ScrollView { get; set; }

    public LevelsTileView? StartTile { get; set; }

    /// <summary>Makes one further tile under <see cref="TileContainer"/>.</summary>
    public Func<Transform, LevelsTileView>? BaseTile { get; set; }

    public uint LevelsInTile { get; set; } = DefaultLevelsInTile;

    /// <summary>Makes one level button under the given parent.</summary>
    public Func<Transform, SelectLevelButtonView>? BaseLevelButton { get; set; }

    public Transform? TileContainer { get; set; }

    /// <summary>Height of one tile on the canvas; the content grows by it for every tile.</summary>
    public float TileHeight { get; set; } = 1800;

    /// <summary>Room under the first tile and over the last one.</summary>
    public float EndPadding { get; set; } = 120;

    /// <summary>Room above the top tile beyond <see cref="EndPadding"/>, for a map under a bar that casts a shadow.</summary>
    public float TopPadding { get; set; }

    /// <summary>The objects of every tile made from the template, shown or spare.</summary>
    public IReadOnlyList<SceneObject> PreparedTiles => _preparedTiles;

    /// <summary>The tiles that show levels now, bottom first.</summary>
    public IReadOnlyList<LevelsTileView> Tiles => _tiles;

    /// <summary>The tiles of the whole map, built or not.</summary>
    public int TileCount => _tileCount;

    public IEnumerable<SelectLevelButtonView> Buttons => _tiles.SelectMany(t => t.Buttons);

    /// <summary>
    /// Builds the map of level ids 0 to <paramref name="openedLevelsCount"/> (one button more than
    /// there are levels: the last one says there are no more yet).
    /// </summary>
    public void Setup(int openedLevelsCount, Action<uint> openLevelCallback, bool canHaveSpecials, bool isSubLevelTile)
    {
        if (StartTile is null || BaseLevelButton is null)
        {
            throw new InvalidOperationException("A level map needs its start tile and its button template.");
        }
        _levels = Math.Max(0, openedLevelsCount);
        _tileCount = 1 + CalculateNumberOfAdditionalTiles(_levels);
        if (_tileCount > 1 && BaseTile is null)
        {
            throw new InvalidOperationException("A level map of more than one tile needs its tile template.");
        }
        _openLevel = openLevelCallback;
        _canHaveSpecials = canHaveSpecials;
        _isSubLevelTile = isSubLevelTile;
        LevelsTileView.NumberOfDefaultLevels = 1;
        while (_tiles.Count > 0)
        {
            Release(0);
        }
        _shownFrom = _shownTo = -1;
        if (ScrollView?.Content is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, _tileCount * TileHeight + 2 * EndPadding + TopPadding);
        }
        SetScrollPosition(0);
    }

    /// <summary>The tiles the map adds above the start tile for level ids 0 to <paramref name="openedLevelsCount"/>.</summary>
    public int CalculateNumberOfAdditionalTiles(int openedLevelsCount)
    {
        var l = (int)Math.Max(1, LevelsInTile);
        return Math.Max(0, (Math.Max(0, openedLevelsCount) + 1 + l - 1) / l - 1);
    }

    /// <summary>0 shows the bottom of the map, 1 its top.</summary>
    public float ScrollPosition => ScrollView?.NormalizedPosition ?? 0;

    public void SetScrollPosition(float normalized)
    {
        if (ScrollView is not null)
        {
            ScrollView.NormalizedPosition = normalized;
        }
        ShowTilesNearView();
    }

    /// <summary>Destroys every button and every tile made from the template; the map shows nothing until it is set up again.</summary>
    public void ClearTileButtons()
    {
        foreach (var tile in _tiles)
        {
            tile.ClearButtons();
        }
        foreach (var tile in _spareTiles)
        {
            tile.ClearButtons();
        }
        foreach (var obj in _preparedTiles)
        {
            obj.Destroy();
        }
        _preparedTiles.Clear();
        _spareTiles.Clear();
        var keepStart = StartTile is not null && _tileIndexes.Count > 0 && _tileIndexes[0] == 0 && ReferenceEquals(_tiles[0], StartTile);
        _tiles.Clear();
        _tileIndexes.Clear();
        if (keepStart)
        {
            _tiles.Add(StartTile!);
            _tileIndexes.Add(0);
        }
        _tileCount = _tiles.Count;
        _shownFrom = _shownTo = -1;
    }

    public void HideTileElements() => SwitchTileElements(false);

    public void ShowTileElements() => SwitchTileElements(true);

    private void SwitchTileElements(bool on)
    {
        _elementsShown = on;
        foreach (var tile in _tiles)
        {
            if (on)
            {
                tile.Show();
            }
            else
            {
                tile.Hide();
            }
        }
        if (ScrollView is not null)
        {
            ScrollView.Enabled = on;
        }
    }

    protected override void Update() => ShowTilesNearView();

    /// <summary>Gives the tiles that left the view's reach to the tiles coming into it; nothing when the view stayed among the same tiles.</summary>
    public void ShowTilesNearView()
    {
        if (_tileCount == 0 || StartTile is null || BaseLevelButton is null || _openLevel is null)
        {
            return;
        }
        var (from, to) = TilesNearView();
        if (from == _shownFrom && to == _shownTo)
        {
            return;
        }
        for (var i = _tiles.Count - 1; i >= 0; i--)
        {
            if (_tileIndexes[i] < from || _tileIndexes[i] > to)
            {
                Release(i);
            }
        }
        for (var k = from; k <= to; k++)
        {
            var at = _tileIndexes.BinarySearch(k);
            if (at < 0)
            {
                Show(k, ~at);
            }
        }
        OrderSiblings();
        _shownFrom = from;
        _shownTo = to;
    }

    // the map tiles the view overlaps, widened by the margin; the whole map when it is small
    private (int From, int To) TilesNearView()
    {
        if (_tileCount <= WholeMapTiles || ScrollView?.Content is not { } content)
        {
            return (0, _tileCount - 1);
        }
        var viewport = ScrollView.Viewport ?? ScrollView.GetComponent<RectTransform>();
        if (viewport is null)
        {
            return (0, Math.Min(_tileCount, WholeMapTiles) - 1);
        }
        var view = viewport.Rect;
        var bottom = content.Rect.Bottom;
        var low = (view.Bottom - bottom - EndPadding) / TileHeight;
        var high = (view.Top - bottom - EndPadding) / TileHeight;
        if (!float.IsFinite(low) || !float.IsFinite(high))
        {
            return (0, Math.Min(_tileCount, WholeMapTiles) - 1);
        }
        var from = (int)Math.Clamp(MathF.Floor(low) - TilesBeyondView, 0, _tileCount - 1);
        var to = (int)Math.Clamp(MathF.Floor(high) + TilesBeyondView, from, _tileCount - 1);
        return (from, to);
    }

    // sets a tile up with the levels of map tile k and puts it in its place
    private void Show(int k, int position)
    {
        var l = (int)Math.Max(1, LevelsInTile);
        LevelsTileView tile;
        if (k == 0)
        {
            tile = StartTile!;
            tile.Object.SetActive(true);
        }
        else if (_spareTiles.Count > 0)
        {
            tile = _spareTiles.Pop();
            tile.Object.SetActive(true);
        }
        else
        {
            tile = BaseTile!(TileContainer ?? StartTile!.Transform.Parent ?? Transform);
            _preparedTiles.Add(tile.Object);
            tile.Object.SetActive(true);
        }
        var first = l * k;
        // ordinary levels are numbered across the map; a tile may be set up out of order, so its
        // first number is counted from the specials below it rather than carried from the tile before
        LevelsTileView.NumberOfDefaultLevels = _canHaveSpecials ? GameProfile.GetLevelWithoutSpecials((uint)first) + 1 : first + 1;
        tile.Setup(first, Math.Min(l, _levels + 1 - first), BaseLevelButton!, k == 0, k == _tileCount - 1, _openLevel!, _canHaveSpecials, _isSubLevelTile);
        if (_elementsShown)
        {
            tile.Show();
        }
        else
        {
            tile.Hide();
        }
        Place(tile, k);
        _tiles.Insert(position, tile);
        _tileIndexes.Insert(position, k);
    }

    // a tile higher up the map comes earlier among its siblings, as when the map was built whole
    private void OrderSiblings()
    {
        var slot = 0;
        for (var i = _tiles.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_tiles[i], StartTile))
            {
                _tiles[i].Transform.SiblingIndex = slot++;
            }
        }
    }

    private void Release(int position)
    {
        var tile = _tiles[position];
        _tiles.RemoveAt(position);
        _tileIndexes.RemoveAt(position);
        if (ReferenceEquals(tile, StartTile))
        {
            tile.Object.SetActive(false);
            return;
        }
        foreach (var button in tile.Buttons)
        {
            button.DeactivateAnimation();
        }
        tile.Object.SetActive(false);
        _spareTiles.Push(tile);
    }

    private void Place(LevelsTileView tile, int index)
    {
        if (tile.GetComponent<RectTransform>() is { } rt)
        {
            rt.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, EndPadding + index * TileHeight), new Vector2(rt.SizeDelta.X, TileHeight));
        }
    }
}
