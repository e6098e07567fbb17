namespace Rovelt.Reliability.Child;

public static class Program
{
    public static int Main(string[] args) => ChildLoop.Run(args, Console.Out);
}
