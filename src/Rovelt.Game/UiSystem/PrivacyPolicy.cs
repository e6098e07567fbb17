using Rovelt.Core;
using Rovelt.Localization;

namespace Rovelt.UiSystem;

/// <summary>
/// The consent text: localized, and its link to the privacy terms opens on a tap. The text's
/// links name the terms as "{privacyPolicyUrl}", which becomes the address of the deployment
/// settings, so the text stays content and the address stays a setting.
/// </summary>
public sealed class PrivacyPolicy : UrlTextClick
{
    public const string PrivacyPolicyUrlPlaceholder = "{privacyPolicyUrl}";

    private LocalizationManager? _manager;

    public string AndroidLocalizationKey { get; set; } = string.Empty;

    public string IOSLocalizationKey { get; set; } = string.Empty;

    /// <summary>The key in use, chosen when the object starts.</summary>
    public string LocalizationKey { get; private set; } = string.Empty;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(AndroidLocalizationKey) || string.IsNullOrEmpty(IOSLocalizationKey))
        {
            World.Log.Warning("Localization key is not set " + Object.Name);
            LocalizationKey = GuiText?.Text ?? string.Empty;
        }
        else
        {
            LocalizationKey = AndroidLocalizationKey;
        }
        _manager = CurrentGame.Localization;
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction += SetText;
        }
        SetText();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.ChangeLocalizationAction -= SetText;
        }
    }

    private void SetText()
    {
        if (GuiText is not { IsDestroyed: false } text || IsDestroyed)
        {
            return;
        }
        var value = _manager?.GetLocalization(LocalizationKey) ?? LocalizationKey;
        var url = CurrentGame.Services.Settings.PrivacyPolicyUrl;
        text.Text = value.Replace(PrivacyPolicyUrlPlaceholder, url, StringComparison.Ordinal);
    }
}
