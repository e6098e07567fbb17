/*
 * Times a content update by slipping counting wrappers between the benchmark's loader and its
 * files, HTTP client and image codec. For each kind of pictures Run sets up a benchmark, installs
 * the wrappers and then, in each round, runs the two download loops, clears the counters and runs
 * the update. Log messages supply the landing moments of scenes and files. One stopwatch is shared
 * by the log handler and TimedHttp and restarted just before the update, so their moments count
 * from its start. Each round prints one table row.
 */
using System.Diagnostics;
using System.Globalization;
using Rovelt.Content;

namespace Rovelt.Benchmarks;

/// <summary>
/// Where a first content update's time goes, without BenchmarkDotNet: the plain loop and the
/// update of <see cref="ContentUpdateBenchmarks"/> run in turn, and for each update the moments
/// (from its start) the merge, the first and last scene and the first and last file landed on
/// the main thread, the time the worker spent syncing files to the disk, and the frames it took.
/// Run with `-- update-sections [runs]`.
/// </summary>
public static class UpdateSections
{
    public static void Run(int runs)
    {
        // Sets the same minimum for worker and completion threads, before the first benchmark is
        // set up, so that it holds for both kinds of pictures.
        if (Environment.GetEnvironmentVariable("UPDATE_SECTIONS_MIN_THREADS") is { } min)
        {
            ThreadPool.SetMinThreads(int.Parse(min, CultureInfo.InvariantCulture), int.Parse(min, CultureInfo.InvariantCulture));
        }
        foreach (var pictures in new[] { "shipped art", "noise" })
        {
            var bench = new ContentUpdateBenchmarks { Pictures = pictures };
            bench.Setup();
            try
            {
                // UPDATE_SECTIONS_NO_DISK=1: files in memory and no picture check, to see what the disk and the checks cost
                var noDisk = Environment.GetEnvironmentVariable("UPDATE_SECTIONS_NO_DISK") == "1";
                // Wraps the services found in the loader after Setup, so this has to come after
                // that call. The memory version keeps the same data folder, so paths built from it
                // do not change.
                var files = new TimedFiles(noDisk ? new MemoryFiles(bench.Loader.Files!.DataFolder) : bench.Loader.Files!);
                bench.Loader.Files = files;
                var watch = new Stopwatch();
                var http = new TimedHttp(bench.Loader.Http!, watch);
                bench.Loader.Http = http;
                // Either variable swaps the real codec for AcceptAll, but the timing wrapper
                // stays, so the check column then shows little more than the cost of the calls.
                var codec = new TimedCodec(noDisk || Environment.GetEnvironmentVariable("UPDATE_SECTIONS_NO_CHECK") == "1" ? new AcceptAll() : bench.Loader.Codec);
                bench.Loader.Codec = codec;
                bench.Log.IsDebugBuild = true;
                var marks = new Dictionary<string, (double First, double Last)>(StringComparer.Ordinal);
                bench.Log.MessageLogged += entry =>
                {
                    // Landings are recognised by how the log text begins. If those messages are
                    // reworded, the scene and file columns fall back to "-".
                    var kind = entry.Text.StartsWith("Added new level data", StringComparison.Ordinal) || entry.Text.StartsWith("Updated level data", StringComparison.Ordinal) ? "scene"
                        : entry.Text.StartsWith("Added new streaming data", StringComparison.Ordinal) ? "file"
                        : null;
                    if (kind is null)
                    {
                        return;
                    }
                    var now = watch.Elapsed.TotalMilliseconds;
                    // The first moment is kept and the last one overwritten: messages of one kind
                    // at 12, 30 and 45 ms leave (12, 45).
                    marks[kind] = marks.TryGetValue(kind, out var m) ? (m.First, now) : (now, now);
                };
                Console.WriteLine($"pictures: {pictures}");
                Console.WriteLine("  plain ms | client ms | update ms | ratio | frames | first scene | last scene | first file | last file | last download | sync ms (calls) | write ms | check ms | gen0 | MB");
                for (var i = 0; i < runs; i++)
                {
                    var plain = Stopwatch.StartNew();
                    bench.PlainHttpClientLoop().GetAwaiter().GetResult();
                    var plainMs = plain.Elapsed.TotalMilliseconds;
                    var client = Stopwatch.StartNew();
                    bench.BucketClientLoop().GetAwaiter().GetResult();
                    var clientMs = client.Elapsed.TotalMilliseconds;
                    // The loops above must leave no trace in the row's update columns, so marks
                    // and counters are cleared after them and before the update.
                    bench.EmptyDevice();
                    marks.Clear();
                    files.Reset();
                    codec.Reset();
                    // Both numbers are totals for the whole process, so they are taken here as a
                    // base and subtracted when the row is printed.
                    var gcs = GC.CollectionCount(0);
                    var allocated = GC.GetTotalAllocatedBytes();
                    // Restarted last, so that the clearing above is not counted and zero is the
                    // start of the update.
                    watch.Restart();
                    bench.FirstUpdate();
                    var total = watch.Elapsed.TotalMilliseconds;
                    // Gives "-" when no message of that kind came during the update.
                    string At(string kind, bool last) => marks.TryGetValue(kind, out var m) ? (last ? m.Last : m.First).ToString("0.0", CultureInfo.InvariantCulture) : "-";
                    // The ratio is update time over plain loop time: 300 ms against 200 ms prints
                    // 1.50. MB here means a million bytes.
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {plainMs,8:0.0} | {clientMs,9:0.0} | {total,9:0.0} | {total / plainMs,5:0.00} | {bench.Frames,6} | {At("scene", false),11} | {At("scene", true),10} | {At("file", false),10} | {At("file", true),9} | {http.LastMs,13:0.0} | {files.SyncMs:0.0} ({files.Syncs}) | {files.WriteMs:0.0} | {codec.CheckMs:0.0} | {GC.CollectionCount(0) - gcs} | {(GC.GetTotalAllocatedBytes() - allocated) / 1e6:0.0}"));
                }
            }
            finally
            {
                bench.Cleanup();
            }
        }
    }

