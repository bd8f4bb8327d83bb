using Engine;

namespace Game;

/// <summary>One copy of the save (the local file or the cloud copy) read into a fresh state of its own.</summary>
internal sealed class SaveCandidate
{
    private SaveCandidate(string source, byte[] bytes, PlayerState state, SaveReadReport report, bool contradicted)
    {
        Source = source;
        Bytes = bytes;
        State = state;
        Report = report;
        bContradicted = contradicted;
    }

    public const string Local = "local save";
    public const string Cloud = "cloud copy";

    public string Source { get; }
    public byte[] Bytes { get; }
    public PlayerState State { get; }
    public SaveReadReport Report { get; }

    /// <summary>The record of what this install wrote names other bytes: the file was damaged on disk.</summary>
    public bool bContradicted { get; }

    /// <summary>Holds the player's heroes and items and was not damaged on disk: a copy that can be played.</summary>
    public bool bUsable => !bContradicted && Report.bUsable;

    /// <summary>Usable, whole and unchanged by the read.</summary>
    public bool bIntact => !bContradicted && Report.bIntact;

    /// <summary>Reads a copy; a local file is also judged by the record of the files this install wrote.</summary>
    public static SaveCandidate Read(string source, byte[] bytes, SaveWriteRecord? written = null)
    {
        var state = PlayerState.Fresh();
        var report = state.With(() => SaveFileReader.Read(state.Data, bytes));
        var contradicted = written?.Contradicts(bytes) ?? false;
        if (contradicted)
            Log.Error($"the {source} is not the file this install last wrote ({UploadRecord.Describe(bytes)}): it was damaged on disk");
        return new SaveCandidate(source, bytes, state, report, contradicted);
    }

    public bool SameBytes(byte[]? other) => other != null && Bytes.AsSpan().SequenceEqual(other);
}
