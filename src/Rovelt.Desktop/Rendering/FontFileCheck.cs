/*
 * Turns each structural fault in a font into a short message, with null standing for a font that
 * passed. Problem makes a Walker for the bytes; Walker.Check reads the table directory first, then
 * the fixed-size tables, then the structures whose sizes depend on them. The order matters: head
 * supplies the units per em and the loca format, maxp the glyph count, and CheckLoca the two
 * tables that the glyph walk reads. Helpers leave at the first fault by throwing BadFontException,
 * which Problem turns back into a message. Nothing is drawn or changed; the bytes are merely read.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Checks a TrueType file before the font library sees it. The library's parser reads the file
/// through raw pointers and trusts every offset and count in it, so a damaged font does not
/// throw: it reads outside the file and takes the process down. This check walks the same
/// structures the parser walks (the table directory, head, hhea, maxp, hmtx, the character map
/// it would choose, loca, every glyph's outline, kern and the pair kerning of GPOS) and answers
/// the first thing that would send a read out of bounds, or that would make the rasteriser ask
/// for absurd amounts of memory.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// CheckGlyph and CheckCompositeGlyph call each other for glyphs built from other glyphs. This
    /// bound ends a chain such as glyph 5 using glyph 5, which would otherwise recurse until the
    /// stack overflows.
    /// </summary>
    private const int MaxCompositeDepth = 8;

    /// <summary>Null when the font can be handed to the library, else what is wrong with it.</summary>
    public static string? Problem(byte[] data)
    {
        // A null array is the caller's mistake and throws; it is not reported as a damaged font.
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            // The walker keeps what it learns in fields, so each call needs a new one and nothing
            // carries over from one font to the next.
            return new Walker(data).Check();
        }
        catch (BadFontException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Carries a message from any depth of the walk to Problem, which catches this type alone. Any
    /// other exception would pass through to the caller.
    /// </summary>
    private sealed class BadFontException(string message) : Exception(message);

    /// <summary>
    /// A table's range in bytes, counted from the start of the file. ReadDirectory creates one
    /// after proving that the range lies inside the file, so End cannot overflow and staying inside
    /// a table also means staying inside the file.
    /// </summary>
    private readonly struct Table(int offset, int length)
    {
        public int Offset { get; } = offset;

        public int Length { get; } = length;

        public int End => Offset + Length;
    }

    private sealed class Walker(byte[] data)
    {
        /// <summary>
        /// Tags are compared exactly, so "GPOS" and "gpos" are different tables.
        /// </summary>
        private readonly Dictionary<string, Table> _tables = new(StringComparer.Ordinal);
        /// <summary>
        /// Set by CheckMaxp to 1 through 65535. Valid glyph numbers run from 0 to one less than
        /// this; loca, hmtx and the character map are all measured against it.
        /// </summary>
        private int _numGlyphs;
        /// <summary>
        /// The font's design grid, set by CheckHead. Line height and glyph boxes are judged
        /// relative to it, because their raw numbers mean nothing without it.
        /// </summary>
        private int _unitsPerEm;
        /// <summary>
        /// 0 for two-byte loca entries, 1 for four-byte ones; CheckHead rejects other values, so
        /// GlyphStart needs just two cases.
        /// </summary>
        private int _locFormat;
        private Table _glyf;
        private Table _loca;

        /// <summary>
        /// Some faults are returned here and others thrown from the helpers; Problem makes both
        /// look the same to its caller.
        /// </summary>
        public string? Check()
        {
            // The fixed header is 12 bytes, followed by the directory. Testing it first gives a
            // short file this message instead of the general one from U32.
            Need(0, 12, "the file is shorter than a font header");
            var version = U32(0);
            // A font with PostScript outlines starts with "OTTO", so it is refused here with
            // version 4F54544F.
            if (version != 0x00010000 && version != 0x74727565) // 1.0 or "true": TrueType outlines
            {
                return "it is not a TrueType font (version " + version.ToString("X8", CultureInfo.InvariantCulture) + ")";
            }
            ReadDirectory();
            // The later checks index _tables directly for these tags, which would throw
            // KeyNotFoundException, not caught by Problem, if one were absent. kern and GPOS are
            // optional and looked up with TryGetValue instead.
            foreach (var tag in new[] { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" })
            {
                if (!_tables.ContainsKey(tag))
                {
                    return "the table " + tag + " is missing";
                }
            }
            CheckHead();
            CheckMaxp();
            CheckHorizontal();
            CheckLoca();
            CheckCharacterMap();
            // Every glyph is walked, even one that no character maps to, since a composite glyph
            // can still draw it. Starting at depth 0 gives each glyph the full nesting allowance.
            for (var g = 0; g < _numGlyphs; g++)
            {
                CheckGlyph(g, 0);
            }
            if (_tables.TryGetValue("kern", out var kern))
            {
                CheckKern(kern);
            }
            if (_tables.TryGetValue("GPOS", out var gpos))
            {
                CheckGpos(gpos);
            }
            return null;
        }

        private void ReadDirectory()
        {
            // Each directory record takes 16 bytes: tag, checksum, offset and length. The checksum
            // is not read. With 10 tables the directory fills bytes 12 to 171.
            var count = U16(4);
            Need(12, 16 * count, "the table directory runs past the end of the file");
            for (var i = 0; i < count; i++)
            {
                var record = 12 + 16 * i;
                // Each byte becomes one character, so any four bytes make a usable key, even when
                // they are not letters.
                var tag = string.Create(4, (data, record), static (span, s) =>
                {
                    for (var k = 0; k < 4; k++)
                    {
                        span[k] = (char)s.data[s.record + k];
                    }
                });
                var offset = U32(record + 8);
                var length = U32(record + 12);
                // Length is compared with what remains after the offset: in a file of 1000 bytes,
                // offset 900 allows a length of up to 100. Passing this test also means both
                // values fit in an int, which the casts below depend on.
                if (offset > (uint)data.Length || length > (uint)data.Length - offset)
                {
                    throw new BadFontException("the table " + tag + " lies outside the file");
                }
                // the parser takes the first table of a tag
                _tables.TryAdd(tag, new Table((int)offset, (int)length));
            }
        }

        private void CheckHead()
        {
            // Sized proves that all 54 bytes are there, so the fixed offsets 18 and 50 below stay
            // inside head.
            var head = Sized("head", 54);
            _unitsPerEm = U16(head.Offset + 18);
            // Keeps the divisor and the limits derived from it sensible; zero would make every
            // size limit zero as well.
            if (_unitsPerEm is < 16 or > 16384)
            {
                throw new BadFontException("head gives " + _unitsPerEm.ToString(CultureInfo.InvariantCulture) + " units per em");
            }
            _locFormat = U16(head.Offset + 50);
            if (_locFormat > 1)
            {
                throw new BadFontException("head gives an unknown loca format");
            }
        }

        private void CheckMaxp()
        {
            var maxp = Sized("maxp", 6);
            _numGlyphs = U16(maxp.Offset + 4);
            if (_numGlyphs == 0)
            {
                throw new BadFontException("maxp gives no glyphs");
            }
        }

        private void CheckHorizontal()
        {
            var hhea = Sized("hhea", 36);
            // Descent is normally negative, so subtracting it adds: ascent 800 and descent -200
            // give a height of 1000. With 1000 units per em, heights from 250 to 4000 are
            // accepted.
            var ascent = S16(hhea.Offset + 4);
            var descent = S16(hhea.Offset + 6);
            var height = ascent - descent;
            // the parser scales by this height: zero divides by zero, a sliver blows glyphs up
            if (height < _unitsPerEm / 4 || height > 4 * _unitsPerEm)
            {
                throw new BadFontException("hhea gives a line height of " + height.ToString(CultureInfo.InvariantCulture) + " units");
            }
            var metrics = U16(hhea.Offset + 34);
            // At least one full metric is needed because the glyphs after the last one reuse its
            // advance width. More metrics than glyphs would contradict maxp.
            if (metrics == 0 || metrics > _numGlyphs)
            {
                throw new BadFontException("hhea gives " + metrics.ToString(CultureInfo.InvariantCulture) + " horizontal metrics");
            }
            // Full metrics take 4 bytes and each remaining glyph 2, for its side bearing alone.
            // With 100 metrics and 120 glyphs that is 400 + 40 = 440 bytes.
            Sized("hmtx", 4 * metrics + 2 * (_numGlyphs - metrics));
        }

        private void CheckLoca()
        {
            // There is one entry more than there are glyphs, because a glyph ends where the next
            // one starts. For 100 glyphs, 101 entries take 202 bytes in the short format or 404 in
            // the long one.
            _loca = Sized("loca", (_numGlyphs + 1) * (_locFormat == 0 ? 2 : 4));
            _glyf = _tables["glyf"];
            var previous = 0L;
            // The bound is inclusive so that the closing entry is checked too. Offsets may repeat,
            // which marks an empty glyph, but may not go back; CheckGlyph relies on this for
            // lengths that are never negative.
            for (var g = 0; g <= _numGlyphs; g++)
            {
                var at = GlyphStart(g);
                if (at < previous || at > _glyf.Length)
                {
                    throw new BadFontException("loca places glyph " + g.ToString(CultureInfo.InvariantCulture) + " outside glyf");
                }
                previous = at;
            }
        }

        /// <summary>
        /// Offset of a glyph within glyf. Short entries hold half the byte offset, so a stored 150
        /// means byte 300; long entries hold it directly. The argument may equal the glyph count,
        /// which gives the end of the last glyph.
        /// </summary>
        private long GlyphStart(int g) => _locFormat == 0 ? U16(_loca.Offset + 2 * g) * 2L : U32(_loca.Offset + 4 * g);

        // the parser picks the last Unicode map (platform 0, or platform 3 with encoding 1 or 10)
        private void CheckCharacterMap()
        {
            var cmap = Sized("cmap", 4);
            var count = U16(cmap.Offset + 2);
            Within(cmap, cmap.Offset + 4, 8 * count, "cmap's encoding records");
            // -1 means no map found. U32 answers a long, so even the largest stored offset stays
            // positive and cannot be mistaken for it.
            var chosen = -1L;
            for (var i = 0; i < count; i++)
            {
                var record = cmap.Offset + 4 + 8 * i;
                var platform = U16(record);
                var encoding = U16(record + 2);
                if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                {
                    chosen = U32(record + 4);
                }
            }
            if (chosen < 0)
            {
                throw new BadFontException("cmap has no Unicode map");
            }
            // The map must leave room for its two-byte format number: in a cmap of 100 bytes the
            // highest offset accepted is 98. This also makes the cast to int below exact.
            if (chosen > cmap.Length - 2)
            {
                throw new BadFontException("cmap's Unicode map lies outside cmap");
            }
            var map = cmap.Offset + (int)chosen;
            var format = U16(map);
            var end = cmap.End;
            switch (format)
            {
                case 0:
                    Within(cmap, map, 6 + 256, "cmap format 0");
                    // All 256 bytes are glyph numbers, one per character code, and each must
                    // exist.
                    for (var c = 0; c < 256; c++)
                    {
                        MappedGlyph(data[map + 6 + c]);
                    }
                    break;
                case 6:
                    {
                        Within(cmap, map, 10, "cmap format 6");
                        // This format covers one unbroken run of characters with a plain list of
                        // glyph numbers, so the count fixes the size of the list.
                        var entries = U16(map + 8);
                        Within(cmap, map + 10, 2 * entries, "cmap format 6's glyphs");
                        for (var c = 0; c < entries; c++)
                        {
                            MappedGlyph(U16(map + 10 + 2 * c));
                        }
                        break;
                    }
                case 4:
                    CheckFormat4(cmap, map);
                    break;
                case 12:
                case 13:
                    {
                        Within(cmap, map, 16, "cmap format " + format.ToString(CultureInfo.InvariantCulture));
                        var groups = U32(map + 12);
                        // Dividing the space left, rather than multiplying the count, keeps a huge
                        // count from overflowing. With 160 bytes after the 16-byte header, at most
                        // 13 groups of 12 bytes fit.
                        if (groups > (uint)(end - map - 16) / 12)
                        {
                            throw new BadFontException("cmap's groups run past cmap");
                        }
                        for (var k = 0; k < groups; k++)
                        {
                            var group = map + 16 + 12 * k;
                            long first = U32(group), last = U32(group + 4), glyph = U32(group + 8);
                            // A group whose last character precedes its first covers nothing and
                            // is passed over.
                            if (last >= first)
                            {
                                // Format 12 numbers glyphs upwards through the group, so the
                                // highest one stands for all: characters 65 to 90 starting at
                                // glyph 10 end at glyph 35. Format 13 gives every character in the
                                // group the same glyph.
                                MappedGlyph(format == 12 ? glyph + (last - first) : glyph);
                            }
                        }
                        break;
                    }
                default:
                    throw new BadFontException("cmap's Unicode map has the unsupported format " + format.ToString(CultureInfo.InvariantCulture));
            }
        }

        private void CheckFormat4(Table cmap, int map)
        {
            Within(cmap, map, 14, "cmap format 4");
            // The file stores twice the segment count, which is also the byte length of each of
            // the four arrays below.
            var segX2 = U16(map + 6);
            var segments = segX2 / 2;
            if (segments == 0 || segX2 % 2 != 0)
            {
                throw new BadFontException("cmap format 4 has no segments");
            }
            // the parser's binary search steps by these three: only the values that follow from
            // the segment count keep it inside the arrays
            var power = 1;
            var selector = 0;
            // Finds the largest power of two not above the segment count, and its exponent. Five
            // segments give power 4 and selector 2, so the stored fields must be 8, 2 and 10 - 8 =
            // 2.
            while (power * 2 <= segments)
            {
                power *= 2;
                selector++;
            }
            if (U16(map + 8) != 2 * power || U16(map + 10) != selector || U16(map + 12) != segX2 - 2 * power)
            {
                throw new BadFontException("cmap format 4's search fields do not match its segments");
            }
            var ends = map + 14;
            // Two padding bytes separate the end codes from the start codes; they are the extra 2
            // in the size check below.
            var starts = ends + segX2 + 2;
            var deltas = starts + segX2;
            var ranges = deltas + segX2;
            Within(cmap, ends, 4 * segX2 + 2, "cmap format 4's segments");
            for (var i = 0; i < segments; i++)
            {
                var last = U16(ends + 2 * i);
                var first = U16(starts + 2 * i);
                var delta = U16(deltas + 2 * i);
                var rangeOffset = U16(ranges + 2 * i);
                if (first > last)
                {
                    continue;
                }
                if (rangeOffset == 0)
                {
                    for (var c = first; c <= last; c++)
                    {
                        // The sum wraps at 16 bits, so a large delta works as a negative one:
                        // character 65 with delta 65500 gives 65565, which wraps to glyph 29.
                        // Because of the wrap each character is tested, not just the last.
                        MappedGlyph((c + delta) & 0xFFFF);
                    }
                    continue;
                }
                // A nonzero range offset counts from the position of its own entry, not from the
                // start of the map, hence the 2 * i.
                var firstAt = ranges + 2 * i + rangeOffset;
                Within(cmap, firstAt, 2 * (last - first + 1), "cmap format 4's glyph array");
                for (var c = 0; c <= last - first; c++)
                {
                    MappedGlyph(U16(firstAt + 2 * c));
                }
            }
        }

        // the parser takes a mapped glyph as it is and reads its metrics without comparing it
        // with the glyph count
        private void MappedGlyph(long glyph)
        {
            // Takes a long because a format 12 group can add up to more than an int holds.
            if (glyph >= _numGlyphs)
            {
                throw new BadFontException("cmap maps a character to glyph " + glyph.ToString(CultureInfo.InvariantCulture) + " of " + _numGlyphs.ToString(CultureInfo.InvariantCulture));
            }
        }

        private void CheckGlyph(int g, int depth)
        {
            var start = GlyphStart(g);
            // CheckLoca has shown that both offsets are ordered and within glyf, so the difference
            // is not negative and the cast loses nothing.
            var length = (int)(GlyphStart(g + 1) - start);
            // Glyphs without an outline, such as a space, have no data at all, not even a header.
            if (length == 0)
            {
                return;
            }
            var at = _glyf.Offset + (int)start;
            var end = at + length;
            if (length < 10)
            {
                throw Glyph(g, "is shorter than its header");
            }
            var contours = S16(at);
            // With 1000 units per em, a box may be at most 4000 units wide and 4000 high.
            int xMin = S16(at + 2), yMin = S16(at + 4), xMax = S16(at + 6), yMax = S16(at + 8);
            // the bitmap a glyph is drawn into is sized from this box
            if (xMin > xMax || yMin > yMax || xMax - xMin > 4 * _unitsPerEm || yMax - yMin > 4 * _unitsPerEm)
            {
                throw Glyph(g, "has an impossible box");
            }
            // A positive count is a simple outline and a negative one marks a composite. Zero
            // contours leave nothing more to walk after the header.
            if (contours > 0)
            {
                CheckSimpleGlyph(g, at, end, contours);
            }
            else if (contours < 0)
            {
                CheckCompositeGlyph(g, at + 10, end, depth);
            }
        }

        private void CheckSimpleGlyph(int g, int at, int end, int contours)
        {
            var endPoints = at + 10;
            Need(endPoints, 2 * contours + 2, end, g);
            var previous = -1;
            for (var c = 0; c < contours; c++)
            {
                var endPoint = U16(endPoints + 2 * c);
                // Each contour must end on a later point than the one before. This makes the last
                // end point the highest, so the point count below is that plus one.
                if (endPoint <= previous)
                {
                    throw Glyph(g, "has contours out of order");
                }
                previous = endPoint;
            }
            var points = previous + 1;
            // The instruction bytes sit between the contour ends and the flags. Their length is
            // checked before anything is read past them.
            var instructions = U16(endPoints + 2 * contours);
            var p = endPoints + 2 * contours + 2 + instructions;
            Need(endPoints, 2 * contours + 2 + instructions, end, g);
            // flags with their repeats, then the x and y bytes they call for
            var size = 0;
            var n = 0;
            while (n < points)
            {
                Need(p, 1, end, g);
                var flag = data[p++];
                var repeat = 0;
                // Bit 8 says that the next byte tells how many more points share this flag; a
                // repeat of 3 covers four points.
                if ((flag & 8) != 0)
                {
                    Need(p, 1, end, g);
                    repeat = data[p++];
                }
                // A repeat running past the last point is cut to the points that remain, so the
                // loop ends exactly at the point count.
                var count = Math.Min(repeat + 1, points - n);
                n += count;
                // Per axis, a short coordinate takes one byte, an unchanged one none, and
                // otherwise two. Flag 0 therefore needs 4 bytes per point, and flag 18 (2 + 16)
                // needs 1 for x and 2 for y.
                var bytes = ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2) + ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
                size += bytes * count;
            }
            // The coordinates follow the last flag, so p now stands at their start and the summed
            // size must fit before the glyph's end.
            Need(p, size, end, g);
        }

        private void CheckCompositeGlyph(int g, int p, int end, int depth)
        {
            // Counts composites within composites: depths 0 to 7 may hold one, and a composite
            // reached at depth 8 is refused. A simple glyph at that depth still passes.
            if (depth >= MaxCompositeDepth)
            {
                throw Glyph(g, "nests its parts too deep (or in a loop)");
            }
            while (true)
            {
                Need(p, 4, end, g);
                var flags = U16(p);
                // Read as signed, so a glyph number above 32767 turns negative and is refused
                // below.
                var part = S16(p + 2);
                p += 4;
                if ((flags & 2) == 0)
                {
                    // parts placed by matching points are not supported by the parser
                    throw Glyph(g, "places a part by matching points");
                }
                // The offsets take 4 bytes or 2, then a scale takes 2, separate x and y scales 4,
                // or a full matrix 8. Flags 43 (32 + 8 + 2 + 1) mean 4 + 2 bytes here, and another
                // part follows.
                p += (flags & 1) != 0 ? 4 : 2;
                p += (flags & 8) != 0 ? 2 : (flags & 64) != 0 ? 4 : (flags & 128) != 0 ? 8 : 0;
                // A length of zero tests where p has arrived, which covers all the bytes just
                // skipped.
                Need(p, 0, end, g);
                if (part < 0 || part >= _numGlyphs)
                {
                    throw Glyph(g, "uses a glyph the font does not have");
                }
                CheckGlyph(part, depth + 1);
                // Bit 32 announces another part. The loop needs no count of its own, since each
                // turn moves p forward until Need stops it at the glyph's end.
                if ((flags & 32) == 0)
                {
                    return;
                }
            }
        }

        private void CheckKern(Table kern)
        {
            Within(kern, kern.Offset, 4, "kern");
            // A kern table without subtables has no pairs to check.
            if (U16(kern.Offset + 2) < 1)
            {
                return;
            }
            Within(kern, kern.Offset, 18, "kern");
            // The first subtable's pairs are checked when its coverage field is exactly 1; with
            // any other value the walk stops here.
            if (U16(kern.Offset + 8) != 1)
            {
                return;
            }
            // The pairs start after the 4-byte table header and the 14-byte subtable header, and
            // take 6 bytes each: two glyphs and a value.
            Within(kern, kern.Offset + 18, 6 * U16(kern.Offset + 10), "kern's pairs");
        }

        private void CheckGpos(Table gpos)
        {
            Within(gpos, gpos.Offset, 10, "GPOS");
            if (U16(gpos.Offset) != 1 || U16(gpos.Offset + 2) != 0)
            {
                return;
            }
            // Offsets in GPOS count from the structure that holds them: the list from the table, a
            // lookup from the list, a subtable from its lookup. Mixing up the bases would check
            // the wrong bytes.
            var list = gpos.Offset + U16(gpos.Offset + 8);
            Within(gpos, list, 2, "GPOS's lookup list");
            var lookups = U16(list);
            Within(gpos, list + 2, 2 * lookups, "GPOS's lookups");
            for (var i = 0; i < lookups; i++)
            {
                var lookup = list + U16(list + 2 + 2 * i);
                Within(gpos, lookup, 6, "a GPOS lookup");
                var subtables = U16(lookup + 4);
                Within(gpos, lookup + 6, 2 * subtables, "a GPOS lookup's subtables");
                // Type 2 is pair positioning. Other lookups have their header and offsets checked,
                // but their subtables are not entered.
                if (U16(lookup) != 2)
                {
                    continue;
                }
                for (var s = 0; s < subtables; s++)
                {
                    CheckPairPositioning(gpos, lookup + U16(lookup + 6 + 2 * s));
                }
            }
        }

        private void CheckPairPositioning(Table gpos, int table)
        {
            Within(gpos, table, 4, "a GPOS pair table");
            var format = U16(table);
            var coverage = table + U16(table + 2);
            // Coverage is checked before the format is examined, so a pair table of unknown format
            // still needs a sound one.
            var covered = CheckCoverage(gpos, coverage);
            if (format is not (1 or 2))
            {
                return;
            }
            Within(gpos, table, 16, "a GPOS pair table");
            // 4 means that the first glyph carries an advance and 0 that the second carries
            // nothing, so each value takes 2 bytes. The sizes below hold for this layout alone.
            if (U16(table + 4) != 4 || U16(table + 6) != 0)
            {
                return;
            }
            if (format == 1)
            {
                var sets = U16(table + 8);
                // the parser reads the pair set of a covered glyph before it compares with the count
                Within(gpos, table + 10, 2 * Math.Max(sets, covered), "a GPOS pair table's sets");
                // With 8 covered glyphs and 5 sets, offsets for 8 must fit but 5 sets are looked
                // into.
                for (var k = 0; k < Math.Min(covered, sets); k++)
                {
                    var set = table + U16(table + 10 + 2 * k);
                    Within(gpos, set, 2, "a GPOS pair set");
                    // Each pair takes 4 bytes, the second glyph and the advance, so a set of 3
                    // pairs needs 12 after its count.
                    Within(gpos, set + 2, 4 * U16(set), "a GPOS pair set's pairs");
                }
                return;
            }
            var classes1 = U16(table + 12);
            var classes2 = U16(table + 14);
            CheckClassDefinition(gpos, table + U16(table + 8));
            CheckClassDefinition(gpos, table + U16(table + 10));
            Within(gpos, table + 16, 2 * classes1 * classes2, "a GPOS class table");
        }

        /// <summary>Checks a coverage table and answers one more than the highest index it gives.</summary>
        private int CheckCoverage(Table gpos, int coverage)
        {
            Within(gpos, coverage, 4, "a GPOS coverage table");
            var count = U16(coverage + 2);
            switch (U16(coverage))
            {
                case 1:
                    Within(gpos, coverage + 4, 2 * count, "a GPOS coverage table");
                    // A plain glyph list gives each glyph its position as index, so the count is
                    // already one past the highest.
                    return count;
                case 2:
                    {
                        Within(gpos, coverage + 4, 6 * count, "a GPOS coverage table");
                        var highest = 0;
                        for (var r = 0; r < count; r++)
                        {
                            var range = coverage + 4 + 6 * r;
                            int first = U16(range), last = U16(range + 2), index = U16(range + 4);
                            if (last >= first)
                            {
                                // Indexes rise through a range: glyphs 10 to 14 starting at index
                                // 3 reach index 7, which answers 8. The maximum is kept because
                                // the ranges are not assumed to be in order.
                                highest = Math.Max(highest, index + last - first + 1);
                            }
                        }
                        return highest;
                    }
                default:
                    // No glyph is covered in an unknown format, so a format 1 pair table has no
                    // sets to look into.
                    return 0;
            }
        }

        private void CheckClassDefinition(Table gpos, int at)
        {
            Within(gpos, at, 4, "a GPOS class definition");
            // Format 1 lists one class per glyph from a starting glyph, 2 bytes each after a
            // 6-byte header; format 2 lists glyph ranges of 6 bytes each after a 4-byte header.
            // Other formats pass once the first 4 bytes fit.
            switch (U16(at))
            {
                case 1:
                    Within(gpos, at, 6, "a GPOS class definition");
                    Within(gpos, at + 6, 2 * U16(at + 4), "a GPOS class definition");
                    break;
                case 2:
                    Within(gpos, at + 4, 6 * U16(at + 2), "a GPOS class definition");
                    break;
            }
        }

        /// <summary>
        /// Answers a table known to hold at least the given number of bytes. The tag must be
        /// present, which Check makes sure of first.
        /// </summary>
        private Table Sized(string tag, int length)
        {
            var table = _tables[tag];
            if (table.Length < length)
            {
                throw new BadFontException("the table " + tag + " is too short");
            }
            return table;
        }

        private static void Within(Table table, int at, long length, string what)
        {
            // Length is a long, so the sum cannot overflow. An empty range exactly at the table's
            // end is accepted, as an array with no entries may sit there.
            if (at < table.Offset || length < 0 || at + length > table.End)
            {
                throw new BadFontException(what + " runs outside its table");
            }
        }

        /// <summary>
        /// Bounds against the whole file, for the header, the directory and single reads. The sum
        /// is made as a long so that it cannot wrap to a small number.
        /// </summary>
        private void Need(int at, int length, string what)
        {
            if (at < 0 || length < 0 || (long)at + length > data.Length)
            {
                throw new BadFontException(what);
            }
        }

        private static void Need(int at, int length, int end, int glyph)
        {
            // Bounds against the end of one glyph, which is stricter than the table: an outline
            // may not borrow bytes from the glyph after it.
            if (length < 0 || (long)at + length > end)
            {
                throw Glyph(glyph, "runs past its end");
            }
        }

        private static BadFontException Glyph(int g, string what) => new("glyph " + g.ToString(CultureInfo.InvariantCulture) + " " + what);

        /// <summary>
        /// Font files are big-endian on every platform. The check is repeated at each read, so an
        /// offset that no caller has tested ends in a message rather than an exception Problem does
        /// not catch.
        /// </summary>
        private int U16(int at)
        {
            Need(at, 2, "a read runs past the end of the file");
            return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
        }

        private int S16(int at)
        {
            Need(at, 2, "a read runs past the end of the file");
            return BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
        }

        /// <summary>
        /// Answers a long so that values above int.MaxValue stay positive and compare correctly
        /// with lengths.
        /// </summary>
        private long U32(int at)
        {
            Need(at, 4, "a read runs past the end of the file");
            return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
        }
    }
}
