using System.IO.Compression;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Net;

/// <summary>
/// A headless world with a root "AppMain" that ticks the timers, a loopback file server and a captured log:
/// the downloader and the updates run in it frame by frame. Settings changed by a test are put back.
/// </summary>
public sealed class DownloadScene : IDisposable
{
    private readonly HeadlessScene _scene = new(dt: 1f / 32f);

    public DownloadScene()
    {
        _scene.Build("AppMain").AddComponent<TestRootPump>();
        TimerManager.Instance.Init();
        UpdateManager.isShowSuggestUpdata = true;
        Directory.CreateDirectory(DataFolder);
    }

    public LoopbackHttpServer Server { get; } = new();

    public LogCapture Log { get; } = new();

    public World World => _scene.World;

    public string DataFolder => FilePath.DataFolder;

    public string PackagedFolder => FilePath.PackagedFolder;

    public DownLoadHelper Helper => DownLoadHelper.GetInstance();

    public string Data(string name) => Path.Combine(DataFolder, name);

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>Steps until the probe has its answer; fails after a few hundred frames.</summary>
    public void RunUntilDone(DownloadProbe probe, int maxFrames = 600)
    {
        Assert.True(_scene.Host.StepUntil(() => probe.Done, maxFrames), "no completion: " + string.Join(" | ", probe.Events));
        Step(2);
    }

    public void Dispose()
    {
        DownloadSettings.MaxUnpackedBytes = 1L << 30;
        DownloadSettings.MaxArchiveEntries = 10_000;
        UpdateManager.isShowSuggestUpdata = true;
        Server.Dispose();
        Log.Dispose();
        _scene.Dispose();
    }

    public static byte[] Gzip(byte[] data)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>An archive of the entries in order; a name ending in "/" is a folder entry.</summary>
    public static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.Fastest);
                if (name.EndsWith('/'))
                    continue;
                using var stream = entry.Open();
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
        }
        return output.ToArray();
    }

    /// <summary>The digest a version list names for a file holding the text.</summary>
    public static string Md5(string text) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));

    public static byte[] Bytes(int count, int seed = 1)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}

/// <summary>Records what a download or unpack reports: progress as "text value", the end as "done True|False".</summary>
public sealed class DownloadProbe
{
    public List<string> Events { get; } = [];

    public int Completions { get; private set; }

    public bool? Result { get; private set; }

    public bool Done => Completions > 0;

    public void Complete(bool ok)
    {
        Completions++;
        Result = ok;
        Events.Add("done " + ok);
    }

    public void Progress(string text, float value) =>
        Events.Add(text + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public IEnumerable<string> ProgressTexts => Events.Where(e => !e.StartsWith("done ", StringComparison.Ordinal));
}
