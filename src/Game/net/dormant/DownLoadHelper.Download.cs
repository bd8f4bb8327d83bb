using System.Collections;
using System.Globalization;

namespace Game;

public sealed partial class DownLoadHelper
{
    /// <summary>
    /// Downloads the address into saveFile, resuming a partial file by byte range, then hands the file on by
    /// the address's ending: ".gz" to <see cref="UnGZ"/>, ".zip" to <see cref="UnZip"/> (the archive deleted
    /// afterwards); any other address reports success, then "下载完成". A complete file from an earlier run
    /// is not fetched again. A failed transfer keeps the partial file for the next start.
    /// </summary>
    public IEnumerator FPointDownload(string url, string saveFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        var job = Hold(new DownloadJob(url, saveFile));
        try
        {
            if (job.PrepareFile())
            {
                job.Complete();
                HandOn(url, saveFile, outFile, onCompleteCallback, onProgressCallback, announce: false);
                yield break;
            }
            if (!job.OpenBody())
            {
                onCompleteCallback(false);
                yield break;
            }
            var buffer = new byte[BUFF_SIZE];
            while (true)
            {
                var read = job.ReadBlock(buffer);
                if (read < 0)
                {
                    onCompleteCallback(false);
                    yield break;
                }
                if (read == 0)
                    break;
                if (Pace(updateFram))
                    onProgressCallback(ProgressText(job.Length, job.Total), ProgressValue(job.Length, job.Total));
                yield return null;
            }
            job.Complete();
            runFram = 0;
            HandOn(url, saveFile, outFile, onCompleteCallback, onProgressCallback, announce: true);
        }
        finally
        {
            Release(job);
        }
    }

    private void HandOn(string url, string saveFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback, bool announce)
    {
        if (url.EndsWith(".gz", StringComparison.Ordinal))
        {
            StartRoutine(UnGZ(saveFile, outFile, onCompleteCallback, onProgressCallback));
        }
        else if (url.EndsWith(".zip", StringComparison.Ordinal))
        {
            if (announce)
                onProgressCallback("下载完成，准备解压", 1f);
            StartRoutine(UnZip(saveFile, outFile, onCompleteCallback, onProgressCallback, true));
        }
        else
        {
            onCompleteCallback(true);
            onProgressCallback("下载完成", 1f);
        }
    }

    /// <summary>"已下载:500kb /1500kb下载进度:33.33%": the percent rounded to two places, halves to even, no trailing zeros.</summary>
    public static string ProgressText(long length, long total)
    {
        var percent = total > 0 ? Math.Round(length * 100m / total, 2, MidpointRounding.ToEven) : 0m;
        return "已下载:" + length / 1024 + "kb /" + Math.Max(total, 0) / 1024 + "kb" + "下载进度:"
            + percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Share of the total downloaded; 0 while the total is unknown or 0.</summary>
    public static float ProgressValue(long length, long total) => total > 0 ? (float)length / total : 0f;
}
