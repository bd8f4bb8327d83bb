using System.IO.Compression;

namespace Game;

/// <summary>One gzip file being decoded into its output file, a block at a time, within the unpack bound.</summary>
internal sealed class GunzipJob(string zipFile, string outFile) : IDisposable
{
    private FileStream? _input;
    private GZipStream? _gzip;
    private FileStream? _output;
    private long _written;

    /// <summary>The last error's text.</summary>
    public string Error { get; private set; } = "";

    public bool Open()
    {
        try
        {
            _input = File.OpenRead(zipFile);
            _gzip = new GZipStream(_input, CompressionMode.Decompress);
            FileUtils.ensureFolder(outFile);
            // Deleted and made anew, not truncated: a truncated file is written out whole when it is closed.
            FileUtils.DeleteFile(outFile);
#pragma warning disable RS0030 // unpacked as a stream into a file of its own
            _output = new FileStream(outFile, FileMode.CreateNew, FileAccess.Write);
#pragma warning restore RS0030
            return true;
        }
        catch (Exception e) when (IsUnpackError(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Decodes one block: its length, 0 at the end of the data, -1 on an error.</summary>
    public int Read(byte[] buffer)
    {
        try
        {
            return _gzip!.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (IsUnpackError(e))
        {
            Failed(e);
            return -1;
        }
    }

    public bool Write(byte[] buffer, int count)
    {
        try
        {
            _written += count;
            if (_written > DownloadSettings.MaxUnpackedBytes)
                throw new InvalidDataException("it unpacks to more than " + DownloadSettings.MaxUnpackedBytes + " bytes");
            _output!.Write(buffer, 0, count);
            return true;
        }
        catch (Exception e) when (IsUnpackError(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Closes both files and removes them: nothing of a failed unpack stays.</summary>
    public void DeleteBoth()
    {
        Dispose();
        TryDelete(zipFile);
        TryDelete(outFile);
    }

    public void Dispose()
    {
        _output?.Dispose();
        _gzip?.Dispose();
        _input?.Dispose();
        _output = null;
        _gzip = null;
        _input = null;
    }

    internal static bool IsUnpackError(Exception e) =>
        e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException;

    private bool Failed(Exception e)
    {
        Error = e.Message;
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            FileUtils.DeleteFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("could not delete " + path + ": " + e.Message);
        }
    }
}
