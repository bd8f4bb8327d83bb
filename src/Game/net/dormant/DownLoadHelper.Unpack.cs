/*
 * Unpacks a gzip file or a zip archive across frames, in routines that report through a completion
 * and a progress callback. Each routine holds a job object that does the file work and signals
 * errors by return value, while the routine decides when to yield, report and release. UnGZ
 * alternates reading and writing blocks; UnZip first reads through the entries and only then
 * commits them one by one. Both advance the shared runFram and runIndex counters, and job errors
 * end in FailGunzip or FailUnzip.
 */
using System.Collections;
using System.IO.Compression;
using Engine;

namespace Game;

public sealed partial class DownLoadHelper
{
    public const string UnpackErrorText = "解压错误";

    /// <summary>
    /// UnZip picks one by runIndex % 3, so the number of texts and that divisor must change
    /// together.
    /// </summary>
    private static readonly string[] s_closingTexts = ["正在计算狙击弹道", "正在擦拭手里剑", "正在起草杀手契约书"];

    /// <summary>
    /// Decodes the gzip file into outFile, a block per frame; at the end reports success and deletes the gzip
    /// file. An error closes both files, deletes both, logs and reports "解压错误" and failure.
    /// </summary>
    public IEnumerator UnGZ(string ZipFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        var job = Hold(new GunzipJob(ZipFile, outFile));
        try
        {
            if (!job.Open())
            {
                FailGunzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                yield break;
            }
            var buffer = new byte[BUFF_SIZE];
            while (true)
            {
                // Only moves runIndex, which later chooses UnZip's closing text; no progress is
                // reported here. With updateFram at 2 the limit is 1, so a count starting at 0
                // wraps on every second pass.
                if (Pace(updateFram / 2))
                    runIndex++;
                var read = job.Read(buffer);
                if (read < 0)
                {
                    FailGunzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                    yield break;
                }
                if (read == 0)
                    break;
                yield return null;
                if (!job.Write(buffer, read))
                {
                    FailGunzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                    yield break;
                }
            }
            // Released before the callback and the delete, so neither meets a file this job still
            // holds open. The finally block releases it again, so the job must tolerate a second
            // Dispose.
            Release(job);
            onCompleteCallback(true);
            FileUtils.DeleteFile(ZipFile);
        }
        finally
        {
            Release(job);
        }
    }

    /// <summary>
    /// Unpacks the archive into the folder outFile: entries in archive order, a block per frame, with
    /// "正在解压机密文档...N%" at every pacing wrap-around and a closing text at the end. Every failure
    /// (no archive, a refused archive, a broken entry) reports failure once and changes nothing in the folder.
    /// </summary>
    public IEnumerator UnZip(string ZipFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback, bool isUnZipOverRelease)
    {
        if (!EnsureFolder(outFile))
        {
            onCompleteCallback(false);
            yield break;
        }
        if (!File.Exists(ZipFile))
        {
            Log.Error("解压失败 不存在文件" + ZipFile);
            onCompleteCallback(false);
            yield break;
        }
        // Counted through a separate opening of the archive, closed again before the job opens it.
        // An archive that cannot be listed can give 0, hence the checks on total before dividing.
        var total = GetDecompressedFileSize(ZipFile, outFile);
        if (!outFile.EndsWith('/'))
            outFile += "/";
        var job = Hold(new UnzipJob(ZipFile, outFile));
        try
        {
            if (!job.Open())
            {
                FailUnzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                yield break;
            }
            var buffer = new byte[BUFF_SIZE];
            while (true)
            {
                if (!job.InEntry)
                {
                    if (!job.BeginNext(out var more))
                    {
                        FailUnzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                        yield break;
                    }
                    if (!more)
                        break;
                    // Beginning an entry may leave nothing to read; it still costs a frame, then
                    // the next entry is tried.
                    if (!job.InEntry)
                    {
                        yield return null;
                        continue;
                    }
                }
                if (Pace(updateFram))
                {
                    runIndex++;
                    // Measures entries begun, not bytes: with 1 of 3 begun the text says 33% and
                    // the value is about 0.333.
                    var percent = total > 0 ? job.Begun * 100 / total : 0;
                    onProgressCallback("正在解压机密文档..." + percent + "%", total > 0 ? (float)job.Begun / total : 0f);
                }
                // Only a negative result is an error; after an entry's last block the InEntry test
                // at the top of the loop moves on.
                if (job.ReadBlock(buffer) < 0)
                {
                    FailUnzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                    yield break;
                }
                yield return null;
            }
            // Reached only once the entries have been read without error, so a broken one fails
            // before the first commit.
            while (true)
            {
                if (!job.CommitNext(out var more))
                {
                    FailUnzip(job, ZipFile, onCompleteCallback, onProgressCallback);
                    yield break;
                }
                if (!more)
                    break;
                yield return null;
            }
            Release(job);
            onProgressCallback(s_closingTexts[runIndex % 3], 1f);
            onCompleteCallback(true);
            if (isUnZipOverRelease && File.Exists(ZipFile))
                File.Delete(ZipFile);
        }
        finally
        {
            Release(job);
        }
    }

    /// <summary>Number of entries of the archive; an error while listing is logged and the count so far returned.</summary>
    public static int GetDecompressedFileSize(string zipPath, string directoryPath)
    {
        if (string.IsNullOrEmpty(zipPath))
            return 0;
        var count = 0;
        try
        {
            using var archive = new ZipArchive(File.OpenRead(zipPath), ZipArchiveMode.Read);
            foreach (var _ in archive.Entries)
                count++;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            Log.Error("GetDecompressedFileSize " + zipPath + ": " + e.Message);
        }
        return count;
    }

    /// <summary>
    /// Turns a failure into false so that UnZip can still call its completion callback;
    /// ArgumentException covers a malformed path, such as an empty one.
    /// </summary>
    private static bool EnsureFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e) || e is ArgumentException)
        {
            Log.Error("UnZip cannot make the folder " + folder + ": " + e.Message);
            return false;
        }
    }

    private void FailGunzip(GunzipJob job, string zipFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        job.DeleteBoth();
        Log.Error("UnGZ " + zipFile + ": " + job.Error);
        onProgressCallback(UnpackErrorText, 1f);
        onCompleteCallback(false);
    }

    /// <summary>
    /// Abandons the job before the callbacks run; the release follows in UnZip's finally block.
    /// Progress is 1 here as on success, so that value alone does not mean the archive was
    /// unpacked.
    /// </summary>
    private void FailUnzip(UnzipJob job, string zipFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        job.Abandon();
        Log.Error("UnZip " + zipFile + ": " + job.Error);
        onProgressCallback(UnpackErrorText, 1f);
        onCompleteCallback(false);
    }
}
