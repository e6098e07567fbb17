using System.Diagnostics;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>
/// Starts the real desktop host as a child process: under the X server that CI starts when
/// DISPLAY is set, otherwise with SDL's offscreen driver, always with OpenAL's null device.
/// A run that outlives its time is killed with its children.
/// </summary>
public static class HostProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private static readonly Lazy<string> Dll = new(FindDesktopDll);

    public static string DesktopDll => Dll.Value;

    /// <summary>The demo level that ships with the game, for runs that play one level.</summary>
    public static string DemoLevel => Path.Combine(BuiltinRoot.Value, "Levels", "demo.json");

    /// <summary>The source index of the level sequence the content bucket is built from.</summary>
    public static string SourceIndex => Path.Combine(BuiltinRoot.Value, "..", "levels", "index.json");

    private static readonly Lazy<string> BuiltinRoot = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "builtin");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/builtin was not found above the tests.");
    });

    public static HostResult Run(string workingDirectory, params string[] args) => Start(workingDirectory, args).Finish();

    /// <summary>Starts a program (the host's dll through dotnet, or a released build's own executable) the same way.</summary>
    public static HostResult RunProgram(string program, string workingDirectory, params string[] args) =>
        StartProgram(program, workingDirectory, args).Finish();

    /// <summary>Starts the host and returns at once; <see cref="Running.Finish"/> waits for its end.</summary>
    public static Running Start(string workingDirectory, params string[] args) => StartProgram("dotnet", workingDirectory, [DesktopDll, .. args]);

    public static Running StartProgram(string program, string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // keep the player's own data folder out of it even when a test forgets --data
        start.Environment["XDG_DATA_HOME"] = Path.Combine(workingDirectory, "xdg");

        var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        process.StandardInput.Close();
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>A host that runs; disposing it kills what is left of it.</summary>
    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr) : IDisposable
    {
        public Process Process => process;

        public HostResult Finish()
        {
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw new TimeoutException($"The host did not finish in {Timeout.TotalSeconds} s.\n--- stdout\n{stdout.Result}\n--- stderr\n{stderr.Result}");
            }
            process.WaitForExit();
            return new HostResult(process.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose()
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
        }
    }

    /// <summary>The host's build output: copied beside the tests, or in its own project's bin of the same configuration.</summary>
    private static string FindDesktopDll()
    {
        var here = AppContext.BaseDirectory;
        var beside = Path.Combine(here, "Rovelt.Desktop.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "Rovelt.Desktop.runtimeconfig.json")))
        {
            return beside;
        }
        // .../tests/Rovelt.Desktop.Tests/bin/<Configuration>/<tfm>/
        var tfm = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = tfm.Parent!.Name;
        for (var dir = tfm; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Rovelt.Desktop", "bin", configuration, tfm.Name, "Rovelt.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("Rovelt.Desktop.dll was not found beside the tests nor in src/Rovelt.Desktop/bin.");
    }
}
