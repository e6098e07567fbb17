using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Screens;

/// <summary>What one panel of the settings list shows: its label's key, its icon and its kind.</summary>
public sealed record SettingsPanelEntry(string NameKey, Sprite? Icon, SettingsPanelKind Kind = SettingsPanelKind.Plain);
