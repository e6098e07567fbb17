using System.Numerics;
using System.Text.Json;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;

namespace Rovelt.Game.Tests.Components;

/// <summary>Small helpers for level fixtures of the component tests.</summary>
internal static class Scene
{
    public static readonly Vector3 Middle = new(0.5f, 0.5f, 0);

    /// <summary>A field-size box for touch components: (0.2, 0.1) of the field, 2.8 x 2.5 world units.</summary>
    public static readonly object Box = new { x = 0.2f, y = 0.1f };

    /// <summary>A component entry; the record is written as JSON text (a string is taken as it stands).</summary>
    public static ComponentInfo C(string type, string id, object record) =>
        LevelFile.Component("Components." + type, id, record as string ?? JsonSerializer.Serialize(record));

    public static LevelHarness Play(params ComponentInfo[] components) => Play(new LevelFile().Object("o", Middle, components: components));

    public static LevelHarness Play(LevelFile level) => LevelHarness.Play(level.Build());

    /// <summary>The log line of a sent message.</summary>
    public static string Sent(string to, string message, string from) => "SendMessage: to " + to + " message " + message + "  from " + from;

    public static GameUiCommand? Verdict(LevelHarness h) => h.Controller.GameUi?.Outcome;

    /// <summary>Every sent-message line with the game time (in frames since the recording began) it was logged at.</summary>
    public static List<(long Frame, string Line)> RecordTimedSends(LevelHarness h)
    {
        var list = new List<(long, string)>();
        var start = h.World.Clock.FrameCount;
        h.World.Log.MessageLogged += e =>
        {
            if (e.Text.StartsWith("SendMessage:", StringComparison.Ordinal))
            {
                list.Add((h.World.Clock.FrameCount - start, e.Text));
            }
        };
        return list;
    }
}
