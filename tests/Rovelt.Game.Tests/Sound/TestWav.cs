/*
 * Builds a complete 16-bit PCM WAV in memory: a fixed 44-byte header, then samples left at zero,
 * which is silence.
 */
using System.Buffers.Binary;

namespace Rovelt.Game.Tests.Sound;

/// <summary>Small PCM WAV files for tests: silence of a given length.</summary>
public static class TestWav
{
    public const int SampleRate = 8000;

    public static byte[] Bytes(double seconds, int channels = 1)
    {
        // Rounds to whole frames, so the real length can differ slightly from the one asked; 0.5 s
        // gives 4000 frames, and 8000 data bytes in mono.
        var frames = (int)Math.Round(seconds * SampleRate);
        var data = frames * channels * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 + data - 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        return bytes;
    }
}
