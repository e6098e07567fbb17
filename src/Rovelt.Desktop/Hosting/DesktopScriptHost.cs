using Rovelt.Engine.Logging;
using Rovelt.LevelPlay.Scripting;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// The window's side of an input script. Commands arrive while the script fills a frame's input;
/// they are kept here and carried out by the window at the right point of that frame: keys
/// before the step, screenshots after it (so they show that frame), quitting last.
/// </summary>
public sealed class DesktopScriptHost : IScriptHost
{
    private readonly Logger _log;
    private readonly List<string> _keys = new();
    private readonly List<string> _screenshots = new();

    public DesktopScriptHost(Logger log)
    {
        _log = log;
    }

    public bool QuitRequested { get; private set; }

    public List<string> PendingKeys => _keys;

    public List<string> PendingScreenshots => _screenshots;

    public void RunHostCommand(string name, IReadOnlyList<string> args)
    {
        switch (name)
        {
            case "key" when args.Count == 1:
                _keys.Add(args[0]);
                break;
            case "screenshot" when args.Count == 1:
                _screenshots.Add(args[0]);
                break;
            case "quit":
                QuitRequested = true;
                break;
            default:
                _log.Warning($"Script command '{name}' with {args.Count} argument(s) is not one the window knows");
                break;
        }
    }
}
