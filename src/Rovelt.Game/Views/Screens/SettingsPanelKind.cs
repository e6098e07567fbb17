namespace Rovelt.Views.Screens;

/// <summary>Plain panels only act; the switch panels also show whether their switch is on.</summary>
public enum SettingsPanelKind
{
    Plain = 0,
    Sound = 1,
    Music = 2,
    Vibration = 3,
}
