/*
 * Runs a seeded loop over one data file: Damage turns a randomly picked shipped PNG into a broken
 * or oversized one, the test writes it over the file of a registered sprite entry, and the loader
 * is asked for that sprite. A case passes with a sprite whose sides and pixel count hold, or with
 * no sprite, the loader's line logged and the entry's version at 0. One profile and one bed serve
 * the whole loop, so version and error list are reset before each load. Crc32 lets Damage forge a
 * header whose checksum still matches.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Images;
using Rovelt.Reliability.Tests.Profile;
using Xunit.Abstractions;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Corrupted and oversized pictures in the data folder through the sprite loader: each gives a
/// whole sprite within the size bound, or none with its line and the entry marked for download.
/// </summary>
public sealed class ImageMutationTests(ITestOutputHelper output)
{
    private const string Id = "picture";

    [Fact]
    public void Damaged_pictures_give_a_whole_sprite_or_none_with_its_line()
    {
        using var temp = new TempFolder("rovelt-images-");
        using var bed = new UpdateBed(temp.Combine("data"));
        var profile = bed.Open();
        Directory.CreateDirectory(bed.DataFolder);
        var file = Path.Combine(bed.DataFolder, Id + ".png");
        profile.AddStreamingObject(new StreamingObjectInfo { Id = Id, Version = 1, SourceType = StreamingSourceType.StreamingAssets, DataType = StreamingDataType.Sprite, Path = file });
        // Ordinal order fixes which picture an index means, so a seed picks the same one whatever
        // order the file system lists them in.
        var seeds = Directory.EnumerateFiles(Path.Combine(RepoFolders.Bucket, "sprites"), "*.png").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();
        var count = ReliabilitySettings.ImageMutations;
        var failures = new List<string>();
        var loaded = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count && failures.Count < 5; i++)
        {
            // Each case has its own Random, so a reported seed repeats alone: used as the base
            // seed, it is the first case of the run.
            var seed = ReliabilitySettings.Seed + i;
            var random = new Random(seed);
            var (bytes, what) = Damage(seeds[random.Next(seeds.Length)], random);
            File.WriteAllBytes(file, bytes);
            // A load without a sprite must leave the version at 0. Without setting it back to 1,
            // the mark from an earlier case would satisfy the check for this one.
            profile.GetStreamingObject(Id)!.Version = 1;
            bed.Errors.Clear();
            Sprite? sprite = null;
            try
            {
                sprite = bed.Game.Loader.GetSprite(Id);
            }
            catch (Exception e)
            {
                failures.Add($"seed {seed} ({what}): escaped {e}");
                continue;
            }
            if (bed.Exceptions.Count > 0)
            {
                failures.Add($"seed {seed} ({what}): {bed.Exceptions[0]}");
            }
            else if (sprite is not null)
            {
                loaded++;
                var t = sprite.Texture;
                // The side limits are tested first, so the product is only computed for bounded
                // sides. Four bytes per pixel are expected: 2 x 3 needs 24.
                if (t.Width > ContentLimits.MaxImageSide || t.Height > ContentLimits.MaxImageSide || t.Pixels.Length != t.Width * t.Height * 4)
                {
                    failures.Add($"seed {seed} ({what}): a sprite of {t.Width} x {t.Height} with {t.Pixels.Length} bytes");
                }
            }
            else if (!bed.Errors.Contains("Sprite " + Id + " is not exist in Downloaded Assets") || profile.GetStreamingObject(Id)!.Version != 0)
            {
                failures.Add($"seed {seed} ({what}): no sprite, without its line or without the entry marked");
            }
        }
        output.WriteLine($"{count} pictures in {watch.Elapsed.TotalSeconds:0.0} s: {loaded} gave a sprite, {count - loaded} none");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// Works on a clone because the seed arrays are shared by all cases. Cases 2 and 3 share a
    /// branch, so a forged header comes up in two of seven draws.
    /// </summary>
    private static (byte[] Bytes, string What) Damage(byte[] png, Random random)
    {
        var bytes = (byte[])png.Clone();
        switch (random.Next(7))
        {
            case 0:
                // The cut length runs from 0 to one less than the full length, so at least the
                // last byte is lost and the file may be empty.
                return (bytes[..random.Next(bytes.Length)], "truncated");
            case 1:
                for (var n = 1 + random.Next(8); n > 0; n--)
                {
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                }
                return (bytes, "bytes");
            case 2:
            case 3:
                // a header that claims a huge picture, with its checksum right or wrong
                int[] sides = [0, 1, ContentLimits.MaxImageSide + 1, 65_535, 100_000, int.MaxValue];
                var width = sides[random.Next(sides.Length)];
                var height = sides[random.Next(sides.Length)];
                // A PNG starts with an 8-byte signature, then the header chunk's length at 8, its
                // type at 12, width at 16 and height at 20, both big-endian.
                BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
                BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
                var fixCrc = random.Next(2) == 0;
                if (fixCrc)
                {
                    // The checksum covers the chunk's type and data but not its length: 4 + 13 =
                    // 17 bytes from offset 12, which puts the checksum itself at 29.
                    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc32(bytes.AsSpan(12, 17)));
                }
                return (bytes, $"header {width} x {height}{(fixCrc ? string.Empty : ", bad checksum")}");
            case 4:
                var side = random.Next(2) == 0 ? ContentLimits.MaxImageSide + 1 : random.Next(1, 64);
                // Here the pixel data agrees with the header, so an oversized picture can't be
                // turned away as corrupt, only for its size. The damaged clone is not used.
                return (PngEncoder.Encode(new TextureData(side, 1)), $"a real picture {side} x 1");
            case 5:
                var noise = new byte[random.Next(0, 256)];
                random.NextBytes(noise);
                return (noise, "noise");
            default:
                var tail = new byte[random.Next(1, 64)];
                random.NextBytes(tail);
                return ([.. bytes, .. tail], "trailing bytes");
        }
    }

    // the PNG chunk checksum (CRC-32, reflected 0xEDB88320)
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Starting from all ones and inverting at the end is what PNG prescribes. The four bytes
        // of "IEND" alone give 0xAE426082.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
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
