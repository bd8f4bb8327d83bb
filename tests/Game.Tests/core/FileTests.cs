/*
 * Checks how FilePath builds paths and how FileUtils reads, writes and deletes whole files. A
 * ResourceFixture supplies the data and packaged folders and captures the log. Paths come from
 * FilePath first and are then handed to FileUtils, so the tests cover the two together, including
 * refused names, missing files and locked files.
 */
using System.Text;
using Engine;

namespace Game.Tests.core;

[Collection("Game")]
public class FileTests
{
    [Fact]
    public void The_data_folder_ends_in_android_and_the_packaged_flag_ignores_it()
    {
        using var f = new ResourceFixture();
        var data = FilePath.GetDataFilePath("", false);
        // An empty name gives the folder itself, with its trailing slash; other names are appended
        // straight after that slash.
        Assert.Equal(Path.GetFullPath(f.DataDir) + "/android/", data);
        FileUtils.ensureFolder(data);
        Assert.True(Directory.Exists(Path.Combine(f.DataDir, "android")));
        Assert.Equal(f.PackagedPath + "/x", FilePath.GetDataFilePath("x", true));
        Assert.Equal(data + "gamedata21_", FilePath.GetDataFilePath("gamedata21_", false));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("ResTxt/../../x")]
    [InlineData("..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\share\\x")]
    [InlineData("C:\\x")]
    [InlineData("d:x")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        using var f = new ResourceFixture();
        // A refused name yields the bare folder instead of throwing, so a caller gets a path that
        // is not a file.
        Assert.Equal(FilePath.DataFolder, FilePath.GetDataFilePath(name, false));
        Assert.Equal(FilePath.PackagedFolder, FilePath.GetDataFilePath(name, true));
        Assert.All(f.Messages(LogLevel.Error), m => Assert.StartsWith("FilePath refused the file name", m));
        // One error for the data lookup and one for the packaged lookup.
        Assert.Equal(2, f.Messages(LogLevel.Error).Count());
    }

    /// <summary>
    /// Two dots are refused only as a path step: "a..b" has them inside a name and passes, as do
    /// forward slashes between folders.
    /// </summary>
    [Theory]
    [InlineData("ResTxt/md5_list.txt")]
    [InlineData("a..b")]
    [InlineData("Version/ResourceData.bytes")]
    public void Ordinary_names_are_kept(string name) => Assert.True(FilePath.IsSafeFileName(name));

    [Fact]
    public void Whole_file_reads_and_writes()
    {
        using var f = new ResourceFixture();
        var path = FilePath.GetDataFilePath("deep/folder/text.txt", false);
        FileUtils.SaveStringFile(path, "a much longer first text");
        // The second text is shorter, so leftovers of the first would show if the save did not
        // truncate. The byte check also proves that no byte order mark is written.
        FileUtils.SaveStringFile(path, "短");
        Assert.Equal("短"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("短", FileUtils.LoadStringFile(path));

        // A leading UTF-8 byte order mark is dropped on reading and does not become part of the
        // text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("bom")]);
        Assert.Equal("bom", FileUtils.LoadStringFile(path));

        FileUtils.SaveFileByteArray(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], FileUtils.LoadByteFile(path));
        FileUtils.DeleteFile(path);
        // Deleting a file that is already gone must not throw.
        FileUtils.DeleteFile(path);
        Assert.False(FileUtils.FileExists(path));
    }

    [Fact]
    public void Missing_files_read_as_empty_with_a_warning()
    {
        using var f = new ResourceFixture();
        var path = FilePath.GetDataFilePath("none", false);
        Assert.Equal("", FileUtils.LoadStringFile(path));
        Assert.Null(FileUtils.LoadByteFile(path));
        Assert.Equal(["LoadStringFile. Path Inexistent: " + path, "LoadByteFile. Path Inexistent: " + path], f.Messages(LogLevel.Warning));
        Assert.Empty(f.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_unreadable_file_gives_nothing_rather_than_part_of_it()
    {
        using var f = new ResourceFixture();
        var path = FilePath.GetDataFilePath("locked", false);
        FileUtils.SaveFileByteArray(path, new byte[4096]);
        // FileShare.None makes the loads below fail on opening an existing file, which is logged
        // as an error, whereas a missing file gives only a warning.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Null(FileUtils.LoadByteFile(path));
            Assert.Equal("", FileUtils.LoadStringFile(path));
        }
        Assert.Contains(f.Messages(LogLevel.Error), m => m.StartsWith(" FileUtils  LoadByteFile ", StringComparison.Ordinal));
        Assert.Contains(f.Messages(LogLevel.Error), m => m.StartsWith(" FileUtils  LoadStringFile ", StringComparison.Ordinal));
    }
}
