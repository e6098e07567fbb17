using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests;

/// <summary>
/// The entry of this assembly when a test starts it as a child process: it does one write,
/// says so on its output and waits to be killed. Test runners do not use it.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => ChildWriter.Run(args, Console.Out);
}
