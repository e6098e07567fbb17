/*
 * Covers the choice of a font per language: the lookup rule, the loading of the table, the shipped
 * table's files and a live text that changes language. Tests that need a table of their own
 * register it under FontsData.AssetPath before starting the shell, so that the started game finds
 * it.
 */
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Content;
using Rovelt.Game.Tests.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class FontsDataTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// ENG has its own font; RU has a row with an empty font and DE has no row, so both get the
    /// base font. "eng" gets it too, because keys are matched by case.
    /// </summary>
    [Theory]
    [InlineData("ENG", "Fonts/Latin.ttf")]
    [InlineData("RU", "Fonts/Base.ttf")]
    [InlineData("DE", "Fonts/Base.ttf")]
    [InlineData("eng", "Fonts/Base.ttf")]
    public void ALanguageWithoutARowOrWithoutAFontUsesTheBaseFont(string language, string expected)
    {
        var table = new FontsData
        {
            BaseFont = "Fonts/Base.ttf",
            Fonts = [new FontLocalizedData { Key = "ENG", Font = "Fonts/Latin.ttf" }, new FontLocalizedData { Key = "RU", Font = string.Empty }],
        };

        Assert.Equal(expected, table.FontFor(language));
    }

    [Fact]
    public void TheTableIsLoadedOnceAndAnswersForTheProfilesLanguage()
    {
        // Counts runs of the factory; two lookups in different languages must leave it at 1.
        var loads = 0;
        _shell.World.Resources.Register(FontsData.AssetPath, () =>
        {
            loads++;
            return new FontsData { BaseFont = "base", Fonts = [new FontLocalizedData { Key = "ENG", Font = "english" }] };
        });
        _shell.Start();

        Assert.Equal("ENG", GameProfile.Localization);
        Assert.Equal("english", FontsData.GetBaseTmpFont());
        // Changes only the saved profile, and the next lookup already answers for it: RU has no
        // row here, so the base font comes back.
        GameProfile.SaveLocalization("RU");
        Assert.Equal("base", FontsData.GetBaseTmpFont());
        Assert.Equal(1, loads);
    }

    [Fact]
    public void TheShippedTableNamesFontsThatShip()
    {
        var table = GeneralJson.FromJson<FontsData>(BuiltinFolder.Read(FontsData.AssetPath + ".json"))!;

        Assert.NotEmpty(table.BaseFont);
        // The base font is checked along with the rows, and the font name is passed as the assert
        // message so a failure names the missing file.
        foreach (var font in table.Fonts.Select(f => f.Font).Append(table.BaseFont))
        {
            Assert.True(File.Exists(Path.Combine(BuiltinFolder.Root, font)), font);
        }
        // Order counts as well: a new language in the shipped table must be added here in the same
        // position.
        Assert.Equal(["ENG", "RU"], table.Fonts.Select(f => f.Key));
    }

    [Fact]
    public void ALocalizedTextTakesTheFontOfItsLanguageAndFollowsTheLanguage()
    {
        // The two languages get different fonts, so that a switch is visible in text.Font.
        _shell.World.Resources.Register(FontsData.AssetPath, () => new FontsData
        {
            BaseFont = "Fonts/DejaVuSans.ttf",
            Fonts = [new FontLocalizedData { Key = "ENG", Font = "Fonts/DejaVuSans.ttf" }, new FontLocalizedData { Key = "RU", Font = "Fonts/Cyrillic.ttf" }],
        });
        _shell.Start();
        var text = _shell.World.CreateObject("Text").AddComponent<UiText>();
        text.Text = "ok";
        text.Object.AddComponent<Rovelt.Localization.Localize>();
        // The component gets a frame to start before the font is checked.
        _shell.Step();
        Assert.Equal("Fonts/DejaVuSans.ttf", text.Font);

        CurrentGame.Localization!.SwitchLocalization("RU");

        // Read straight after the switch, without a step: the text must react to the language
        // change itself.
        Assert.Equal("Fonts/Cyrillic.ttf", text.Font);
    }
}
