using System.Numerics;
using Rovelt.Engine;
using Rovelt.Engine.Ui;

namespace Rovelt.Views.Menus;

/// <summary>
/// A level map: a column of tiles in a vertical scroll view, level 0 at the bottom. The start
/// tile is part of the scene; the map adds as many further tiles as the levels need, each above
/// the one before.
/// </summary>
public sealed class TileMapView : Component
{
    public const uint DefaultLevelsInTile = 8;

    private readonly List<SceneObject> _preparedTiles = new();
    private readonly List<LevelsTileView> _tiles = new();

    public ScrollView? scrollView { get; set; }

    public LevelsTileView? startTile { get; set; }

    /// <summary>Makes one further tile under <see cref="tileContainer"/>.</summary>
    public Func<Transform, LevelsTileView>? baseTile { get; set; }

    public uint levelsInTile { get; set; } = DefaultLevelsInTile;

    /// <summary>Makes one level button under the given parent.</summary>
    public Func<Transform, SelectLevelButtonView>? baseLevelButton { get; set; }

    public Transform? tileContainer { get; set; }

    /// <summary>Height of one tile on the canvas; the content grows by it for every tile.</summary>
    public float TileHeight { get; set; } = 1800;

    /// <summary>Room under the first tile and over the last one.</summary>
    public float EndPadding { get; set; } = 120;

    /// <summary>Room above the top tile beyond <see cref="EndPadding"/>, for a map under a bar that casts a shadow.</summary>
    public float TopPadding { get; set; }

    public IReadOnlyList<SceneObject> preparedTiles => _preparedTiles;

    public IReadOnlyList<LevelsTileView> tiles => _tiles;

    public IEnumerable<SelectLevelButtonView> Buttons => _tiles.SelectMany(t => t.Buttons);

    /// <summary>
    /// Builds the map of level ids 0 to <paramref name="openedLevelsCount"/> (one button more than
    /// there are levels: the last one says there are no more yet).
    /// </summary>
    public void Setup(int openedLevelsCount, Action<uint> openLevelCallback, bool canHaveSpecials, bool isSubLevelTile)
    {
        if (startTile is null || baseLevelButton is null)
        {
            throw new InvalidOperationException("A level map needs its start tile and its button template.");
        }
        var n = Math.Max(0, openedLevelsCount);
        var l = (int)Math.Max(1, levelsInTile);
        LevelsTileView.numberOfDefaultLevels = 1;
        _tiles.Clear();

        startTile.Setup(0, Math.Min(l, n + 1), baseLevelButton, true, n < l, openLevelCallback, canHaveSpecials, isSubLevelTile);
        Place(startTile, 0);
        _tiles.Add(startTile);

        if (n >= l)
        {
            if (baseTile is null)
            {
                throw new InvalidOperationException("A level map of more than one tile needs its tile template.");
            }
            var extra = CalculateNumberOfAdditionalTiles(n);
            var parent = tileContainer ?? startTile.Transform.Parent ?? Transform;
            for (var k = 0; k < extra; k++)
            {
                var tile = baseTile(parent);
                tile.Transform.SiblingIndex = 0;
                _preparedTiles.Add(tile.Object);
                _tiles.Add(tile);
                var first = l * (k + 1);
                tile.Setup(first, Math.Min(l, n + 1 - first), baseLevelButton, false, k == extra - 1, openLevelCallback, canHaveSpecials, isSubLevelTile);
                Place(tile, k + 1);
                tile.Object.SetActive(true);
            }
        }
        if (scrollView?.Content is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, _tiles.Count * TileHeight + 2 * EndPadding + TopPadding);
        }
        SetScrollPosition(0);
    }

    /// <summary>The tiles the map adds above the start tile for level ids 0 to <paramref name="openedLevelsCount"/>.</summary>
    public int CalculateNumberOfAdditionalTiles(int openedLevelsCount)
    {
        var l = (int)Math.Max(1, levelsInTile);
        return Math.Max(0, (Math.Max(0, openedLevelsCount) + 1 + l - 1) / l - 1);
    }

    /// <summary>0 shows the bottom of the map, 1 its top.</summary>
    public float ScrollPosition => scrollView?.NormalizedPosition ?? 0;

    public void SetScrollPosition(float normalized)
    {
        if (scrollView is not null)
        {
            scrollView.NormalizedPosition = normalized;
        }
    }

    public void ClearTileButtons()
    {
        foreach (var tile in _tiles)
        {
            tile.ClearButtons();
        }
        foreach (var obj in _preparedTiles)
        {
            obj.Destroy();
        }
        _preparedTiles.Clear();
        _tiles.RemoveAll(t => t != startTile);
    }

    public void HideTileElements() => SwitchTileElements(false);

    public void ShowTileElements() => SwitchTileElements(true);

    private void SwitchTileElements(bool on)
    {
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
        if (scrollView is not null)
        {
            scrollView.Enabled = on;
        }
    }

    private void Place(LevelsTileView tile, int index)
    {
        if (tile.GetComponent<RectTransform>() is { } rt)
        {
            rt.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, EndPadding + index * TileHeight), new Vector2(rt.SizeDelta.X, TileHeight));
        }
    }
}
