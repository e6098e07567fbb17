using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Game.Tests.Content;
using Rovelt.LevelPlay;
using Rovelt.MiniGames;
using Rovelt.Views.MiniGames;

namespace Rovelt.Game.Tests.MiniGames;

/// <summary>
/// The mini-game's scene built headless over the built-in content, in English, with the turns'
/// kinds taken from a list the test gives (then 0) and everything else from a seeded generator.
/// Frames are 1/20 s.
/// </summary>
public sealed class NoPairBed : IDisposable
{
    public const float Frame = 0.05f;

    private readonly Queue<int> _kinds = new();

    public NoPairBed(int seed = 7, Random? random = null)
    {
        Log.MessageLogged += e => Lines.Add(e);
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Root, Log = Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        CurrentGame.Localization!.SetLocalization("ENG");
        World.Scenes.Register("Elsewhere", w => w.CreateObject("Elsewhere"));
        // the level scene needs a profile; here it only has to be reached
        World.Scenes.Register(GameController.SceneName, w => w.CreateObject("LevelScene"));
        World.Scenes.Register(NoPairMiniGame.SceneName, w =>
        {
            MiniGame = NoPairMiniGameScene.Build(w, random ?? new Random(seed));
            MiniGame.TurnKindSource = () => _kinds.Count > 0 ? _kinds.Dequeue() : 0;
        });
        World.Scenes.LoadScene(NoPairMiniGame.SceneName);
    }

    public Logger Log { get; } = new();

    public List<LogEntry> Lines { get; } = [];

    public GameWorld Game { get; }

    public World World => Game.World;

    public NoPairMiniGame MiniGame { get; private set; } = null!;

    /// <summary>Kinds (r) of the turns dealt from now on, in order.</summary>
    public void DealKinds(params int[] kinds)
    {
        foreach (var k in kinds)
        {
            _kinds.Enqueue(k);
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    public NoPairObjectClicker Odd => Clickers.Single(c => c.IsCorrect);

    public NoPairObjectClicker AnyTwin => Clickers.First(c => !c.IsCorrect);

    public IReadOnlyList<NoPairObjectClicker> Clickers =>
        MiniGame.Objects.Select(o => o.GetComponent<NoPairObjectClicker>()!).ToList();

    /// <summary>The shapes of the turn as (sprite, colour) looks.</summary>
    public IReadOnlyList<(Sprite Sprite, ColorRgba Colour, bool Correct)> Looks =>
        MiniGame.Objects.Select(o =>
        {
            var r = o.GetComponent<SpriteRenderer>()!;
            return (r.Sprite!, r.Color, o.GetComponent<NoPairObjectClicker>()!.IsCorrect);
        }).ToList();

    /// <summary>Answers the current turn and lets its quarter-second pass, so the next turn is dealt.</summary>
    public void Answer(bool correct)
    {
        (correct ? Odd : AnyTwin).Click();
        StepSeconds(0.3);
    }

    public void Dispose()
    {
        Rovelt.Level.MessageManager.Install(new Rovelt.Level.MessageBus(new Logger()));
        CurrentGame.Reset();
    }
}
