// Runs ArtGenCommand on the console streams; its result becomes the exit code.
return Rovelt.ArtGen.Cli.ArtGenCommand.Run(args, Console.Out, Console.Error);
