using System.IO.Compression;
using Engine;

namespace Game;

/// <summary>
/// One archive being unpacked into a folder, an entry at a time and a block at a time. Files are written
/// into a staging folder inside the target and moved into place only when every entry has unpacked, so a
/// failed archive changes nothing. Entries whose names would leave the folder are skipped; the archive is
/// refused when it has too many entries or declares too many bytes, and an entry fails when it writes more
/// than it declares or does not match its checksum.
/// </summary>
internal sealed class UnzipJob(string zipFile, string folder) : IDisposable
{
    private const string StagingName = ".unzip-staging";

    private readonly List<(string Staged, string Target)> _files = [];
    private readonly List<string> _folders = [];
    private FileStream? _archiveFile;
    private ZipArchive? _archive;
    private int _next;
    private ZipArchiveEntry? _entry;
    private Stream? _entryStream;
    private FileStream? _output;
    private long _entryWritten;
    private int _committed;
    private Crc32 _crc;

    public string Error { get; private set; } = "";

    /// <summary>Entries started so far, the skipped ones included.</summary>
    public int Begun { get; private set; }

    /// <summary>True while an entry's file is being filled.</summary>
    public bool InEntry => _entryStream != null;

    private string StagingFolder => Path.Combine(folder, StagingName);

    public bool Open()
    {
        try
        {
            // A large read buffer: the inflater asks for a few kilobytes at a time.
#pragma warning disable RS0030 // reads the archive, with a large buffer
            _archiveFile = new FileStream(zipFile, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
#pragma warning restore RS0030
            _archive = new ZipArchive(_archiveFile, ZipArchiveMode.Read);
            var entries = _archive.Entries;
            if (entries.Count > DownloadSettings.MaxArchiveEntries)
                throw new InvalidDataException("the archive has " + entries.Count + " entries, more than " + DownloadSettings.MaxArchiveEntries);
            long declared = 0;
            foreach (var entry in entries)
                declared += entry.Length;
            if (declared > DownloadSettings.MaxUnpackedBytes)
                throw new InvalidDataException("the archive unpacks to " + declared + " bytes, more than " + DownloadSettings.MaxUnpackedBytes);
            RemoveStaging();
            Directory.CreateDirectory(StagingFolder);
            return true;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Starts the next entry. False on an error; <paramref name="more"/> false after the last one.</summary>
    public bool BeginNext(out bool more)
    {
        more = _next < _archive!.Entries.Count;
        if (!more)
            return true;
        var entry = _archive.Entries[_next++];
        Begun++;
        try
        {
            BeginEntry(entry);
            return true;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Inflates and writes one block of the current entry: its length, 0 at the entry's end, -1 on an error.</summary>
    public int ReadBlock(byte[] buffer)
    {
        try
        {
            // The inflater hands out what one input buffer holds; a frame's block is the whole buffer.
            var read = _entryStream!.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read == 0)
            {
                if (_crc.Value != _entry!.Crc32)
                    throw new InvalidDataException("the entry " + _entry.FullName + " does not match its checksum");
                CloseEntry();
                return 0;
            }
            _entryWritten += read;
            if (_entryWritten > _entry!.Length)
                throw new InvalidDataException("the entry " + _entry.FullName + " unpacks to more than the " + _entry.Length + " bytes it declares");
            _crc.Append(buffer.AsSpan(0, read));
            _output!.Write(buffer, 0, read);
            return read;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            Failed(e);
            return -1;
        }
    }

    /// <summary>
    /// Moves the next unpacked file into place (the listed folders first): one per call, since replacing a file
    /// can make the file system write it out. False on an error; <paramref name="more"/> false once all are in place.
    /// </summary>
    public bool CommitNext(out bool more)
    {
        more = false;
        try
        {
            Dispose();
            if (_committed == 0)
                foreach (var created in _folders)
                    Directory.CreateDirectory(created);
            if (_committed < _files.Count)
            {
                var (staged, target) = _files[_committed++];
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(staged, target, overwrite: true);
                more = true;
                return true;
            }
            RemoveStaging();
            return true;
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            return Failed(e);
        }
    }

    /// <summary>Closes the files and drops what was staged.</summary>
    public void Abandon()
    {
        Dispose();
        try
        {
            RemoveStaging();
        }
        catch (Exception e) when (GunzipJob.IsUnpackError(e))
        {
            Log.Error("could not remove " + StagingFolder + ": " + e.Message);
        }
    }

    public void Dispose()
    {
        CloseEntry();
        _archive?.Dispose();
        _archiveFile?.Dispose();
        _archive = null;
        _archiveFile = null;
    }

    private void BeginEntry(ZipArchiveEntry entry)
    {
        var name = entry.FullName;
        var isFolder = name.EndsWith('/');
        var target = UpdatePath.Resolve(folder, isFolder ? name.TrimEnd('/') : name);
        if (target == null)
            return; // not extracted: the name was logged
        if (target.StartsWith(Path.GetFullPath(StagingFolder), StringComparison.Ordinal))
        {
            Log.Error("unzip skipped the entry \"" + name + "\": the name is the unpacker's own");
            return;
        }
        if (isFolder)
        {
            _folders.Add(target);
            return;
        }
        var staged = Path.Combine(StagingFolder, _files.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _files.Add((staged, target));
        _entry = entry;
        _entryWritten = 0;
        _crc = new Crc32();
#pragma warning disable RS0030 // unpacked as a stream into the staging folder, then moved into place
        _output = new FileStream(staged, FileMode.CreateNew, FileAccess.Write); // the staging folder starts empty
#pragma warning restore RS0030
        _entryStream = entry.Open();
    }

    private void CloseEntry()
    {
        _entryStream?.Dispose();
        _output?.Dispose();
        _entryStream = null;
        _output = null;
        _entry = null;
    }

    private void RemoveStaging()
    {
        if (Directory.Exists(StagingFolder))
            Directory.Delete(StagingFolder, recursive: true);
    }

    private bool Failed(Exception e)
    {
        Error = e.Message;
        return false;
    }
}
