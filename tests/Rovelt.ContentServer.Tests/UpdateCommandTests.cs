using System.Globalization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Tools;

namespace Rovelt.ContentServer.Tests;

/// <summary>`rovelt content update` against a running bucket, as an operator runs it.</summary>
public class UpdateCommandTests
{
    [Fact]
    public void It_fills_a_data_folder_from_the_bucket_and_a_second_run_finds_nothing_new()
    {
        using var temp = new TempFolder();
        using var served = ServedBucket.Serve(RepoFolders.Bucket);
        var server = served.Server;
        var args = new[] { "content", "update", "--bucket", served.Address, "--data", temp.Path };
        var stdout = new StringWriter();

        var code = Cli.Run(args, stdout, new StringWriter());

        Assert.Equal(Cli.Ok, code);
        var text = stdout.ToString();
        Assert.Contains("Downloaded data will be downloaded", text, StringComparison.Ordinal);
        Assert.Contains("content configuration prepared", text, StringComparison.Ordinal);
        var catalogue = FieldJson.FromJson<DownloadData>(File.ReadAllText(Path.Combine(RepoFolders.Bucket, Core.GameConstants.DownloadedDataJsonDefaultName)))!;
        // the pictures the game ships are listed in its first manifest and never fetched; the others are
        var pictures = catalogue.Levels.SelectMany(l => l.AssetsData).Where(a => a.DataType == StreamingDataType.Sprite).Select(a => a.Id).Distinct().ToList();
        var shipped = pictures.Where(id => File.Exists(Path.Combine(RepoFolders.Builtin, "Sprites", id + ".png"))).ToList();
        Assert.Contains("sun", shipped);
        Assert.DoesNotContain(server.Requests, r => shipped.Any(id => r == "sprites/" + id + ".png"));
        var fetched = catalogue.Levels.SelectMany(l => l.AssetsData)
            .First(a => a.DataType == StreamingDataType.Localization && !File.Exists(Path.Combine(RepoFolders.Builtin, "Texts", a.Id + ".json"))).Id;
        // versions rise as the pack is reworked; what matters is that the file came down
        Assert.Matches("Added new streaming data: asset " + System.Text.RegularExpressions.Regex.Escape(fetched) + @" : version \d+", text);
        Assert.DoesNotContain("Added new streaming data: asset sun ", text, StringComparison.Ordinal);
        var specials = catalogue.Levels.Where(l => !string.IsNullOrEmpty(l.SubLevelsUrl)).ToList();
        // a first start fetches the scenes of levels 0 to 40 (nothing is opened yet) and no further
        var withScene = catalogue.Levels.Count(l => string.IsNullOrEmpty(l.SubLevelsUrl) && l.LevelId <= Core.GameConstants.PreloadedLevelsCount);
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, "update finished: {0} levels known, {1} with a scene, {2} special levels",
            catalogue.Levels.Count, withScene, specials.Count), text, StringComparison.Ordinal);
        Assert.DoesNotContain("error: ", text, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(temp.Path, "profile.db")));
        Assert.True(File.Exists(Path.Combine(temp.Path, "Downloads", fetched + ".json")));

        server.ClearRequests();
        var again = new StringWriter();
        Assert.Equal(Cli.Ok, Cli.Run(args, again, new StringWriter()));
        // nothing new: the catalogue and the sub-level catalogues, no scene and no file
        Assert.Equal([Core.GameConstants.DownloadedDataJsonDefaultName, .. specials.Select(l => l.SubLevelsUrl)], server.Requests);
        Assert.DoesNotContain("streaming data", again.ToString(), StringComparison.Ordinal);
    }
}
