namespace Game.Tests.state;

/// <summary>A cloud save kept in memory that can fail, or hand out other bytes than it was given.</summary>
internal sealed class FakeCloud : ICloudSave
{
    public byte[]? Copy { get; set; }

    public bool FailDownload { get; set; }

    /// <summary>Writes half the copy and then fails, as a broken connection would.</summary>
    public bool BreakDownload { get; set; }

    public int Uploads { get; private set; }

    public Task<bool> CheckSaveExist(string key) => Task.FromResult(Copy != null);

    public Task DownloadSaveFile(string path, string key)
    {
        if (FailDownload || Copy == null)
            return Task.FromException(new IOException("download failed"));
        if (BreakDownload)
        {
            File.WriteAllBytes(path, Copy[..(Copy.Length / 2)]);
            return Task.FromException(new IOException("connection lost"));
        }
        File.WriteAllBytes(path, Copy);
        return Task.CompletedTask;
    }

    public Task UploadSaveFile(string path, string key)
    {
        Uploads++;
        Copy = File.ReadAllBytes(path);
        return Task.CompletedTask;
    }
}
