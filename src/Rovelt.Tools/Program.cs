// Hands the arguments and console writers to Cli.Run, whose result becomes the exit code.
return Rovelt.Tools.Cli.Run(args, Console.Out, Console.Error);
