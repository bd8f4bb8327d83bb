/*
 * Each measure runs in InWorld, which gives it a temporary data folder, a headless host and a root
 * object, and clears the folder away afterwards. The unzip and download measures take the game's
 * routines as enumerators and step them by hand; WorstStep finds the slowest step of one run and
 * MedianOfRuns the middle one of several runs. Downloads come from a small server inside the
 * process. The version compare builds its two lists and the files on disk first and times only the
 * compare.
 */
using System.Collections;
using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Game;

namespace Bench;

public static class DownloadBenchmarks
{
    public static IEnumerable<Benchmark> All() =>
    [
        new("worst routine step unzipping a 32 MiB archive", "< 4 ms", WorstUnzipStep),
        new("worst routine step downloading 32 MiB over loopback", "< 3 ms", WorstDownloadStep),
        new("version-list compare of 10,000 entries", "< 20 ms", VersionCompare),
    ];

    private const int Size = 32 << 20;

    /// <summary>32 files of 1 MiB of loosely repeating text, so that inflating costs what real content costs.</summary>
    private static BenchResult WorstUnzipStep() => InWorld((root, data) =>
    {
        var zip = Path.Combine(data, "big.zip");
        // The block closes the archive before anything reads it, because the zip's directory is
        // written only on disposal.
        using (var archive = new ZipArchive(File.Create(zip), ZipArchiveMode.Create))
        {
            var block = Content(1 << 20);
            for (var i = 0; i < 32; i++)
            {
                // Disposed at the end of each pass: an archive being created allows only one open
                // entry at a time.
                using var entry = archive.CreateEntry("files/" + i + ".bin", CompressionLevel.Fastest).Open();
                entry.Write(block);
            }
        }
        var helper = root.AddComponent<DownLoadHelper>();
        return MedianOfRuns(() => WorstStep(helper.UnZip(zip, Path.Combine(data, "out"), _ => { }, (_, _) => { }, false)), 4);
    });

    private static BenchResult WorstDownloadStep() => InWorld((root, data) =>
    {
        using var server = new OneFileServer(Content(Size));
        var helper = root.AddComponent<DownLoadHelper>();
        var save = Path.Combine(data, "download.bin");
        return MedianOfRuns(() =>
        {
            // Without this a later run would find the finished file of the run before it. On the
            // first run there is nothing to delete, which File.Delete accepts.
            File.Delete(save);
            return WorstStep(helper.FPointDownload(server.Url, save, save, _ => { }, (_, _) => { }));
        }, 3);
    });

    /// <summary>10,000 listed names against a local list that holds half of them, every other file present.</summary>
    private static BenchResult VersionCompare() => InWorld((_, data) =>
    {
        var server = new StringBuilder();
        var local = new StringBuilder();
        for (var i = 0; i < 10_000; i++)
        {
            var name = "res/" + (i % 100) + "/file" + i + ".bundle";
            // An entry is name:hash#, the hash being the index in hex padded to 32 digits, so
            // entry 10 in res/10 ends in a.
            server.Append(name).Append(':').Append(i.ToString("x32")).Append('#');
            // Even entries get the same line in the local list and an empty file on disk; odd ones
            // get neither, which leaves 5,000 of the 10,000 to be found.
            if (i % 2 == 0)
            {
                local.Append(name).Append(':').Append(i.ToString("x32")).Append('#');
                Directory.CreateDirectory(Path.Combine(data, "res", (i % 100).ToString()));
                File.WriteAllBytes(Path.Combine(data, name), []);
            }
        }
        var serverPath = Path.Combine(data, "Version/ResourceData.bytesserver");
        FileUtils.SaveStringFile(serverPath, server.ToString());
        FileUtils.SaveStringFile(Path.Combine(data, GlobalVariable.Resource_AssetBundle_Info_Name), local.ToString());
        var pending = 0;
        var result = Measure.Milliseconds(() => pending = UpdateManager.Instance.CheckClientWithServerAssetBundle(serverPath).Count, 20);
        // Any other count means that the compare did different work from what was set up, so its
        // time is not reported.
        return pending == 5_000 ? result : throw new InvalidOperationException("compare found " + pending);
    });

