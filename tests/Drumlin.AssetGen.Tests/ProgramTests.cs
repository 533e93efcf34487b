namespace Drumlin.AssetGen.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("")]
    [InlineData("sounds")]
    [InlineData("pictures assets")]
    [InlineData("sounds assets extra")]
    public void A_wrong_command_line_is_a_usage_error_and_writes_nothing(string commandLine)
    {
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string cwd = Environment.CurrentDirectory;
        string dir = Path.Combine(Path.GetTempPath(), "drumlin-usage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Environment.CurrentDirectory = dir;
            Assert.Equal(2, Program.Run(args));
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally
        {
            Environment.CurrentDirectory = cwd;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void All_makes_every_kind_into_the_given_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "drumlin-all-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Run(["all", dir]));
            Assert.True(File.Exists(Path.Combine(dir, "Resources", "drumlin", "sounds", "bgm.wav")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_as_a_failure()
    {
        string file = Path.GetTempFileName();
        try
        {
            // A plain file where the resources folder should be: nothing can be created inside it.
            Assert.Equal(1, Program.Run(["sounds", file]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
