using System.Text.Json.Serialization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Views.Screens;

namespace Rovelt.Menus;

/// <summary>The settings screen's panels, in screen order, from the packaged table "UiData/SettingsUiModel".</summary>
public sealed class SettingsUiModel
{
    public const string AssetPath = "UiData/SettingsUiModel";

    [JsonPropertyName("data")]
    public SettingsUiPanelData[] Data { get; set; } = [];

    /// <summary>The packaged table; an empty one (logged) when it is missing or unreadable.</summary>
    public static SettingsUiModel Load(World? world)
    {
        if (world is null)
        {
            return new SettingsUiModel();
        }
        var model = world.Resources.Contains(AssetPath)
            ? world.Resources.Load<SettingsUiModel>(AssetPath)
            : GeneralJson.FromJson<SettingsUiModel>(world.Resources.ReadBuiltinText(AssetPath + ".json"), out _);
        if (model is null)
        {
            world.Log.Error("The settings table " + AssetPath + " is missing or unreadable; the settings screen has no panels");
            return new SettingsUiModel();
        }
        model.Data = model.Data?.Where(d => d is not null).ToArray() ?? [];
        return model;
    }

    /// <summary>The panel's switch look from its custom panel's name; an unknown name is a plain panel.</summary>
    public static SettingsPanelKind KindOf(SettingsUiPanelData panel) => panel.CustomSettingsPanel switch
    {
        "Sound" => SettingsPanelKind.Sound,
        "Music" => SettingsPanelKind.Music,
        "Vibration" => SettingsPanelKind.Vibration,
        _ => SettingsPanelKind.Plain,
    };
}
