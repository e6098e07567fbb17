using Rovelt.Tools;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>
/// The level editor in the real window, driven by an editor script as a designer would: a level
/// made from nothing, saved (and checked), played with its input recorded, and the recording
/// replayed by the level runner to the same victory.
/// </summary>
public sealed class EditorWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-editor-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string InDir(string name) => Path.Combine(_dir, name);

    [Fact]
    public void ALevelMadeFromNothingIsSavedPlayedRecordedAndWinsInTheRunner()
    {
        var level = InDir("fresh.json");
        var shot = InDir("scene.png");
        File.WriteAllLines(InDir("make.txt"),
        [
            "add-object Button 0.5 0.45",
            "add-component Components.SpriteView buttonPicture",
            "set 0 spriteId button_round",
            "add-component Components.InputClickObject buttonTap",
            "set 1 targetId checker",
            "set 1 message pressed",
            "add-object Logic 0.12 0.3",
            "add-component Components.MessageChecker checker",
            "set 0 positiveMessages# 1",
            "set 0 positiveMessages[0] pressed",
            "set 0 targetId GameUi",
            "set 0 positiveMessage Victory",
            "set 0 negativeMessage WrongWayObject",
            "text ENG fresh_win Pressed!",
            "text RU fresh_win Нажато!",
            // a click on the picture selects it, as the mouse would
            "click 0.44 0.47",
            "frames 3",
            "screenshot " + shot,
            "key Ctrl+S",
            "frames 2",
            "play",
            "wait 0.5",
            "tap 0.5 0.45",
            "wait 2",
            "record solve",
            "stop",
            "frames 2",
            "quit",
        ]);

        var result = HostProcess.Run(_dir, "--edit", level, "--script", InDir("make.txt"), "--width", "1280", "--height", "800");
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Editor: Saved fresh.json: no problems", result.Stdout);
        Assert.Contains("SendMessage: to GameUi message Victory", result.Stdout);
        Assert.True(File.Exists(InDir("fresh.texts.json")), result.ToString());
        Assert.Contains("Нажато!", File.ReadAllText(InDir("fresh.texts.json")));
        // the editor never made the player's data folder
        Assert.False(Directory.Exists(InDir("xdg")));

        var picture = Picture.Load(shot);
        Assert.True(picture.ShareNear((0x3A, 0x86, 0xFF), 30) > 0.002, "no selection or toolbar blue in the editor");

        var stdout = new StringWriter();
        var code = Cli.Run(["play", level, "--script", InDir("fresh.solve.txt"), "--texts", InDir("fresh.texts.json")], stdout, new StringWriter());
        Assert.True(code == 0, stdout.ToString());
        Assert.EndsWith("verdict: Victory", stdout.ToString().TrimEnd());
    }

    [Fact]
    public void AnEditIsUndoneAndRedoneAndAnUnsavedOneIsKeptBesideTheFile()
    {
        var level = InDir("demo_key.json");
        File.Copy(HostProcess.DemoLevel.Replace("demo.json", "demo_key.json", StringComparison.Ordinal), level);
        var original = File.ReadAllText(level);
        File.WriteAllLines(InDir("edit.txt"),
        [
            "select Key",
            "key Right",
            "key Ctrl+Z",
            "key Ctrl+Y",
            "key Ctrl+S",
            "frames 2",
            "key Right",
            "frames 2",
            "quit",
        ]);
        var result = HostProcess.Run(_dir, "--edit", level, "--script", InDir("edit.txt"));
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Editor: Undone", result.Stdout);
        Assert.Contains("Editor: Redone", result.Stdout);
        var saved = File.ReadAllText(level);
        Assert.NotEqual(original, saved);
        // only the nudged object was written afresh; the rest kept its text
        Assert.Contains("\"x\": 0.885", saved);
        Assert.Contains("\"name\": \"Title\"", saved);
        // the second nudge was not saved: the window closed by the script keeps it as the autosave copy
        Assert.True(File.Exists(level + ".autosave"), result.ToString());
        Assert.Contains("\"x\": 0.89", File.ReadAllText(level + ".autosave"));
    }
}
