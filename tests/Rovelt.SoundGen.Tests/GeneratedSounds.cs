using Rovelt.SoundGen.Cli;
using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Tests;

/// <summary>
/// One full run of the generator into a temporary "Sounds" folder, shared by the tests that look
/// at its output. A stray WAV is placed there first to see that the run reports it and keeps it.
/// </summary>
public sealed class GeneratedSounds : IDisposable
{
    public const string StrayFile = "Renamed.wav";

    public GeneratedSounds()
    {
        Root = Path.Combine(Path.GetTempPath(), "rovelt-soundgen-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Root, AudioInfoTable.ClipFolder);
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, StrayFile), [1, 2, 3]);
        var output = new StringWriter();
        var error = new StringWriter();
        ExitCode = SoundGenCommand.Run([Folder], output, error);
        Output = output.ToString();
        Error = error.ToString();
        if (ExitCode == 0)
        {
            foreach (var spec in SoundCatalog.All)
            {
                var bytes = File.ReadAllBytes(PathOf(spec));
                Bytes[spec.RelativePath] = bytes;
                Audio[spec.RelativePath] = WavFile.Decode(bytes);
            }
        }
    }

    public string Root { get; }

    public string Folder { get; }

    public int ExitCode { get; }

    public string Output { get; }

    public string Error { get; }

    public Dictionary<string, byte[]> Bytes { get; } = [];

    public Dictionary<string, WavAudio> Audio { get; } = [];

    public string PathOf(SoundSpec spec) => Path.Combine([Folder, .. spec.RelativePath.Split('/')]);

    public IEnumerable<(SoundSpec Spec, WavAudio Audio)> Effects =>
        SoundCatalog.All.Where(s => !s.IsMusic).Select(s => (s, Audio[s.RelativePath]));

    public WavAudio Music => Audio[SoundCatalog.All.Single(s => s.IsMusic).RelativePath];

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, true);
        }
    }
}