    /// <summary>The data folder, with the time its syncs take counted.</summary>
    private sealed class TimedFiles(IContentFiles inner) : IContentFiles
    {
        /// <summary>
        /// Time spent in Commit, in TimeSpan ticks of 100 ns and not in Stopwatch ticks.
        /// Interlocked keeps the sum right when calls come from several threads. Overlapping calls
        /// each add their full time, so two of 10 ms side by side count as 20 ms.
        /// </summary>
        private long _ticks;
        /// <summary>
        /// Time spent in Stage, summed in the same way.
        /// </summary>
        private long _writeTicks;
        private int _syncs;

        public double WriteMs => TimeSpan.FromTicks(Interlocked.Read(ref _writeTicks)).TotalMilliseconds;

        public double SyncMs => TimeSpan.FromTicks(Interlocked.Read(ref _ticks)).TotalMilliseconds;

        public int Syncs => _syncs;

        /// <summary>
        /// Meant for the pause between updates: a Stage or Commit still running would add its time
        /// after the reset and so to the next row.
        /// </summary>
        public void Reset()
        {
            Interlocked.Exchange(ref _ticks, 0);
            Interlocked.Exchange(ref _writeTicks, 0);
            _syncs = 0;
        }

        public string DataFolder => inner.DataFolder;

        public bool Exists(string path) => inner.Exists(path);

        public byte[]? ReadBytes(string path) => inner.ReadBytes(path);

        public void Replace(string path, byte[] bytes) => inner.Replace(path, bytes);

        public void PutInPlace(IReadOnlyList<StagedFile> files) => inner.PutInPlace(files);

        public int Settle(Func<string, uint, bool> recorded) => inner.Settle(recorded);

        /// <summary>
        /// Counts the time only when the inner call returns; a call that throws adds nothing.
        /// </summary>
        public StagedFile Stage(string path, byte[] bytes, uint version)
        {
            var start = Stopwatch.GetTimestamp();
            var staged = inner.Stage(path, bytes, version);
            Interlocked.Add(ref _writeTicks, Stopwatch.GetElapsedTime(start).Ticks);
            return staged;
        }

        /// <summary>
        /// One call counts as one sync whatever the number of files: a batch of 50 raises Syncs by
        /// 1.
        /// </summary>
        public void Commit(IReadOnlyList<StagedFile> files)
        {
            var start = Stopwatch.GetTimestamp();
            inner.Commit(files);
            Interlocked.Add(ref _ticks, Stopwatch.GetElapsedTime(start).Ticks);
            Interlocked.Increment(ref _syncs);
        }
    }

