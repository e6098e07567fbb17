/*
 * Runs the sound generator's command line inside the test process and checks its exit code, its
 * text and the files it leaves. The tests work under a temporary path that starts out absent, so a
 * missing folder proves that nothing was written there. xUnit makes a new instance for each test
 * case, and Dispose removes the folder afterwards. ReadPng and Crc32 take the preview pictures
 * apart with code of their own, so the tool's encoder is not checked against itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Rovelt.SoundGen.Cli;
using Rovelt.SoundGen.Wav;

namespace Rovelt.SoundGen.Tests;

public sealed class SoundGenCommandTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases that run side by side apart. This makes the path and not the
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rovelt-soundgen-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused command line leaves no folder behind, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    /// <summary>
    /// Captures both streams in memory, so a test can tell normal output from errors without
    /// touching the console.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SoundGenCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Only_WritesJustThoseSounds_AndLeavesTheTableAndReadmeAlone()
    {
        // The second name differs in case from the real one and follows a space, yet must come out
        // as RU/Victory_1.wav.
        var (code, _, err) = Run(_folder, "--only", "ClickButton_2.wav, ru/victory_1.wav");
        Assert.True(code == 0, err);
        // Slashes and sorting make the list the same on every platform, whatever order the file
        // system returns.
        var written = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_folder, f).Replace('\\', '/')).Order();
        Assert.Equal(["ClickButton_2.wav", "RU/Victory_1.wav"], written);
        Assert.Equal(1, WavFile.Decode(File.ReadAllBytes(Path.Combine(_folder, "ClickButton_2.wav"))).ChannelCount);
    }

    /// <summary>
    /// An option name does not count as a value: in "--only --preview x" the complaint is about
    /// --only.
    /// </summary>
    [Theory]
    [InlineData("Unknown sound: Nope.wav.", "--only", "ClickButton_1.wav,Nope.wav")]
    [InlineData("Unknown option '--loud'.", "--loud")]
    [InlineData("Option '--preview' needs a value.", "--preview")]
    [InlineData("Option '--only' needs a value.", "--only", "--preview", "x")]
    [InlineData("Only one output folder can be given", "a", "b")]
    public void BadCommandLine_SaysWhyAndWritesNothing(string message, params string[] args)
    {
        // The folders a and b are moved under the temporary path, so a command that wrote to them
        // in spite of the error would be caught by the last assertion.
        var (code, _, err) = Run([.. args.Select(a => a is "a" or "b" ? Path.Combine(_folder, a) : a)]);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.Contains("Usage:", err);
        Assert.False(Directory.Exists(_folder));
    }

    [Theory]
    [InlineData("README.md", "# My holiday notes\n")]
    [InlineData("AudioInfo.json", "{\"something\": \"else\"}")]
    public void AFolderWithSomebodyElsesFiles_IsLeftUntouched(string name, string text)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        // The run has no --only, because with it the table and the readme are left alone and the
        // clash would not arise.
        var (code, _, err) = Run(_folder);
        Assert.Equal(2, code);
        Assert.Contains("was not written by this tool", err);
        Assert.Equal(text, File.ReadAllText(path));
        // The foreign file is still the single one, so no sound was written before the refusal.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Help_PrintsTheUsage()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.StartsWith("Usage:", output);
    }

    [Fact]
    public void Preview_DrawsAValidPngPerSound()
    {
        var previews = Path.Combine(_folder, "previews");
        Assert.Equal(0, Run(Path.Combine(_folder, "out"), "--only", "PopupOpen.wav,ENG/FirstVictory.wav", "--preview", previews).Code);
        // Previews lie in one flat folder, so the sound's folder becomes a prefix:
        // ENG/FirstVictory.wav gives ENG_FirstVictory.png.
        Assert.Equal(["ENG_FirstVictory.png", "PopupOpen.png"], Directory.GetFiles(previews).Select(Path.GetFileName).Order());
        var (width, height, pixels) = ReadPng(File.ReadAllBytes(Path.Combine(previews, "PopupOpen.png")));
        Assert.Equal(1000, width);
        // A PNG row is one filter byte followed by four bytes per pixel, so 4001 bytes at a width
        // of 1000.
        Assert.Equal(height * (1 + width * 4), pixels.Length);
        // Not a blank page: the waveform's ink and the spectrogram's colours are there.
        Assert.True(pixels.Distinct().Count() > 50);
    }

    /// <summary>Reads back the PNG chunk by chunk, checking every CRC, and inflates the pixels.</summary>
    private static (int Width, int Height, byte[] Pixels) ReadPng(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0;
        var data = new MemoryStream();
        var offset = 8;
        var types = new List<string>();
        while (offset < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte CRC. The
            // length counts the body alone, hence the 12 added when moving on.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var type = Encoding.ASCII.GetString(png, offset + 4, 4);
            types.Add(type);
            var body = png.AsSpan(offset + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            // The CRC covers the type and the body but not the length field.
            Assert.Equal(Crc32(png.AsSpan(offset + 4, 4 + length)), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 and colour type 6 mean RGBA with one byte per channel, which the
                // four bytes per pixel in the size check rely on.
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
            }
            else if (type == "IDAT")
            {
                data.Write(body);
            }
            offset += 12 + length;
        }
        // The exact list fixes the order too, and asks for the pixels in a single IDAT chunk.
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Writing left the position at the end, where the inflater would find nothing to read.
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var pixels = new MemoryStream();
        inflate.CopyTo(pixels);
        return (width, height, pixels.ToArray());
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit without a table: it starts from all ones,
    /// shifts right with the reflected polynomial and inverts the result.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
