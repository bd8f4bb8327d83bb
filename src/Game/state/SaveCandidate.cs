namespace Game;

/// <summary>One copy of the save (the local file or the cloud copy) read into a fresh state of its own.</summary>
internal sealed class SaveCandidate
{
    private SaveCandidate(string source, byte[] bytes, PlayerState state, SaveReadReport report)
    {
        Source = source;
        Bytes = bytes;
        State = state;
        Report = report;
    }

    public const string Local = "local save";
    public const string Cloud = "cloud copy";

    public string Source { get; }
    public byte[] Bytes { get; }
    public PlayerState State { get; }
    public SaveReadReport Report { get; }

    public static SaveCandidate Read(string source, byte[] bytes)
    {
        var state = PlayerState.Fresh();
        var report = state.With(() => SaveFileReader.Read(state.Data, bytes));
        return new SaveCandidate(source, bytes, state, report);
    }

    public bool SameBytes(byte[]? other) => other != null && Bytes.AsSpan().SequenceEqual(other);
}