    /// <summary>
    /// The slowest step of a whole routine, as the median over five runs after one warm-up run: one run's
    /// slowest step on a busy machine is mostly another process's time slice.
    /// </summary>
    private static BenchResult MedianOfRuns(Func<double> worstStepOfOneRun, double targetMs)
    {
        worstStepOfOneRun();
        var runs = Enumerable.Range(0, 5).Select(_ => worstStepOfOneRun()).Order().ToArray();
        return Measure.Result(runs[2], "ms", targetMs);
    }

    /// <summary>Steps a routine as the frame loop does, one step per call, and returns its slowest step.</summary>
    private static double WorstStep(IEnumerator routine)
    {
        double worst = 0;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            clock.Restart();
            // What the routine yields is not looked at, so only work done inside MoveNext is
            // timed. The last call, which returns false, counts as well.
            var more = routine.MoveNext();
            worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
            if (!more)
                return worst;
        }
    }

    /// <summary>
    /// In every 97 bytes the first 60 are letters from a to w and the other 37 are random. Index
    /// 100 gives 100 % 97 = 3, so a letter, and 100 % 23 = 8 makes it i. The fixed seed gives the
    /// same bytes on every run.
    /// </summary>
    private static byte[] Content(int size)
    {
        var bytes = new byte[size];
        var random = new Random(5);
        for (var i = 0; i < size; i++)
            bytes[i] = (byte)(i % 97 < 60 ? 'a' + i % 23 : random.Next(256));
        return bytes;
    }

    private static BenchResult InWorld(Func<GameObject, string, BenchResult> body) => LateHub.Apart(() =>
    {
        var folder = Directory.CreateTempSubdirectory("bench-net-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = folder.FullName, PackagedPath = folder.FullName });
            var data = FilePath.DataFolder;
            Directory.CreateDirectory(data);
            return body(new GameObject("AppMain"), data);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    });

    /// <summary>
    /// Serves one body for every GET on 127.0.0.1, the head first and the body straight from its array: the
    /// tests' responder builds each whole answer before sending, which would time the server, not the step.
    /// </summary>
    private sealed class OneFileServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which is known only once the listener has
        /// started; Url therefore reads it from the endpoint.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly byte[] _body;

        public OneFileServer(byte[] body)
        {
            _body = body;
            _listener.Start();
            _ = Task.Run(Accept);
        }

        public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/file.bin";

        /// <summary>
        /// Stopping the listener makes the pending accept throw, and that is what ends the Accept
        /// loop.
        /// </summary>
        public void Dispose() => _listener.Stop();

        private async Task Accept()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync();
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    return;
                }
                // Answer blocks while it reads and writes, so it runs on a pool thread of its own
                // and the loop can take the next client.
                _ = Task.Run(() => Answer(client));
            }
        }

        private void Answer(TcpClient client)
        {
            using (client)
            {
                // A client that drops the connection ends its own answer only; the server goes on.
                try
                {
                    var stream = client.GetStream();
                    var seen = 0;
                    var one = new byte[1];
                    // Reads up to the blank line that ends the request head. The count says how
                    // much of \r\n\r\n has matched: after one line end it is 2, and a letter next
                    // sets it back to 0. A closed stream also ends the loop.
                    while (seen < 4 && stream.Read(one) == 1)
                        seen = one[0] == (seen % 2 == 0 ? '\r' : '\n') ? seen + 1 : 0;
                    // The length tells the client where the body ends, and the connection is
                    // closed after this one answer, as the head says.
                    stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: " + _body.Length + "\r\nConnection: close\r\n\r\n"));
                    stream.Write(_body);
                }
                catch (Exception e) when (e is IOException or SocketException)
                {
                }
            }
        }
    }
}
