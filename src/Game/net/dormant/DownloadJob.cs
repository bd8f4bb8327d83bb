using System.Net;
using Engine;

namespace Game;

/// <summary>
/// The state of one resumable download between frames: the file being filled, the open transfer and the
/// announced total. The validator of a partial file (its ETag or Last-Modified) is kept beside it, so a
/// later resume asks for the rest only of that same file.
/// </summary>
internal sealed class DownloadJob(string url, string saveFile) : IDisposable
{
    private FileStream? _file;
    private DownloadTransfer? _transfer;
    private string? _validator;

    public long Total { get; private set; } = -1;

    public long Length => _file?.Length ?? 0;

    public string ValidatorFile => saveFile + ".validator";

    /// <summary>
    /// Asks the total and opens the file: a complete file (true) is closed and goes straight to its unpack;
    /// a shorter one is resumed; a longer one, one of unknown total, a "_txtpkg" path or any failure here
    /// starts again from byte 0.
    /// </summary>
    public bool PrepareFile()
    {
        try
        {
            Total = DownloadTransfer.QueryLength(url);
            FileUtils.ensureFolder(saveFile);
            if (!File.Exists(saveFile) || saveFile.Contains("_txtpkg", StringComparison.Ordinal))
            {
                StartEmpty();
                return false;
            }
#pragma warning disable RS0030 // a download streams into its file and resumes from what is there
            _file = new FileStream(saveFile, FileMode.Open, FileAccess.Write, FileShare.Read);
#pragma warning restore RS0030
            var offset = _file.Length;
            if (Total >= 0 && offset == Total)
            {
                Close();
                return true;
            }
            if (Total < 0 || offset > Total)
                _file.SetLength(0);
            _file.Seek(0, SeekOrigin.End);
            _validator = File.Exists(ValidatorFile) ? File.ReadAllText(ValidatorFile) : null;
            return false;
        }
        catch (Exception e) when (IsTransferError(e))
        {
            Log.Info("download of " + url + " starts from byte 0: " + e.Message);
            Close();
            try
            {
                FileUtils.ensureFolder(saveFile);
                StartEmpty();
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Log.Error("download of " + url + " cannot create " + saveFile + ": " + inner.Message);
            }
            return false;
        }
    }

    /// <summary>Gets the answer; a whole file sent for a range request restarts the file. False, logged, on failure.</summary>
    public bool OpenBody()
    {
        try
        {
            if (_file == null)
                throw new IOException("no file to write");
            var offset = _file.Length;
            _transfer = DownloadTransfer.Open(url, offset, _validator);
            if (offset > 0 && _transfer.Status != HttpStatusCode.PartialContent)
            {
                _file.SetLength(0);
                offset = 0;
            }
            else if (offset > 0 && _transfer.RangeStart != offset)
            {
                throw new IOException("the server sent a range from " + _transfer.RangeStart + ", not from " + offset);
            }
            if (offset == 0)
                KeepValidator(_transfer.Validator);
            if (Total < 0 && _transfer.BodyLength is { } body)
                Total = offset + body;
            return true;
        }
        catch (Exception e) when (IsTransferError(e))
        {
            Log.Info("Exception url=" + url + " e=" + e.Message);
            return false;
        }
    }

    /// <summary>Reads one block into the file: its length, 0 at the end, -1 (logged) on an error.</summary>
    public int ReadBlock(byte[] buffer)
    {
        try
        {
            var read = _transfer!.Read(buffer);
            if (read > 0)
                _file!.Write(buffer, 0, read);
            return read;
        }
        catch (Exception e) when (IsTransferError(e))
        {
            Log.Error("download of " + url + " stopped at byte " + Length + ": " + e.Message);
            return -1;
        }
    }

    /// <summary>The body has ended: the file is whole and needs no validator any more.</summary>
    public void Complete()
    {
        Close();
        FileUtils.DeleteFile(ValidatorFile);
    }

    public void Dispose() => Close();

    /// <summary>What a transfer or its file can fail with: the network, the file system, or an address HTTP cannot fetch.</summary>
    private static bool IsTransferError(Exception e) =>
        e is HttpRequestException or IOException or TimeoutException or UnauthorizedAccessException
            or InvalidOperationException or NotSupportedException or UriFormatException;

    /// <summary>
    /// A new file in place of any old one. Deleting first, rather than truncating, keeps the file system from
    /// writing the whole download out when the file is closed at its end.
    /// </summary>
    private void StartEmpty()
    {
        FileUtils.DeleteFile(saveFile);
#pragma warning disable RS0030 // a download streams into its file and resumes from what is there
        _file = new FileStream(saveFile, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
#pragma warning restore RS0030
        _validator = null;
    }

    private void KeepValidator(string? validator)
    {
        if (validator == null)
            FileUtils.DeleteFile(ValidatorFile);
        else
#pragma warning disable RS0030 // the validator may be torn (see its comment)
            File.WriteAllText(ValidatorFile, validator); // a torn one only makes the next resume start from 0
#pragma warning restore RS0030
    }

    private void Close()
    {
        _transfer?.Dispose();
        _transfer = null;
        _file?.Dispose();
        _file = null;
    }
}
