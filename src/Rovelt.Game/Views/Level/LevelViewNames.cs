namespace Rovelt.Views.Level;

/// <summary>The names the level's popups and flight elements are loaded by.</summary>
public static class LevelViewNames
{
    public const string EndGamePanelView = "EndGamePanelView";
    public const string HelperPanelView = "HelperPanelView";
    public const string SkipGameWarningView = "SkipGameWarningView";
    public const string NoMoneyForTipsView = "NoMoneyForTipsView";
    public const string FlightPlane = "NewPlaneFlight";
    public const string FlightLabel = "NewPlaneAmountFlight";
}
