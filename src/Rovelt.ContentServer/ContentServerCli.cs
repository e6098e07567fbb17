/*
 * Turns command-line arguments into server options, then starts a BucketServer and blocks the
 * calling thread until it is shut down. TryParse stops at the first bad argument and describes it
 * in its error text. Run turns the outcome into output and an exit code: usage goes to stdout when
 * asked for and to stderr after a mistake.
 */
using System.Globalization;
using System.Net;

namespace Rovelt.ContentServer;

/// <summary>
/// `Rovelt.ContentServer --bucket DIR [--port N] [--bind ADDRESS]`: serves a bucket folder until
/// Ctrl+C. Loopback and port 8787 unless told otherwise. Exit codes: 0 stopped, 1 the server
/// failed, 2 bad options.
/// </summary>
public static class ContentServerCli
{
    public const int DefaultPort = 8787;

    public const string Usage = """
        usage: Rovelt.ContentServer --bucket DIR [--port N] [--bind ADDRESS]
          --bucket DIR      the folder to serve (for example content/bucket)
          --port N          the port, 0 for a free one (default 8787)
          --bind ADDRESS    the address to listen on (default 127.0.0.1, loopback only)
        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!TryParse(args, out var options, out var error))
        {
            stderr.WriteLine("Rovelt.ContentServer: " + error);
            stderr.WriteLine(Usage);
            return 2;
        }
        if (options is null)
        {
            stdout.WriteLine(Usage);
            return 0;
        }
        try
        {
            // The port is bound by the time this returns, so the address printed next holds the
            // real port even when 0 was asked for.
            var server = BucketServer.StartAsync(options).GetAwaiter().GetResult();
            stdout.WriteLine($"Serving {server.BucketFolder} at {server.BaseAddress} (Ctrl+C stops)");
            server.WaitForShutdownAsync().GetAwaiter().GetResult();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception e) when (e is IOException or DirectoryNotFoundException or InvalidOperationException or ArgumentException)
        {
            // A port already in use or a missing folder ends here as one line; other kinds of
            // exception pass through to the caller.
            stderr.WriteLine("Rovelt.ContentServer: " + e.Message);
            return 1;
        }
    }

    /// <summary>Reads the options; null options with true mean help was asked for.</summary>
    internal static bool TryParse(IReadOnlyList<string> args, out BucketServerOptions? options, out string error)
    {
        // Signal handling has to be on, because Run waits for a shutdown that Ctrl+C sets off.
        var parsed = new BucketServerOptions { Port = DefaultPort, HandleConsoleSignals = true };
        options = null;
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Arguments are read from left to right, so help wins only over what follows it:
            // "--port x --help" still reports the port.
            if (name is "--help" or "-h")
            {
                return true;
            }
            if (name is not ("--bucket" or "--port" or "--bind"))
            {
                error = $"unknown option '{name}'";
                return false;
            }
            // An empty value counts as missing. Anything else is taken as it stands, even if it
            // looks like an option: "--bucket --port" names a folder "--port".
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--bucket":
                    parsed.BucketFolder = value;
                    break;
                case "--port":
                    // NumberStyles.None admits digits only, so "-1", "+80" and " 80" fail to parse
                    // and just the upper bound is left to check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                    {
                        error = $"--port takes 0 to 65535, not '{value}'";
                        return false;
                    }
                    parsed.Port = port;
                    break;
                // Only --bind can arrive here, since other names were turned away above. A
                // repeated option overwrites the earlier value.
                default:
                    if (!IPAddress.TryParse(value, out var address))
                    {
                        error = $"--bind takes an IP address, not '{value}'";
                        return false;
                    }
                    parsed.Address = address;
                    break;
            }
        }
        // Empty values were refused above, so an empty folder means the option was not given.
        // Whether the folder exists is checked by StartAsync.
        if (parsed.BucketFolder.Length == 0)
        {
            error = "--bucket is required";
            return false;
        }
        // Set only on full success, so a caller does not get half-read options with an error.
        options = parsed;
        return true;
    }
}
