using System.Buffers.Binary;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>A copy of a shipped font with the means to damage it in one precise place.</summary>
public sealed class TrueTypeBytes(byte[] data)
{
    public static string Builtin(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "builtin", file);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException(file + " was not found above the tests.");
    }

    public static TrueTypeBytes Regular() => new(File.ReadAllBytes(Builtin("Fonts/DejaVuSans.ttf")));

    public byte[] Data { get; } = data;

    /// <summary>Where the table directory's record of <paramref name="tag"/> is.</summary>
    public int Record(string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(Data, record, 4) == tag)
            {
                return record;
            }
        }
        throw new InvalidOperationException("no table " + tag);
    }

    public int Offset(string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(Record(tag) + 8));

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));

    public TrueTypeBytes Set16(int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(Data.AsSpan(at), (ushort)value);
        return this;
    }

    public TrueTypeBytes Set32(int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Data.AsSpan(at), value);
        return this;
    }

    /// <summary>The offset in the file of glyph <paramref name="g"/>'s outline (long loca assumed when head says so).</summary>
    public int Glyph(int g)
    {
        var longLoca = U16(Offset("head") + 50) == 1;
        var loca = Offset("loca");
        var start = longLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(loca + 4 * g)) : U16(loca + 2 * g) * 2;
        return Offset("glyf") + start;
    }

    /// <summary>The first glyph made of other glyphs.</summary>
    public int FirstComposite()
    {
        var glyphs = U16(Offset("maxp") + 4);
        for (var g = 0; g < glyphs; g++)
        {
            if (Glyph(g + 1) > Glyph(g) && (short)U16(Glyph(g)) < 0)
            {
                return g;
            }
        }
        throw new InvalidOperationException("no composite glyph");
    }

    /// <summary>The first glyph with an outline of its own.</summary>
    public int FirstSimple()
    {
        var glyphs = U16(Offset("maxp") + 4);
        for (var g = 0; g < glyphs; g++)
        {
            if (Glyph(g + 1) > Glyph(g) && (short)U16(Glyph(g)) > 0)
            {
                return g;
            }
        }
        throw new InvalidOperationException("no simple glyph");
    }

    /// <summary>Hides the 32-bit character maps, so that the library reads the 16-bit one (format 4).</summary>
    public TrueTypeBytes PreferFormat4()
    {
        var cmap = Offset("cmap");
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var record = cmap + 4 + 8 * i;
            var map = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(record + 4));
            if (U16(map) != 4)
            {
                Set16(record, 1); // a Macintosh map, which the library passes over
            }
        }
        return this;
    }

    /// <summary>The character map the font library reads (the last Unicode one).</summary>
    public int UnicodeMap()
    {
        var cmap = Offset("cmap");
        var chosen = -1;
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var record = cmap + 4 + 8 * i;
            if (U16(record) == 0 || (U16(record) == 3 && U16(record + 2) is 1 or 10))
            {
                chosen = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(record + 4));
            }
        }
        return chosen;
    }
}
