using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Tests;

/// <summary>The sounds in the checkout are what the generator writes now, so nobody edits one side and forgets the other.</summary>
[Collection(GeneratedSoundsCollection.Name)]
public sealed class CommittedSoundsTests(GeneratedSounds sounds)
{
    private static string CommittedFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "content", "builtin", AudioInfoTable.ClipFolder);
            if (Directory.Exists(folder))
            {
                return folder;
            }
        }
        throw new DirectoryNotFoundException("No content/builtin/Sounds above the test's folder.");
    }

    [Fact]
    public void CommittedFiles_MatchAFreshRun()
    {
        var committed = CommittedFolder();
        var stale = new List<string>();
        foreach (var spec in SoundCatalog.All)
        {
            var path = Path.Combine([committed, .. spec.RelativePath.Split('/')]);
            if (!File.Exists(path) || !SameSound(File.ReadAllBytes(path), sounds.Bytes[spec.RelativePath]))
            {
                stale.Add(spec.RelativePath);
            }
        }
        foreach (var name in new[] { AudioInfoTable.FileName, "README.md" })
        {
            var path = Path.Combine(committed, name);
            if (!File.Exists(path) || File.ReadAllText(path) != File.ReadAllText(Path.Combine(sounds.Folder, name)))
            {
                stale.Add(name);
            }
        }
        Assert.True(stale.Count == 0, "Out of date; run `dotnet run --project tools/Rovelt.SoundGen`: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Byte for byte on the machine that wrote them; another maths library may round the last bit of a
    /// sine differently, which may move a sample by one step, so one step either way is the same sound.
    /// </summary>
    private static bool SameSound(byte[] committed, byte[] fresh)
    {
        if (committed.AsSpan().SequenceEqual(fresh))
        {
            return true;
        }
        var a = WavFile.Decode(committed);
        var b = WavFile.Decode(fresh);
        if (a.ChannelCount != b.ChannelCount || a.FrameCount != b.FrameCount)
        {
            return false;
        }
        return a.Channels.Zip(b.Channels).All(p => p.First.Zip(p.Second).All(s => Math.Abs(s.First - s.Second) <= 1.5 / 32767));
    }
}
