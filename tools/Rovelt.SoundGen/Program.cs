// Passes the arguments and console writers on; the result becomes the exit code.
return Rovelt.SoundGen.Cli.SoundGenCommand.Run(args, Console.Out, Console.Error);
