// Runs the content server's command line and exits with its result.
return Rovelt.ContentServer.ContentServerCli.Run(args, Console.Out, Console.Error);
