/*
 * Runs nginx as a child process so tests can compare a stock static server with the bucket server.
 * Construction picks a port, writes the configuration, starts the process and returns only once
 * the port accepts a connection, so a caller can send requests at once. Disposal ends the process
 * before its folder is deleted, since the configuration, pid file and access log live there.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Rovelt.ContentServer.Tests.Support;

/// <summary>
/// Debian's nginx serving a folder as static files on a free loopback port, with its own
/// configuration, logs and pid file in a temporary folder; the system's nginx is not touched.
/// </summary>
public sealed class Nginx : IDisposable
{
    private readonly TempFolder _temp = new("rovelt-nginx-");
    private readonly Process _process;

    private Nginx(string root)
    {
        // Up to three attempts (0, 1, 2), each with a new port and a rewritten configuration.
        // Output gathers stderr across them all, so the final exception shows every attempt's
        // messages.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            var config = _temp.Combine("nginx.conf");
            File.WriteAllText(config, Config(root, Port));
            // "-e stderr" covers messages logged before the configuration is read, so a rejected
            // configuration also reaches Output.
            var start = new ProcessStartInfo(Find()!, ["-e", "stderr", "-p", _temp.Path + "/", "-c", config])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            _process = Process.Start(start) ?? throw new InvalidOperationException("nginx did not start");
            // The handler runs on another thread, hence the lock; a null line only marks the end
            // of the stream.
            _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { lock (Output) { Output.Add(e.Data); } } };
            _process.BeginErrorReadLine();
            if (WaitForPort(Port, TimeSpan.FromSeconds(10)))
            {
                return;
            }
            // Ends and releases this attempt's process before the field is overwritten by the
            // next.
            Stop();
            if (attempt >= 2)
            {
                throw new InvalidOperationException("nginx did not listen: " + string.Join(Environment.NewLine, Output));
            }
        }
    }

    public int Port { get; private set; }

    public List<string> Output { get; } = [];

    public string BaseAddress => $"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}/";

    public string AccessLog => _temp.Combine("access.log");

    /// <summary>The nginx binary, or null when it is not installed.</summary>
    public static string? Find()
    {
        foreach (var candidate in new[] { "/usr/sbin/nginx", "/usr/local/sbin/nginx", "/usr/local/nginx/sbin/nginx" })
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// The path is made absolute because nginx would resolve a relative root against its own
    /// prefix, the temporary folder.
    /// </summary>
    public static Nginx Serve(string root) => new(Path.GetFullPath(root));

    public void Dispose()
    {
        Stop();
        _temp.Dispose();
    }

    private void Stop()
    {
        try
        {
            // HasExited throws InvalidOperationException once the process object is disposed, so
            // the catch lets a repeated call pass.
            if (!_process.HasExited)
            {
                // The whole tree is killed because the worker is a child of the master.
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private string Config(string root, int port)
    {
        // a master running as root hands requests to workers that must be able to read the bucket
        var user = Environment.UserName == "root" ? "user root;\n" : string.Empty;
        var temp = _temp.Path;
        // With "$$", single braces are nginx's own and double braces insert values. "daemon off"
        // keeps the master as the process started here, which HasExited and Kill depend on.
        return user + $$"""
            daemon off;
            master_process on;
            worker_processes 1;
            pid {{temp}}/nginx.pid;
            error_log stderr warn;
            events { worker_connections 64; }
            http {
                access_log {{temp}}/access.log;
                client_body_temp_path {{temp}}/client_body;
                proxy_temp_path {{temp}}/proxy;
                fastcgi_temp_path {{temp}}/fastcgi;
                uwsgi_temp_path {{temp}}/uwsgi;
                scgi_temp_path {{temp}}/scgi;
                types { application/json json; image/png png; }
                default_type application/octet-stream;
                server {
                    listen 127.0.0.1:{{port}};
                    root {{root}};
                    location / { }
                }
            }
            """;
    }

    /// <summary>
    /// Port 0 lets the system choose. The probe closes on return, so the number is not reserved,
    /// and the constructor's retries cover losing it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private bool WaitForPort(int port, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        // An early exit of nginx ends the wait at once instead of using up the timeout.
        while (watch.Elapsed < timeout && !_process.HasExited)
        {
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, port);
                return true;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        return false;
    }
}
