using System.Globalization;

namespace Rovelt.Profile;

// The one checked place where planes, stars and counters change. Amounts come from remote
// values, tables and stored records, so none is trusted: a payment out of its source's range
// pays nothing (with a line naming the source), additions saturate instead of wrapping round,
// and a count never goes below 0.
public sealed partial class ProfileStore
{
    /// <summary>The most planes a profile holds; payments past it stop there.</summary>
    public const int MaxPlanes = 1_000_000;

    /// <summary>The most a counter (levels finished, menu visits, an achievement's progress) holds.</summary>
    public const int MaxCounter = 100_000_000;

    /// <summary>The most stars a new level slot takes (−1, "not reached", is the absence of a slot).</summary>
    public const int MaxStars = 3;

    /// <summary>
    /// Pays <paramref name="amount"/> planes from <paramref name="source"/>,
    /// <paramref name="times"/> over (a doubled reward), and answers what was paid. An amount
    /// outside the source's range pays nothing and is logged with the source's name; the total
    /// stops at <see cref="MaxPlanes"/>.
    /// </summary>
    public int AddPlanes(long amount, PlaneSource source, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.Accepts(amount) || times < 0)
        {
            _log.Error(string.Format(CultureInfo.InvariantCulture,
                "Refused {0} planes from the {1}: it pays 0 to {2}; nothing is paid", amount, source.Name, source.MaxAmount));
            return 0;
        }
        var old = Main.Money;
        var total = Math.Min(old + amount * times, MaxPlanes);
        if (total <= old)
        {
            return 0;
        }
        Money = (int)total;
        return (int)(total - old);
    }

    /// <summary>The first-run plane count: the remote starting amount when it is in its range, else the built-in one.</summary>
    private int StartingPlanes()
    {
        var amount = _constants.StartingAmountOfMoney;
        if (PlaneSource.StartingAmount.Accepts(amount))
        {
            return amount;
        }
        _log.Error(string.Format(CultureInfo.InvariantCulture,
            "Refused {0} planes from the {1}: it pays 0 to {2}; the built-in {3} are used",
            amount, PlaneSource.StartingAmount.Name, PlaneSource.StartingAmount.MaxAmount, Core.GameConstants.STARTING_AMOUNT_OF_MONEY_DEFAULT));
        return Core.GameConstants.STARTING_AMOUNT_OF_MONEY_DEFAULT;
    }

    /// <summary>A new value of a counter: below 0 is refused (the old value stays, with a line), above <see cref="MaxCounter"/> stops there.</summary>
    private int CheckedCount(int value, int old, string name)
    {
        if (value < 0)
        {
            _log.Error(string.Format(CultureInfo.InvariantCulture, "Refused {0} for {1}: a count is never negative; it stays {2}", value, name, old));
            return old;
        }
        return Math.Min(value, MaxCounter);
    }

    /// <summary><paramref name="count"/> added to <paramref name="old"/> without wrapping round, kept within 0 and <see cref="MaxCounter"/>.</summary>
    private static int SaturatingAdd(int old, int count) => (int)Math.Clamp((long)old + count, 0, MaxCounter);

    private static int CheckedStars(int stars) => Math.Clamp(stars, 0, MaxStars);
}
