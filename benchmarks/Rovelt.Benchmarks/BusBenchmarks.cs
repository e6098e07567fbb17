using System.Text;
using BenchmarkDotNet.Attributes;
using Rovelt.Desktop.Hosting;
using Rovelt.Engine.Logging;
using Rovelt.Level;

namespace Rovelt.Benchmarks;

/// <summary>
/// One send to fifty subscribers that compare the target id (one of them answers with a nested
/// send), beside a plain loop of fifty delegate calls doing the same comparison. The bus has the
/// host's console sink attached, as the game runs, so both "SendMessage: to ..." lines are built
/// and encoded; the sink writes into a stream that drops the bytes (the terminal is not timed).
/// SendMessageLogOff is the same bus with nobody listening to the log.
/// </summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    private const int Subscribers = 50;

    private readonly MessageBus _bus = new(new Logger());
    private readonly MessageBus _quiet = new(new Logger());
    private ConsoleLog _console = null!;
    private readonly Action<MessageData>[] _plain = new Action<MessageData>[Subscribers];
    private int _hits;

    [GlobalSetup]
    public void Setup()
    {
        var output = new StreamWriter(Stream.Null, new UTF8Encoding(false), 1 << 16);
        _console = new ConsoleLog(output, output);
        _bus.Log.AddSink(_console);
        for (var i = 0; i < Subscribers; i++)
        {
            var id = "c" + i;
            var answers = i == 25;
            void Handler(MessageData m)
            {
                if (string.Equals(m.TargetId, id, StringComparison.Ordinal))
                {
                    _hits++;
                    if (answers && m.Message == "ask")
                    {
                        _bus.SendMessage(new MessageData("c26", "reply", id));
                    }
                }
            }
            _bus.Subscribe(Handler);
            _quiet.Subscribe(QuietHandler);
            void QuietHandler(MessageData m)
            {
                if (string.Equals(m.TargetId, id, StringComparison.Ordinal))
                {
                    _hits++;
                    if (answers && m.Message == "ask")
                    {
                        _quiet.SendMessage(new MessageData("c26", "reply", id));
                    }
                }
            }
            void Plain(MessageData m)
            {
                if (string.Equals(m.TargetId, id, StringComparison.Ordinal))
                {
                    _hits++;
                    if (answers && m.Message == "ask")
                    {
                        var inner = new MessageData("c26", "reply", id);
                        for (var k = 0; k < _plain.Length; k++)
                        {
                            _plain[k](inner);
                        }
                    }
                }
            }
            _plain[i] = Plain;
        }
    }

    [Benchmark(Baseline = true)]
    public int DelegateLoop()
    {
        var m = new MessageData("c25", "ask", "bench");
        for (var k = 0; k < _plain.Length; k++)
        {
            _plain[k](m);
        }
        return _hits;
    }

    [Benchmark]
    public int SendMessage()
    {
        _bus.SendMessage(new MessageData("c25", "ask", "bench"));
        return _hits;
    }

    [Benchmark]
    public int SendMessageLogOff()
    {
        _quiet.SendMessage(new MessageData("c25", "ask", "bench"));
        return _hits;
    }

    [GlobalCleanup]
    public void Cleanup() => _console.Dispose();
}
