using System.Globalization;

namespace Rovelt.Reliability.Tests.Profile;

/// <summary>
/// How hard the suite tries. CI runs the defaults; a full run raises them through the
/// environment (see README.md): ROVELT_KILLS, ROVELT_UPDATE_KILLS, ROVELT_MUTATIONS, ROVELT_CATALOGUE_MUTATIONS,
/// ROVELT_IMAGE_MUTATIONS, ROVELT_FONT_MUTATIONS, ROVELT_LOCK_ROUNDS, ROVELT_SOAK_ROUNDS, ROVELT_SEED.
/// </summary>
public static class ReliabilitySettings
{
    /// <summary>Child processes killed by the crash test.</summary>
    public static int Kills => Read("ROVELT_KILLS", 1000);

    /// <summary>Content updates killed at random moments while they replace every file (a full run takes 50).</summary>
    public static int UpdateKills => Read("ROVELT_UPDATE_KILLS", 6);

    /// <summary>Mutated level files.</summary>
    public static int Mutations => Read("ROVELT_MUTATIONS", 10_000);

    /// <summary>Mutated catalogues and manifests, each a whole content update (a full run takes 10,000).</summary>
    public static int CatalogueMutations => Read("ROVELT_CATALOGUE_MUTATIONS", 2_000);

    /// <summary>Corrupted or oversized pictures through the sprite loader.</summary>
    public static int ImageMutations => Read("ROVELT_IMAGE_MUTATIONS", 1_000);

    /// <summary>Damaged fonts through the font check and, when it passes them, the font library (a full run takes 2,000).</summary>
    public static int FontMutations => Read("ROVELT_FONT_MUTATIONS", 200);

    /// <summary>Games killed outright while they hold their data folder, each followed by a new start on it (a full run takes 20).</summary>
    public static int LockRounds => Read("ROVELT_LOCK_ROUNDS", 3);

    /// <summary>Rounds of the soak run, each playing every shipped level once (a full run takes 20).</summary>
    public static int SoakRounds => Read("ROVELT_SOAK_ROUNDS", 3);

    /// <summary>The first seed of the mutation runs; a failure names the seed of its case.</summary>
    public static int Seed => Read("ROVELT_SEED", 20240601);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
