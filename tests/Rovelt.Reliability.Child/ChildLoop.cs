using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Reliability.Child;

/// <summary>
/// Opens the real profile file and changes it in a loop until it is killed. Before each change it
/// prints "intent" with the state it is about to write, after the change returned "done" with the
/// same state; so after a kill the file must hold the last "done" state, or the "intent" that
/// was in flight.
/// </summary>
public static class ChildLoop
{
    public const string Intent = "intent ";
    public const string Done = "done ";
    public const string Ready = "ready ";

    /// <summary>Ends every line, so a line cut by the kill is known as one.</summary>
    public const string EndMark = " .";

    /// <summary>Arguments: the profile folder, the random seed, the built-in content folder.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: Rovelt.Reliability.Child PROFILE_DIR SEED BUILTIN_DIR");
            return 2;
        }
        var store = new SqliteKeyValueStore(args[0]);
        var profile = Open(store, args[2]);
        var model = ProfileModel.Of(profile, store.GetString(ProfileStore.MainDataKey));
        output.WriteLine(Ready + model + EndMark);
        output.Flush();
        var random = new Random(seed);
        var names = Enum.GetValues<AchievementName>();
        while (true)
        {
            Action change;
            switch (random.Next(6))
            {
                case 0:
                    var money = random.Next(0, 100_000);
                    model.Money = money;
                    change = () => profile.Money = money;
                    break;
                case 1:
                    // the next free slot most of the time, sometimes an earlier one that may improve
                    var level = model.Stars.Count == 0 || random.Next(3) > 0 ? model.Stars.Count : random.Next(model.Stars.Count);
                    var stars = random.Next(1, 3);
                    model.SetStars(level, stars);
                    change = () => profile.SetLevelStars(level, stars);
                    break;
                case 2:
                    var sound = !model.Sound;
                    model.Sound = sound;
                    change = () => profile.Sound = sound;
                    break;
                case 3:
                    // each setter is one save: one change per line
                    if (random.Next(2) == 0)
                    {
                        var vibro = !model.Vibro;
                        model.Vibro = vibro;
                        change = () => profile.Vibro = vibro;
                    }
                    else
                    {
                        var music = !model.Music;
                        model.Music = music;
                        change = () => profile.Music = music;
                    }
                    break;
                case 4:
                    var language = model.Language == ProfileStore.EnglishLanguage ? ProfileStore.DefaultLanguage : ProfileStore.EnglishLanguage;
                    model.Language = language;
                    change = () => profile.SaveLocalization(language);
                    break;
                default:
                    var name = names[random.Next(names.Length)];
                    model.CountAchievement(name);
                    change = () =>
                    {
                        profile.UpdateAchievement(name, 1, ProfileModel.AchievementGoal);
                        // the game saves the main record right after counting, as the level end does
                        profile.Save(true, false);
                    };
                    break;
            }
            var expected = model.ToString();
            output.WriteLine(Intent + expected + EndMark);
            output.Flush();
            change();
            output.WriteLine(Done + expected + EndMark);
            output.Flush();
        }
    }

    public static ProfileStore Open(SqliteKeyValueStore store, string builtinDir)
    {
        var profile = new ProfileStore(store, new Logger(), () => DateTime.Now, "en-US",
            name => ReadBuiltin(builtinDir, name), new RemoteConfigValues(null, new Logger()));
        profile.Init();
        return profile;
    }

    private static string? ReadBuiltin(string builtinDir, string name)
    {
        var path = Path.Combine(builtinDir, name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
