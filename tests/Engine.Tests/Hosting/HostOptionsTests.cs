/*
 * Checks how HostOptions.Parse treats flag values: one that cannot work throws an
 * ArgumentException that names the flag and what it wants, and a usable one lands in its property.
 */
namespace Engine.Tests;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("--data-dir", "", "--data-dir wants a folder, not an empty text")]
    [InlineData("--data-dir", "  ", "--data-dir wants a folder, not an empty text")]
    [InlineData("--dt", "1e-30", "--dt wants seconds between 0.001 and 1, not \"1e-30\"")]
    [InlineData("--dt", "0.0009", "--dt wants seconds between 0.001 and 1, not \"0.0009\"")]
    [InlineData("--dt", "1.5", "--dt wants seconds between 0.001 and 1, not \"1.5\"")]
    [InlineData("--dt", "NaN", "--dt wants seconds between 0.001 and 1, not \"NaN\"")]
    [InlineData("--resources", "/no/such/folder", "--resources wants the packaged resource folder, and \"/no/such/folder\" is not a folder")]
    [InlineData("--resources", "", "--resources wants a folder, not an empty text")]
    [InlineData("--script", "", "--script wants a script file, not an empty text")]
    public void A_flag_whose_value_cannot_work_is_refused_with_one_line(string flag, string value, string said)
    {
        // The whole message is compared, so giving the exception a parameter name would break the
        // match, as .NET appends that to the message.
        var refused = Assert.Throws<ArgumentException>(() => HostOptions.Parse([flag, value]));

        Assert.Equal(said, refused.Message);
    }

    /// <summary>
    /// Both bounds are themselves allowed: 0.001 and 1 pass here, while 0.0009 and 1.5 are refused
    /// above.
    /// </summary>
    [Theory]
    [InlineData("0.001", 0.001f)]
    [InlineData("1", 1f)]
    [InlineData("0.03125", 0.03125f)]
    public void A_frame_time_within_the_bounds_is_taken(string value, float dt) =>
        Assert.Equal(dt, HostOptions.Parse(["--dt", value]).Dt);

    [Fact]
    public void An_existing_resource_folder_is_taken()
    {
        var folder = Directory.CreateTempSubdirectory("host-options-");
        try
        {
            Assert.Equal(folder.FullName, HostOptions.Parse(["--resources", folder.FullName]).PackagedPath);
        }
        finally
        {
            // This delete is not recursive and throws if the folder holds anything, so parsing
            // must leave it empty.
            folder.Delete();
        }
    }
}
