namespace Rovelt.LevelPlay.Scripting;

/// <summary>One line of an input script: the command word, its arguments and where it stood.</summary>
public sealed record ScriptCommand(string Name, IReadOnlyList<string> Args, int Line, string Text)
{
    public override string ToString() => Text;
}
