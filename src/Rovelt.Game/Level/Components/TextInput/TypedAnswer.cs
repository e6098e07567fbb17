using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Rovelt.Level.Components.TextInput;

/// <summary>
/// What a player typed, in the one form a checker's list is written in: lower case, single
/// spaces, no final full stop (or ! ? …), "ё" read as "е", no leading English article, a decimal
/// comma read as a point, and a number written in words (English or Russian, up to 999) or
/// followed by its unit ("2 kg", "20 пальцев") read as its digits. Variants a rule cannot know
/// (the singular, a synonym, "во вторник") are listed in the checker's record beside the answer.
/// </summary>
public static class TypedAnswer
{
    private static readonly FrozenDictionary<string, int> Units = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["zero"] = 0, ["nought"] = 0, ["one"] = 1, ["two"] = 2, ["three"] = 3, ["four"] = 4, ["five"] = 5,
        ["six"] = 6, ["seven"] = 7, ["eight"] = 8, ["nine"] = 9, ["ten"] = 10, ["eleven"] = 11,
        ["twelve"] = 12, ["thirteen"] = 13, ["fourteen"] = 14, ["fifteen"] = 15, ["sixteen"] = 16,
        ["seventeen"] = 17, ["eighteen"] = 18, ["nineteen"] = 19,
        ["twenty"] = 20, ["thirty"] = 30, ["forty"] = 40, ["fifty"] = 50, ["sixty"] = 60,
        ["seventy"] = 70, ["eighty"] = 80, ["ninety"] = 90,
        ["ноль"] = 0, ["нуль"] = 0, ["один"] = 1, ["одна"] = 1, ["одно"] = 1, ["два"] = 2, ["две"] = 2,
        ["три"] = 3, ["четыре"] = 4, ["пять"] = 5, ["шесть"] = 6, ["семь"] = 7, ["восемь"] = 8,
        ["девять"] = 9, ["десять"] = 10, ["одиннадцать"] = 11, ["двенадцать"] = 12, ["тринадцать"] = 13,
        ["четырнадцать"] = 14, ["пятнадцать"] = 15, ["шестнадцать"] = 16, ["семнадцать"] = 17,
        ["восемнадцать"] = 18, ["девятнадцать"] = 19, ["двадцать"] = 20, ["тридцать"] = 30,
        ["сорок"] = 40, ["пятьдесят"] = 50, ["шестьдесят"] = 60, ["семьдесят"] = 70,
        ["восемьдесят"] = 80, ["девяносто"] = 90, ["сто"] = 100, ["двести"] = 200, ["триста"] = 300,
        ["четыреста"] = 400, ["пятьсот"] = 500, ["шестьсот"] = 600, ["семьсот"] = 700,
        ["восемьсот"] = 800, ["девятьсот"] = 900,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly string[] Articles = ["the ", "a ", "an "];

    public static string Normalize(string? typed)
    {
        var text = Squeeze((typed ?? string.Empty).ToLowerInvariant().Replace('ё', 'е'));
        text = text.TrimEnd('.', '!', '?', '…', ' ');
        foreach (var article in Articles)
        {
            if (text.StartsWith(article, StringComparison.Ordinal) && text.Length > article.Length)
            {
                text = text[article.Length..];
                break;
            }
        }
        return AsNumber(text) ?? text;
    }

    /// <summary>The digits of a text that is a number, in digits or in words, with at most one unit word after it.</summary>
    private static string? AsNumber(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return null;
        }
        // "2 kg", "two kilos", "20 пальцев": the number is the answer, the unit is how it was said
        if (words.Length >= 2 && IsWord(words[^1]) && ReadNumber(words[..^1]) is { } withUnit)
        {
            return withUnit;
        }
        // "2kg"
        if (words.Length == 1)
        {
            var digits = 0;
            while (digits < text.Length && (char.IsAsciiDigit(text[digits]) || ((text[digits] is '.' or ',') && digits > 0)))
            {
                digits++;
            }
            if (digits > 0 && digits < text.Length && IsWord(text[digits..]) && ReadNumber([text[..digits]]) is { } glued)
            {
                return glued;
            }
        }
        return ReadNumber(words);
    }

    private static bool IsWord(string word) => word.Length > 0 && !Units.ContainsKey(word) && word.All(char.IsLetter);

    private static string? ReadNumber(string[] words)
    {
        if (words.Length == 1 && TryDigits(words[0], out var digits))
        {
            return digits;
        }
        var total = 0;
        var any = false;
        var current = 0;
        foreach (var raw in words)
        {
            foreach (var word in raw.Split('-', StringSplitOptions.RemoveEmptyEntries))
            {
                if (word == "and" && any)
                {
                    continue;
                }
                if (word == "hundred" && any && current is > 0 and < 10)
                {
                    current *= 100;
                    continue;
                }
                if (!Units.TryGetValue(word, out var value))
                {
                    return null;
                }
                // the parts of one number fall from hundreds to units: "twenty one", not "one twenty" nor "ten five"
                var teen = current % 100 is >= 10 and < 20;
                if (any && current != 0 && (teen || Magnitude(value) >= LowestPart(current) || value >= current))
                {
                    return null;
                }
                current += value;
                any = true;
            }
        }
        total += current;
        return any ? total.ToString(CultureInfo.InvariantCulture) : null;
    }

    private static int Magnitude(int value) => value >= 100 ? 100 : value >= 20 ? 10 : 1;

    private static int LowestPart(int value) => value % 10 != 0 ? 1 : value % 100 != 0 ? 10 : 100;

    private static bool TryDigits(string word, out string digits)
    {
        digits = string.Empty;
        var text = word.Replace(',', '.');
        if (text.Length == 0 || text[0] == '.' || text[^1] == '.')
        {
            return false;
        }
        if (!decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        digits = value.ToString(CultureInfo.InvariantCulture);
        if (digits.Contains('.', StringComparison.Ordinal))
        {
            digits = digits.TrimEnd('0').TrimEnd('.');
        }
        return true;
    }

    private static string Squeeze(string text)
    {
        var sb = new StringBuilder(text.Length);
        var space = false;
        foreach (var c in text.Trim())
        {
            if (char.IsWhiteSpace(c))
            {
                space = true;
                continue;
            }
            if (space && sb.Length > 0)
            {
                sb.Append(' ');
            }
            space = false;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
