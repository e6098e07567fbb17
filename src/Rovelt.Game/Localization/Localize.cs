using Rovelt.Core;
using Rovelt.Engine;
using Rovelt.Engine.Rendering;

namespace Rovelt.Localization;

/// <summary>
/// Localizes the text on its object: the text found there when the component is made is the key,
/// and the translation replaces it at start and after every change of language.
/// </summary>
public sealed class Localize : Component
{
    private TextRenderer? textMeshPro;
    private LocalizationManager? _manager;

    public bool setupOnStart { get; set; } = true;

    public string key { get; set; } = string.Empty;

    protected override void Awake()
    {
        _manager = Game.Localization;
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction += Refresh;
        }
        textMeshPro = GetComponent<TextRenderer>();
        if (textMeshPro is not null)
        {
            key = textMeshPro.Text;
        }
    }

    protected override void Start()
    {
        if (setupOnStart)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (textMeshPro is null || _manager is null || IsDestroyed)
        {
            return;
        }
        textMeshPro.Text = _manager.GetLocalization(key).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction -= Refresh;
        }
    }
}
