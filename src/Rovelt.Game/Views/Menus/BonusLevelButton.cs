using Rovelt.Core;
using Rovelt.Localization;

namespace Rovelt.Views.Menus;

/// <summary>
/// The button of a special level: "Special" and the text after it. Any part may be missing.
/// With no text after it the word follows the player's language like every other label.
/// </summary>
public sealed class BonusLevelButton : LevelButtonLook
{
    public const string SpecialKey = "Special";

    public override void SetLevelNumber(string toString)
    {
        foreach (var text in Texts())
        {
            if (text is null)
            {
                continue;
            }
            text.GetComponent<Localize>()?.Destroy();
            if (string.IsNullOrEmpty(toString))
            {
                text.Text = SpecialKey;
                text.Object.AddComponent<Localize>();
            }
            else
            {
                text.Text = (CurrentGame.Localization.GetLocalization(SpecialKey) ?? SpecialKey) + toString;
            }
        }
    }
}
