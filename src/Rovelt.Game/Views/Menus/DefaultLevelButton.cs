/*
 * Writes the same number into each state text that is present, so the base class can switch states
 * without setting the number again.
 */
namespace Rovelt.Views.Menus;

/// <summary>The button of an ordinary level: its number in each state's colours.</summary>
public sealed class DefaultLevelButton : LevelButtonLook
{
    public override void SetLevelNumber(string toString)
    {
        foreach (var text in Texts())
        {
            if (text is not null)
            {
                text.Text = toString;
            }
        }
    }

    /// <summary>
    /// Called by the base class's Show before it switches the parts; missing texts are let through.
    /// </summary>
    protected override void Require()
    {
        if (PassedObject is null || NotPassedObject is null || SkippedObject is null)
        {
            throw new InvalidOperationException("An ordinary level button needs its passed, not passed and skipped objects.");
        }
    }
}