    /// <summary>The image codec, with the time its checks take counted.</summary>
    private sealed class TimedCodec(IImageCodec inner) : IImageCodec
    {
        private long _ticks;

        public double CheckMs => TimeSpan.FromTicks(Interlocked.Read(ref _ticks)).TotalMilliseconds;

        public void Reset() => Interlocked.Exchange(ref _ticks, 0);

        /// <summary>
        /// The inner codec's answer is passed on unchanged, so timing does not alter which pictures
        /// are accepted.
        /// </summary>
        public string? Check(byte[] bytes)
        {
            var start = Stopwatch.GetTimestamp();
            var answer = inner.Check(bytes);
            Interlocked.Add(ref _ticks, Stopwatch.GetElapsedTime(start).Ticks);
            return answer;
        }

        public Rovelt.Engine.Rendering.TextureData? Decode(byte[] bytes) => inner.Decode(bytes);
    }

    /// <summary>The bucket client, with the moment its last answer came.</summary>
    private sealed class TimedHttp(IContentHttp inner, Stopwatch watch) : IContentHttp
    {
        /// <summary>
        /// Each answer overwrites it, so after an update it holds the moment the last one came in,
        /// in milliseconds on the shared stopwatch.
        /// </summary>
        public double LastMs { get; private set; }

        public async Task<ContentResponse<string>> GetTextAsync(string address)
        {
            // Without ConfigureAwait(false) the next line could wait for the caller's
            // synchronization context, and the moment would show when the main thread got round to
            // it, not when the answer came.
            var answer = await inner.GetTextAsync(address).ConfigureAwait(false);
            LastMs = watch.Elapsed.TotalMilliseconds;
            return answer;
        }

        public async Task<ContentResponse<byte[]>> GetBytesAsync(string address)
        {
            var answer = await inner.GetBytesAsync(address).ConfigureAwait(false);
            LastMs = watch.Elapsed.TotalMilliseconds;
            return answer;
        }
    }

    private sealed class AcceptAll : IImageCodec
    {
        /// <summary>
        /// Null is the answer for a picture with nothing wrong, so every file passes without its
        /// bytes being looked at.
        /// </summary>
        public string? Check(byte[] bytes) => null;

        public Rovelt.Engine.Rendering.TextureData? Decode(byte[] bytes) => null;
    }

    private sealed class MemoryFiles(string folder) : IContentFiles
    {
        /// <summary>
        /// Keys are the path strings themselves, compared by ordinal, so paths that differ only in
        /// case are two files.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

        public string DataFolder => folder;

        public bool Exists(string path) => _files.ContainsKey(path);

        public byte[]? ReadBytes(string path) => _files.GetValueOrDefault(path);

        public void Replace(string path, byte[] bytes) => _files[path] = bytes;

        /// <summary>
        /// The bytes wait under a second key: "a.png" is stored as "a.png.staged", so staging
        /// leaves Exists and ReadBytes for "a.png" as they were until PutInPlace.
        /// </summary>
        public StagedFile Stage(string path, byte[] bytes, uint version)
        {
            _files[path + ".staged"] = bytes;
            return new StagedFile(path, path + ".staged", version);
        }

        /// <summary>
        /// There is no disk to sync. TimedFiles still counts the call, so the sync count stays
        /// comparable while its time drops to almost nothing.
        /// </summary>
        public void Commit(IReadOnlyList<StagedFile> files)
        {
        }

        public void PutInPlace(IReadOnlyList<StagedFile> files)
        {
            // Moves the same array from its staged key to the final one, replacing any older
            // content. Each entry must have come from Stage and not have been put in place before.
            foreach (var file in files)
            {
                _files.TryRemove(file.Temporary, out var bytes);
                _files[file.Path] = bytes!;
            }
        }

        /// <summary>
        /// The dictionary starts empty with each instance, so no staged files of an earlier run can
        /// be left to settle, and the callback is not asked.
        /// </summary>
        public int Settle(Func<string, uint, bool> recorded) => 0;
    }
}
