namespace Game;

/// <summary>Bounds of the downloader and its unpacking; tests lower them to show the refusals.</summary>
public static class DownloadSettings
{
    /// <summary>Every blocking HTTP call of a download step (headers, each block) ends after this long.</summary>
    public static int TimeoutMs { get; set; } = 10_000;

    /// <summary>An archive with more entries is refused before anything is unpacked.</summary>
    public static int MaxArchiveEntries { get; set; } = 10_000;

    /// <summary>Most bytes one archive or gzip file may unpack to.</summary>
    public static long MaxUnpackedBytes { get; set; } = 1L << 30;
}
