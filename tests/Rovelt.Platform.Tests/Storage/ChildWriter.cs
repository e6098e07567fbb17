using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Platform.Tests.Storage;

/// <summary>What the child process does: a raw write, or a change of the planes through the profile.</summary>
public static class ChildWriter
{
    public const string Done = "written";

    /// <summary>
    /// "kv DIR KEY VALUE" stores a text; "money DIR AMOUNT" loads a profile from DIR and sets its
    /// planes. Either then prints <see cref="Done"/> and sleeps until it is killed.
    /// </summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length < 3)
        {
            return 2;
        }
        var store = new SqliteKeyValueStore(args[1]);
        switch (args[0])
        {
            case "kv" when args.Length == 4:
                store.SetString(args[2], args[3]);
                break;
            case "money":
                var profile = new ProfileStore(store, new Logger(), () => DateTime.Now, "en-US", _ => null, new RemoteConfigValues(null, new Logger()));
                profile.Init();
                profile.Money = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                return 2;
        }
        output.WriteLine(Done);
        output.Flush();
        // no dispose, no exit: the test kills the process here
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
