using System.Numerics;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Level;
using Rovelt.Localization;
using Rovelt.UiSystem;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// A game with the shipped texts, deployment settings of the test's choosing and an opener that
/// opens anything, and a text on a canvas whose links the test taps.
/// </summary>
public sealed class LinkBed : IDisposable
{
    public LinkBed(string? overrideSettings = null)
    {
        Log.MessageLogged += e => Lines.Add(e.Text);
        GameRoot = GameWorld.Create(new GameWorldOptions { BuiltinRoot = RepoFolders.Builtin, Log = Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        Settings = DeploymentSettings.Read(File.ReadAllText(Path.Combine(RepoFolders.Builtin, DeploymentSettings.BuiltinFile)), overrideSettings, Log);
        CurrentGame.Services = new ShellServices { Settings = Settings, UrlOpener = Opener };
        CurrentGame.Localization = new LocalizationManager(Log, ShellTexts.Reader(World.Resources));
        CurrentGame.Localization.SetLocalization("ENG");
        UiManager.EnsureEventSystem(World);
    }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    public List<string> Lines { get; } = [];

    public GameWorld GameRoot { get; }

    public World World => GameRoot.World;

    public DeploymentSettings Settings { get; }

    public RecordingOpener Opener { get; } = new();

    /// <summary>A text on a canvas of its own with the link component T on it.</summary>
    public (UiText Text, T Click) Text<T>(string text, Action<T>? setUp = null) where T : UrlTextClick, new()
    {
        var root = World.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var rt = RectTransform.Create(World, "Text", root.Transform);
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 900));
        var ui = rt.Object.AddComponent<UiText>();
        ui.Text = text;
        ui.AutoSize = false;
        var click = new T();
        setUp?.Invoke(click);
        rt.Object.AddComponent(click);
        Step();
        return (ui, click);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
            World.Input.EndFrame();
        }
    }

    /// <summary>A screen point on the text's first link, found by asking the text.</summary>
    public static Vector2 LinkSpot(UiText text)
    {
        var rect = text.RectTransform.ScreenRect;
        for (var y = rect.Top; y > rect.Bottom; y -= 2)
        {
            for (var x = rect.Left; x < rect.Right; x += 4)
            {
                if (text.FindLinkAt(new Vector2(x, y)) is not null)
                {
                    return new Vector2(x + 2, y - 2);
                }
            }
        }
        throw new InvalidOperationException("the text has no link on the screen: " + text.Text);
    }

    public void Dispose()
    {
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }
}
