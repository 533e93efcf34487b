/*
 * Calls the generator's Program.Run inside the test process and checks its exit code and what it
 * leaves on disk. The codes expected are 0 for success, 1 for work that failed and 2 for a wrong
 * command line. Temporary files and folders are removed in finally blocks. One test changes the
 * process-wide current directory, which relies on the tests of this assembly running one at a
 * time.
 */
namespace Drumlin.AssetGen.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("")]
    [InlineData("sounds")]
    [InlineData("pictures assets")]
    [InlineData("sounds assets extra")]
    [InlineData("sheet assets")]
    public void A_wrong_command_line_is_a_usage_error_and_writes_nothing(string commandLine)
    {
        // Dropping empty entries turns "" into an empty array, the case of no arguments at all.
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string cwd = Environment.CurrentDirectory;
        string dir = Path.Combine(Path.GetTempPath(), "drumlin-usage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Relative names such as "assets" now resolve inside this empty folder, so anything
            // written by mistake shows up in the check below.
            Environment.CurrentDirectory = dir;
            Assert.Equal(2, Program.Run(args));
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally
        {
            // The old directory comes back first, because Windows refuses to delete a folder that
            // is the current directory.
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
            Assert.True(File.Exists(Path.Combine(dir, "UI", "Drumlin", "images", "tank_icon_25.png")));
            Assert.True(File.Exists(Path.Combine(dir, "UI", "Drumlin", "images", "images.json")));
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

    [Fact]
    public void A_contact_sheet_of_generated_art_is_one_picture_and_of_no_art_a_failure()
    {
        string dir = Path.Combine(Path.GetTempPath(), "drumlin-sheet-" + Guid.NewGuid().ToString("N"));
        string sheet = Path.Combine(dir, "sheet.png");
        try
        {
            // The images folder exists but is empty, so the first sheet must fail for want of
            // pictures. That call has to come before the art is generated.
            Directory.CreateDirectory(Path.Combine(dir, "UI", "Drumlin", "images"));
            Assert.Equal(1, Program.Run(["sheet", dir, sheet]));
            Assert.False(File.Exists(sheet));

            Assert.Equal(0, Program.Run(["art", dir]));
            Assert.Equal(0, Program.Run(["sheet", dir, sheet]));
            using var picture = SkiaSharp.SKBitmap.Decode(sheet);
            Assert.NotNull(picture);
            Assert.True(picture.Width > 1000 && picture.Height > 1000);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
