/*
 * Checks that GameRoot.SystemLanguage passes a real culture's name on unchanged and turns the
 * invariant culture, which has no language, into "en".
 */
using System.Globalization;
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("", "en")]
    [InlineData("en-GB", "en-GB")]
    [InlineData("ru-RU", "ru-RU")]
    [InlineData("de-DE", "de-DE")]
    public void ALocaleWithoutALanguageStartsInEnglishAndARealOneIsPassedOn(string culture, string expected) =>
        Assert.Equal(expected, GameRoot.SystemLanguage(CultureInfo.GetCultureInfo(culture)));
}
