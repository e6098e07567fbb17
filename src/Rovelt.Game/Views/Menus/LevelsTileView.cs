using Rovelt.Core;
using System.Globalization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;

namespace Rovelt.Views.Menus;

/// <summary>
/// One tile of a level map: a stretch of the path with its button spots, in level order from the
/// bottom. The tails continue the path into the tiles below and above. The map shows only the
/// tiles near its view and gives a tile that scrolled away other levels, so a tile keeps the
/// buttons it made and sets them up again, and a tail not wanted is switched off rather than
/// destroyed.
/// </summary>
public sealed class LevelsTileView : Component
{
    private readonly List<SceneObject> _buttonsInTile = new();
    private readonly List<SelectLevelButtonView> _made = new();

    /// <summary>The running number of ordinary levels on the main map, shared by its tiles; 1 at start.</summary>
    public static int NumberOfDefaultLevels
    {
        get => S.NumberOfDefaultLevels;
        set => S.NumberOfDefaultLevels = value;
    }

    /// <summary>The button spots, in level order.</summary>
    public RectTransform[] ButtonsObjects { get; set; } = [];

    /// <summary>Where the buttons are made.</summary>
    public Transform? Root { get; set; }

    /// <summary>The dotted stretches of the path, the one from spot i to spot i + 1 at i.</summary>
    public List<SceneObject> PathLegs { get; } = new();

    public SceneObject? TopTail { get; set; }

    public SceneObject? BotTail { get; set; }

    public List<SceneObject> ObjectsToHide { get; } = new();

    public IReadOnlyList<SceneObject> ButtonsInTile => _buttonsInTile;

    public IEnumerable<SelectLevelButtonView> Buttons =>
        _buttonsInTile.Where(b => !b.IsDestroyed).Select(b => b.GetComponent<SelectLevelButtonView>()!).Where(b => b is not null);

    public void Setup(
        int startNm,
        int count,
        Func<Transform, SelectLevelButtonView> buttonObj,
        bool activateBotTail,
        bool activateTopTail,
        Action<uint> callback,
        bool hasSubLevels,
        bool isSubLevelTile)
    {
        ArgumentNullException.ThrowIfNull(buttonObj);
        // a special level's map ends with its last sub-level: the path stops at that button
        SetTail(TopTail, activateTopTail && !isSubLevelTile);
        for (var i = 0; i < PathLegs.Count; i++)
        {
            PathLegs[i].SetActive(i + 1 < count || !isSubLevelTile);
        }
        SetTail(BotTail, activateBotTail);
        _buttonsInTile.Clear();

        var current = isSubLevelTile
            ? GameProfile.GetNumberOfCompletedSubLevels(GameProfile.CurrentGameLevel)
            : GameProfile.GetOpenedLevelsCount();
        var parent = Root ?? Transform;
        for (var i = 0; i < ButtonsObjects.Length; i++)
        {
            var spot = ButtonsObjects[i];
            // a special level's map ends with its last sub-level: no empty ring after it
            ShowRing(spot, i < count || !isSubLevelTile);
            if (i >= count)
            {
                spot.Object.SetActive(true);
                continue;
            }
            var button = TakeButton(i, buttonObj, parent);
            var rt = button.GetComponent<RectTransform>();
            rt?.Set(spot.AnchorMin, spot.AnchorMax, new System.Numerics.Vector2(0.5f, 0.5f), spot.AnchoredPosition, rt.SizeDelta);
            button.Transform.LocalScale = System.Numerics.Vector3.One;
            _buttonsInTile.Add(button.Object);

            var id = startNm + i;
            var stars = isSubLevelTile
                ? GameProfile.GetStarsOfSubLevel(GameProfile.CurrentGameLevel, id)
                : GameProfile.GetLevelStars(id);
            if (hasSubLevels && GameProfile.IsSubLevel((uint)id))
            {
                button.Setup((uint)id, stars, callback, string.Empty, isBonus: true);
            }
            else
            {
                string text;
                if (isSubLevelTile)
                {
                    text = (id + 1).ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    text = NumberOfDefaultLevels.ToString(CultureInfo.InvariantCulture);
                    NumberOfDefaultLevels++;
                }
                button.Setup((uint)id, stars, callback, text, isBonus: false);
            }

            button.SetLocked(id > current);
            if (id == current)
            {
                button.ActivateAnimation();
                spot.Object.SetActive(false);
            }
            else
            {
                button.DeactivateAnimation();
                spot.Object.SetActive(true);
            }
        }
        for (var i = Math.Max(0, count); i < _made.Count; i++)
        {
            if (!_made[i].IsDestroyed)
            {
                _made[i].DeactivateAnimation();
                _made[i].Object.SetActive(false);
            }
        }
    }

    private static void ShowRing(RectTransform spot, bool shown)
    {
        if (spot.Object.GetComponent<Image>() is { } ring)
        {
            ring.Enabled = shown;
        }
    }

    public void ClearButtons()
    {
        foreach (var b in _made)
        {
            b.Object.Destroy();
        }
        _made.Clear();
        _buttonsInTile.Clear();
    }

    // the button of spot i: the one made for it before, or a new one
    private SelectLevelButtonView TakeButton(int i, Func<Transform, SelectLevelButtonView> make, Transform parent)
    {
        if (i < _made.Count && !_made[i].IsDestroyed)
        {
            _made[i].Object.SetActive(true);
            return _made[i];
        }
        var button = make(parent);
        if (i < _made.Count)
        {
            _made[i] = button;
        }
        else
        {
            _made.Add(button);
        }
        return button;
    }

    public void Hide()
    {
        foreach (var obj in ObjectsToHide)
        {
            obj.SetActive(false);
        }
    }

    public void Show()
    {
        foreach (var obj in ObjectsToHide)
        {
            obj.SetActive(true);
        }
    }

    private static void SetTail(SceneObject? tail, bool wanted)
    {
        if (tail is { IsDestroyed: false })
        {
            tail.SetActive(wanted);
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static TileState S => GameServices.Current.Feature<TileState>();

    private sealed class TileState
    {
        public int NumberOfDefaultLevels { get; set; } = 1;
    }
}
