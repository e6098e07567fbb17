namespace Rovelt.LevelPlay.Scripting;

/// <summary>The window's side of a script: the commands only a window can carry out.</summary>
public interface IScriptHost
{
    /// <summary>"key", "screenshot" or "quit" with their arguments.</summary>
    void RunHostCommand(string name, IReadOnlyList<string> args);
}
