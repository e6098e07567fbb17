/*
 * Checks how ShellTexts joins the shell's own texts to the main localization file. Merge is tried
 * on literal JSON, then the joined result is read through a LocalizationManager over the built-in
 * files. The main text is the base: the shell can add keys to it but not replace any.
 */
using Rovelt.Core;
using Rovelt.Engine.Resources;
using Rovelt.Engine.Serialization;
using Rovelt.Game.Tests.Content;
using Rovelt.Localization;

namespace Rovelt.Game.Tests.Core;

public sealed class ShellTextsTests
{
    [Fact]
    public void TheShellsTextsJoinTheMainTextsAndTheMainFileWinsAKeyBothHave()
    {
        var merged = ShellTexts.Merge(
            "{\"items\":[{\"key\":\"ok\",\"value\":\"OK\"},{\"key\":\"next\",\"value\":\"Next\"}]}",
            "{\"items\":[{\"key\":\"ok\",\"value\":\"Okay\"},{\"key\":\"privacy_title\",\"value\":\"Before we play\"}]}");

        var items = FieldJson.FromJson<LocalizationData>(merged)!.Items;
        // Order counts here: main items first, then the shell's new ones. The shell's "Okay" is
        // dropped because "ok" is already taken.
        Assert.Equal(["ok=OK", "next=Next", "privacy_title=Before we play"], items.Select(i => i!.Key + "=" + i.Value));
    }

    /// <summary>
    /// Without a main text the result is null even if the shell text is valid; without a usable
    /// shell text the main text comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"items\":[]}", null)]
    [InlineData("{\"items\":[{\"key\":\"a\",\"value\":\"b\"}]}", null, "{\"items\":[{\"key\":\"a\",\"value\":\"b\"}]}")]
    [InlineData("{\"items\":[{\"key\":\"a\",\"value\":\"b\"}]}", "{ broken", "{\"items\":[{\"key\":\"a\",\"value\":\"b\"}]}")]
    public void AMissingOrBrokenFileChangesNothing(string? main, string? shell, string? expected)
    {
        Assert.Equal(expected, ShellTexts.Merge(main, shell));
    }

    [Fact]
    public void BothLanguagesOfTheShellHaveTheSameKeys()
    {
        // Sorted, so the two files may list their keys in different orders.
        var keys = new[] { "ENG", "RU" }
            .Select(code => FieldJson.FromJson<LocalizationData>(BuiltinFolder.Read("UiData/ShellTexts_" + code + ".json"))!.Items.Select(i => i!.Key).Order().ToList())
            .ToList();

        // Two empty lists would be equal, so the comparison alone could pass on files without
        // items.
        Assert.NotEmpty(keys[0]);
        Assert.Equal(keys[0], keys[1]);
    }

    [Fact]
    public void TheReaderGivesTheManagerTheJoinedTexts()
    {
        var resources = new ResourceStore { BuiltinRoot = BuiltinFolder.Root };
        var manager = new LocalizationManager(new Rovelt.Engine.Logging.Logger(), ShellTexts.Reader(resources));

        manager.LoadLocalizationFile("ENG");

        // These come from the real built-in files, so rewording either text there means changing
        // it here.
        Assert.Equal("OK", manager.GetLocalization("ok"));
        Assert.Equal("Before we play", manager.GetLocalization("privacy_title"));
    }
}
