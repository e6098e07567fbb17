using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.UiSystem;

namespace Rovelt.Localization;

/// <summary>
/// Localizes the text on its object (an interface text, or else a world text): the text found
/// there when the component is made is the key, and the translation replaces it at start and
/// after every change of language.
/// </summary>
public sealed class Localize : Component
{
    private UiText? _textMeshUi;
    private TextRenderer? _textMeshPro;
    private LocalizationManager? _manager;

    public bool SetupOnStart { get; set; } = true;

    public string Key { get; set; } = string.Empty;

    protected override void Awake()
    {
        _manager = CurrentGame.Localization;
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction += Refresh;
        }
        _textMeshUi = GetComponent<UiText>();
        _textMeshPro = GetComponent<TextRenderer>();
        if (_textMeshUi is not null)
        {
            Key = _textMeshUi.Text;
        }
        else if (_textMeshPro is not null)
        {
            Key = _textMeshPro.Text;
        }
    }

    protected override void Start()
    {
        if (SetupOnStart)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if ((_textMeshUi is null && _textMeshPro is null) || _manager is null || IsDestroyed)
        {
            return;
        }
        var value = _manager.GetLocalization(Key).Replace("\\n", "\n", StringComparison.Ordinal);
        // the language's own font goes with its text
        var font = FontsData.GetBaseTmpFont();
        if (_textMeshUi is { IsDestroyed: false } ui)
        {
            ui.Font = font;
            ui.Text = value;
        }
        else if (_textMeshPro is not null)
        {
            _textMeshPro.Font = font;
            _textMeshPro.Text = value;
        }
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction -= Refresh;
        }
    }
}
