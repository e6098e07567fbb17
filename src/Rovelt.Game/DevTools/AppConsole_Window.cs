/*
 * Builds the console's view on first need and brings it into line with the console's state each
 * time RefreshView runs. EnsureView creates the canvas, the opening button and, through
 * BuildWindow, the title bar, scroll area, buttons and toggles. RefreshView then places them from
 * WindowRect and fills the list, either whole through RebuildRows or from the first unbuilt entry
 * through AppendRows. The two share _dirty, _builtCount, _contentHeight and _rows, which have to
 * change together. Input flows back through the button callbacks, the toggle listeners and the
 * title bar's calls to MoveWindow.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.DevTools;

// The window and the opening button, drawn with the interface toolkit on a canvas of their own
// whose units are screen pixels. Rows are added as lines arrive and rebuilt only when a filter
// or the list itself changes, so an open console costs little while the game keeps logging.
public sealed partial class AppConsole
{
    /// <summary>Over everything the game draws, advertisements included.</summary>
    public const int SortingOrder = 1000;

    private static readonly ColorRgba WindowFill = new(0.11f, 0.12f, 0.14f, 1f);
    private static readonly ColorRgba BarFill = new(0.22f, 0.24f, 0.28f, 1f);
    private static readonly ColorRgba ControlFill = new(0.3f, 0.32f, 0.37f, 1f);
    private static readonly ColorRgba CheckFill = new(0.3f, 0.62f, 1f, 1f);
    /// <summary>
    /// Pasted as it stands into a colour tag by RowText, so it has to keep its leading #.
    /// </summary>
    private const string StackColour = "#9A9A9A";

    private Canvas? _canvas;
    private RectTransform? _window;
    private CanvasGroup? _windowGroup;
    /// <summary>
    /// While true the window ignores input. RefreshView can only clear it, so whatever opens the
    /// window has to set it.
    /// </summary>
    private bool _heldSinceOpening;
    private RectTransform? _openButton;
    private Image? _openButtonImage;
    private UiText? _openButtonText;
    private ScrollView? _scroll;
    private RectTransform? _content;
    private readonly List<UiText> _rows = [];
    /// <summary>
    /// Asks the next refresh of an open window for a full rebuild. It starts true so that the first
    /// one fills the list.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// How many entries of Logs have been looked at, including those the filters hid, so it can be
    /// larger than the number of rows.
    /// </summary>
    private int _builtCount;
    /// <summary>
    /// Sum of the row heights so far, and so the distance from the top of the content at which the
    /// next row starts.
    /// </summary>
    private float _contentHeight;

    /// <summary>The entry rows on screen, in order (for a look from tests).</summary>
    public IReadOnlyList<UiText> Rows => _rows;

    public Button? HideButton { get; private set; }

    public Button? ClearButton { get; private set; }

    public Button? SendButton { get; private set; }

    public Button? DeleteButton { get; private set; }

    public Toggle? StackToggle { get; private set; }

    public Toggle? CollapseToggle { get; private set; }

    public Toggle? ErrorsToggle { get; private set; }

    /// <summary>The text an entry shows: its message in its kind's colour, and with the stack shown, the stack in grey under it.</summary>
    public string RowText(Log log)
    {
        var text = new StringBuilder();
        text.Append("<color=").Append(Hex(LogTypeColors[log.Type])).Append('>').Append(log.Message).Append("</color>");
        if (ShowStack && !string.IsNullOrEmpty(log.StackTrace))
        {
            // Trailing line breaks are trimmed from the stack because they would count towards the
            // measured height and leave a gap under the row.
            text.Append('\n').Append("<color=").Append(StackColour).Append('>').Append(log.StackTrace.TrimEnd()).Append("</color>");
        }
        return text.ToString();
    }

    /// <summary>Moves the window by a pointer movement (pixels from the bottom-left, y up).</summary>
    public void MoveWindow(Vector2 delta)
    {
        // The pointer's y grows upwards while WindowRect's y grows downwards, hence the minus. A
        // drag of (10, -5) on a window at (50, 100) gives (60, 105), which is to the right and
        // lower.
        var r = WindowRect;
        WindowRect = new UiRect(r.X + delta.X, r.Y - delta.Y, r.Width, r.Height);
    }

    private void MarkDirty() => _dirty = true;

    /// <summary>
    /// An append needs no flag: RefreshView finds new entries by comparing _builtCount with
    /// Logs.Count.
    /// </summary>
    private void MarkAppended()
    {
        // rows are added by the next refresh
    }

    private void RefreshView()
    {
        EnsureView();
        // The size is read on every refresh so the canvas follows a resized screen, and kept at 1
        // or more so the reference resolution is never zero.
        var w = Math.Max(1, World.Input.ScreenWidth);
        var h = Math.Max(1, World.Input.ScreenHeight);
        _canvas!.ReferenceResolution = new Vector2(w, h);

        var showButton = !Show && CurrentCountClicks > 0;
        _openButton!.Object.SetActive(showButton);
        if (showButton)
        {
            // The button grows more solid with each counted click: 2 of 5 gives 0.4 for the label
            // and 0.85 * 0.4 = 0.34 for the background. The cast avoids integer division, and the
            // lower bound of 1 avoids dividing by zero.
            var alpha = CurrentCountClicks / (float)Math.Max(1, ClickForOpen);
            _openButton.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(w / 3f, h / 6f));
            _openButtonImage!.Color = new ColorRgba(0.2f, 0.2f, 0.22f, 0.85f * alpha);
            _openButtonText!.Color = ColorRgba.White.WithAlpha(alpha);
            _openButtonText.FontSize = Math.Max(14f, h / 40f);
            _openButtonText.Text = OpenButtonLabel;
        }

        _window!.Object.SetActive(Show);
        // Entries logged while the window is hidden get no rows yet. _builtCount stays behind, so
        // the first refresh after opening adds them together.
        if (!Show)
        {
            return;
        }
        // the press that opened the window is not a press on whatever control lands under it
        _heldSinceOpening &= World.Input.PrimaryHeld || World.Input.PrimaryPressed || World.Input.PrimaryReleased;
        _windowGroup!.Interactable = !_heldSinceOpening;
        var r = WindowRect;
        // Anchor and pivot are the window's top-left corner, where canvas y grows upwards, so the
        // downward y of WindowRect is negated.
        _window.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(r.X, -r.Y), new Vector2(r.Width, r.Height));
        // A rebuild starts from entry 0 and so covers new entries too. The count comparison only
        // notices growth, so removing entries or changing what IsShown answers has to go through
        // MarkDirty.
        if (_dirty)
        {
            RebuildRows();
        }
        else if (_builtCount < Logs.Count)
        {
            AppendRows(_builtCount);
        }
        // Read back after the rows are in place, because adding them can move the content.
        ScrollPosition = new Vector2(0, _content!.AnchoredPosition.Y);
    }

    private void RebuildRows()
    {
        foreach (var row in _rows)
        {
            row.Object.Destroy();
        }
        // The empty list also makes AppendRows treat the view as being at the bottom, so a rebuild
        // ends on the newest entry.
        _rows.Clear();
        _contentHeight = 0;
        _dirty = false;
        AppendRows(0);
    }

    private void AppendRows(int from)
    {
        // Measured before rows are added, since a taller content changes the normalized position.
        // 0 is the bottom: a reader who has scrolled up is left there, while one at the end
        // follows new entries.
        var atBottom = _scroll!.NormalizedPosition < 0.01f || _rows.Count == 0;
        var size = RowFontSize;
        for (var i = from; i < Logs.Count; i++)
        {
            if (!IsShown(i))
            {
                continue;
            }
            var rt = RectTransform.Create(World, "Entry", _content!.Transform);
            // The huge height is temporary, giving the text room to be measured at its real width.
            // The row hangs from the top of the content, below the rows before it.
            rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -_contentHeight), new Vector2(-8, 100000));
            var text = rt.Object.AddComponent<UiText>();
            text.AutoSize = false;
            text.FontSize = size;
            text.Alignment = TextAlignment.Left;
            text.VerticalAlignment = TextVerticalAlignment.Top;
            text.Color = ColorRgba.White;
            text.Text = RowText(Logs[i]);
            // Layout is read only after font and text are set, as the height depends on both. The
            // extra 35% of the font size is the gap between rows: size 20 and a text height of 48
            // give 55.
            var height = text.Layout.Height + size * 0.35f;
            rt.SizeDelta = new Vector2(-8, height);
            _contentHeight += height;
            _rows.Add(text);
        }
        // Hidden entries count as built too, otherwise every refresh would go through them again.
        _builtCount = Logs.Count;
        _content!.SizeDelta = new Vector2(0, _contentHeight);
        if (atBottom)
        {
            _scroll.NormalizedPosition = 0;
        }
    }

    /// <summary>
    /// A sixtieth of the screen height, such as 32 at 1920 pixels, but never below 14, which
    /// applies under 840 pixels.
    /// </summary>
    private float RowFontSize => Math.Max(14f, Math.Max(1, World.Input.ScreenHeight) / 60f);

    private void EnsureView()
    {
        // Builds again when the canvas was destroyed from elsewhere, not just when it was never
        // made.
        if (_canvas is { IsDestroyed: false })
        {
            return;
        }
        var root = World.CreateObject("DevConsoleUi", Transform);
        _canvas = root.AddComponent<Canvas>();
        _canvas.SortingOrder = SortingOrder;

        _openButton = RectTransform.Create(World, "OpenButton", root.Transform);
        _openButtonImage = _openButton.Object.AddComponent<Image>();
        // The image takes no pointer hits, so presses on it go to whatever lies beneath.
        _openButtonImage.RaycastTarget = false;
        _openButtonImage.CornerRadius = 6;
        var label = RectTransform.Create(World, "Label", _openButton.Transform);
        label.Stretch(8);
        _openButtonText = label.Object.AddComponent<UiText>();

        BuildWindow(root.Transform);
        // The new content has no rows, whatever _builtCount says, so the list has to be rebuilt.
        _dirty = true;
    }

    private void BuildWindow(Transform parent)
    {
        _window = RectTransform.Create(World, "Window", parent);
        _windowGroup = _window.Object.AddComponent<CanvasGroup>();
        var fill = _window.Object.AddComponent<Image>();
        fill.Color = WindowFill;
        fill.CornerRadius = 8;

        var bar = RectTransform.Create(World, "TitleBar", _window.Transform);
        var barHeight = TitleBarRect.Height;
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, barHeight));
        var barImage = bar.Object.AddComponent<Image>();
        barImage.Color = BarFill;
        barImage.CornerRadius = 6;
        bar.Object.AddComponent(new ConsoleTitleBar { Console = this });
        var title = RectTransform.Create(World, "Title", bar.Transform).Object.AddComponent<UiText>();
        title.RectTransform.Stretch(0);
        title.Text = WindowTitle;
        title.FontSize = barHeight * 0.8f;
        title.MinFontSize = 8;
        title.Color = ColorRgba.White;

        // Space for two control rows and three half margins: below, between and above them. With
        // ButtonHeight 60 and Margin 20 the toggles start at 10, the buttons at 80, and the list
        // ends at 150.
        var rows = ButtonHeight * 2 + Margin / 2f * 3;
        var scroll = RectTransform.Create(World, "Entries", _window.Transform);
        scroll.Stretch(Margin / 2f, rows, Margin / 2f, barHeight + Margin / 2f);
        var well = scroll.Object.AddComponent<Image>();
        well.Color = new ColorRgba(0, 0, 0, 0.25f);
        _scroll = scroll.Object.AddComponent<ScrollView>();
        _content = RectTransform.Create(World, "Content", scroll.Transform);
        _content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        _scroll.Content = _content;

        var buttons = Row(_window.Transform, "Buttons", Margin / 2f + ButtonHeight + Margin / 2f);
        HideButton = ConsoleButton(buttons, HideLabel.Text, 0, 4, HideConsole);
        ClearButton = ConsoleButton(buttons, ClearLabel.Text, 1, 4, Clear);
        SendButton = ConsoleButton(buttons, SendLabel.Text, 2, 4, SendFromWindow);
        DeleteButton = ConsoleButton(buttons, DeleteLabel.Text, 3, 4, DeleteFromWindow);
        var toggles = Row(_window.Transform, "Toggles", Margin / 2f);
        StackToggle = ConsoleToggle(toggles, StackLabel.Text, 0, ShowStack, v => ShowStack = v);
        CollapseToggle = ConsoleToggle(toggles, CollapseLabel.Text, 1, Collapse, v => Collapse = v);
        ErrorsToggle = ConsoleToggle(toggles, ErrorsLabel.Text, 2, ShowErrors, v => ShowErrors = v);
    }

    private RectTransform Row(Transform parent, string name, float bottom)
    {
        var row = RectTransform.Create(World, name, parent);
        row.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, bottom), new Vector2(-Margin, ButtonHeight));
        return row;
    }

    private static RectTransform Cell(RectTransform row, string name, int index, int count)
    {
        var cell = RectTransform.Create(row.Object.World, name, row.Transform);
        // Anchors split the row into equal shares, so cells follow the window's width: index 1 of
        // 4 spans 0.25 to 0.5. The -8 leaves 4 units free on each side.
        cell.Set(new Vector2(index / (float)count, 0), new Vector2((index + 1) / (float)count, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-8, 0));
        return cell;
    }

    private Button ConsoleButton(RectTransform row, string text, int index, int count, Action onClick)
    {
        var cell = Cell(row, text, index, count);
        var image = cell.Object.AddComponent<Image>();
        image.Color = ControlFill;
        image.CornerRadius = 6;
        var button = cell.Object.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        ControlLabel(cell.Transform, text, 0);
        return button;
    }

    private Toggle ConsoleToggle(RectTransform row, string text, int index, bool isOn, Action<bool> set)
    {
        // The row is divided into three, so a fourth toggle needs a different count here or it
        // would land outside the row.
        var cell = Cell(row, text, index, 3);
        var image = cell.Object.AddComponent<Image>();
        image.Color = ControlFill;
        image.CornerRadius = 6;
        var box = RectTransform.Create(World, "Box", cell.Transform);
        var side = ButtonHeight * 0.42f;
        box.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(ButtonHeight * 0.18f, 0), new Vector2(side, side));
        var boxImage = box.Object.AddComponent<Image>();
        boxImage.Color = new ColorRgba(0.12f, 0.12f, 0.14f, 1f);
        boxImage.CornerRadius = 4;
        // Box and checkmark ignore the pointer so that a press on them reaches the cell, which
        // carries the Toggle.
        boxImage.RaycastTarget = false;
        var check = RectTransform.Create(World, "Check", box.Transform);
        check.Stretch(side * 0.2f);
        var checkImage = check.Object.AddComponent<Image>();
        checkImage.Color = CheckFill;
        checkImage.CornerRadius = 2;
        checkImage.RaycastTarget = false;
        var toggle = cell.Object.AddComponent<Toggle>();
        toggle.Checkmark = checkImage;
        // Shows the console's current setting without running the listener, which would mark the
        // list for a rebuild.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(v =>
        {
            set(v);
            MarkDirty();
        });
        // The label starts after the box: with ButtonHeight 100 the box spans 18 to 60, and
        // ControlLabel adds 4 more.
        ControlLabel(cell.Transform, text, ButtonHeight * 0.18f + side);
        return toggle;
    }

    private void ControlLabel(Transform parent, string text, float left)
    {
        var rt = RectTransform.Create(World, "Label", parent);
        rt.Stretch(left + 4, 4, 4, 4);
        var label = rt.Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = ButtonHeight * 0.34f;
        label.MinFontSize = 8;
        label.Color = ColorRgba.White;
        label.Bold = true;
        label.WordWrap = false;
    }

    private void DestroyView()
    {
        if (_canvas is { IsDestroyed: false } canvas)
        {
            canvas.Object.Destroy();
        }
        _canvas = null;
        // The row objects go with the canvas above them. Only the references are dropped here, so
        // a later rebuild does not destroy them again.
        _rows.Clear();
    }

    /// <summary>
    /// Alpha is left out: (1, 0.5, 0) gives #FF8000.
    /// </summary>
    private static string Hex(ColorRgba c) => string.Create(CultureInfo.InvariantCulture,
        $"#{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}");

    /// <summary>
    /// Clamped because a channel above 1 would need three hex digits and break the tag: 1.2 gives
    /// 306, cut to 255.
    /// </summary>
    private static int ToByte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
