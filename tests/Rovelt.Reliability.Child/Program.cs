/*
 * Picks the child's job from the first argument; a matched mode word is stripped, anything else
 * reaches ChildLoop whole.
 */
namespace Rovelt.Reliability.Child;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == FontChild.Mode ? FontChild.Run(args[1..], Console.Out)
        : args.Length > 0 && args[0] == UpdateChild.Mode ? UpdateChild.Run(args[1..], Console.Out)
        : ChildLoop.Run(args, Console.Out);
}
