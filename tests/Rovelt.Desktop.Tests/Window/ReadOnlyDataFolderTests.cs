using System.Diagnostics;
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Window;

/// <summary>A data folder the game may not write to is named as such, before any file in it is opened.</summary>
public sealed class ReadOnlyDataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-readonly-").FullName;
    private bool _immutable;

    private string Data => Path.Combine(_dir, "data");

    public void Dispose()
    {
        if (_immutable)
        {
            Run("chattr", "-i", Data);
        }
        else if (Directory.Exists(Data) && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AReadOnlyDataFolderSaysItIsReadOnly()
    {
        Directory.CreateDirectory(Data);
        if (!MakeReadOnly())
        {
            // neither the permissions nor the immutable flag keep this user out (root without
            // the flag's capability): there is no read-only folder to try here
            return;
        }

        var result = HostProcess.Run(_dir, "--data", Data, "--frames", "5");

        Assert.Equal(DesktopHost.ExitFailed, result.ExitCode);
        Assert.Contains($"the data folder '{Data}' is read-only", result.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("analytics", result.Stderr, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.GetFiles(Data));
    }

    private bool MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (DataFolderAccess.WriteProblem(Data) is not null)
        {
            return true;
        }
        // root writes through permissions; the immutable flag stops it too
        _immutable = Run("chattr", "+i", Data);
        return _immutable && DataFolderAccess.WriteProblem(Data) is not null;
    }

    private static bool Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
