/*
 * Lays out damaged, missing or misplaced settings files and checks what SettingsStore.Open makes
 * of them, then what later saves do to the backup. The values show which file was read:
 * WriteFileAndBackup leaves v = 2 in the file and v = 1 in the backup, so reading 1 means the
 * backup was loaded. Damage turns the bytes of a good file into a named kind of bad one. The store
 * is static, so SettingsFolder switches it to memory before and after a test, and no path or value
 * carries over.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Storage;

public sealed class SettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every damage name in the
    /// theory gets an empty folder of its own.
    /// </summary>
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("cut in half")]
    [InlineData("last brace missing")]
    [InlineData("a digit changed")]
    [InlineData("empty")]
    [InlineData("zeros")]
    [InlineData("not JSON")]
    [InlineData("null")]
    [InlineData("an array")]
    [InlineData("deep nesting")]
    [InlineData("newer version")]
    [InlineData("no checksum")]
    [InlineData("null entry")]
    [InlineData("string in an int")]
    [InlineData("huge int")]
    [InlineData("two kinds in one entry")]
    public void A_damaged_file_is_set_aside_and_the_backup_is_loaded_and_kept(string damage)
    {
        WriteFileAndBackup();
        var backup = File.ReadAllBytes(_folder.BackupPath);
        // The damage is made from bytes the store has just written, so apart from the named fault
        // they follow its real layout. The array is kept to compare with the set-aside file byte
        // for byte.
        var damaged = Damage(damage, File.ReadAllBytes(_folder.SettingsPath));
        File.WriteAllBytes(_folder.SettingsPath, damaged);

        Assert.Equal(SettingsLoadOutcome.Backup, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(1, SettingsStore.GetInt("v"));
        Assert.Equal("first", SettingsStore.GetString("name"));
        // The damaged file was moved, not copied. With nothing left at the settings path, the
        // first save below has no file to rotate.
        Assert.False(File.Exists(_folder.SettingsPath));
        Assert.Equal(damaged, File.ReadAllBytes(_folder.CorruptPath));

        // The first save must not rotate anything into the backup; the second rotates its own good file.
        SettingsStore.SetInt("v", 10);
        SettingsFolder.FlushAndWait();
        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupPath));
        SettingsStore.SetInt("v", 11);
        SettingsFolder.FlushAndWait();
        // The save of 11 found the good file holding 10 and moved it into the backup, replacing v
        // = 1.
        Assert.Equal(SettingValue.Of(10), SettingsFolder.ReadGood(_folder.BackupPath)["v"]);
        Assert.Equal(SettingValue.Of(11), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
        Assert.Equal(damaged, File.ReadAllBytes(_folder.CorruptPath));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_overwritten_and_never_becomes_the_backup()
    {
        WriteFileAndBackup();
        var backup = File.ReadAllBytes(_folder.BackupPath);
        File.WriteAllText(_folder.SettingsPath, "damaged");
        // Folders on every name a damaged file could be moved to.
        Directory.CreateDirectory(_folder.CorruptPath);
        // The names taken are settings.json.corrupt and settings.json.corrupt.2 up to .10. If the
        // store tried further numbers, the move would succeed and the check that the file is still
        // in place would fail.
        for (var number = 2; number <= 10; number++)
            Directory.CreateDirectory(_folder.CorruptPath + "." + number.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(SettingsLoadOutcome.Backup, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal("damaged", File.ReadAllText(_folder.SettingsPath));

        SettingsStore.SetInt("v", 10);
        SettingsFolder.FlushAndWait();
        // The damaged text was still at the settings path when this save ran. A save that rotated
        // whatever it found there would have replaced the only good copy with it, so the backup
        // must be byte for byte the same.
        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupPath));
        Assert.Equal(SettingValue.Of(10), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_empty_and_keeps_both()
    {
        File.WriteAllText(_folder.SettingsPath, "{\"version\": 1, \"val");
        File.WriteAllText(_folder.BackupPath, "garbage");

        Assert.Equal(SettingsLoadOutcome.Empty, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(0, SettingsStore.Count);
        Assert.Equal("{\"version\": 1, \"val", File.ReadAllText(_folder.CorruptPath));
        // The backup is set aside under its own name, settings.json.bak.corrupt, so it cannot
        // collide with the damaged main file.
        Assert.Equal("garbage", File.ReadAllText(_folder.BackupPath + ".corrupt"));

        SettingsStore.SetInt("v", 5);
        SettingsStore.Close();
        // Dropping to memory empties the store, so the 5 read below has to come from the disk.
        SettingsStore.UseMemory();
        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(5, SettingsStore.GetInt("v"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_writes_nothing_until_a_flush()
    {
        Assert.Equal(SettingsLoadOutcome.Empty, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(0, SettingsStore.Count);
        // Waiting first gives a write queued by mistake the time to show up in the folder before
        // it is checked.
        Assert.True(SettingsStore.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Root));
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_backup()
    {
        WriteFileAndBackup();
        File.Delete(_folder.SettingsPath);

        Assert.Equal(SettingsLoadOutcome.Backup, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(1, SettingsStore.GetInt("v"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_saving_works()
    {
        WriteFileAndBackup();
        File.Delete(_folder.SettingsPath);
        Directory.CreateDirectory(_folder.SettingsPath);

        Assert.Equal(SettingsLoadOutcome.Backup, SettingsStore.Open(_folder.SettingsPath));
        // The folder takes the same .corrupt name a damaged file would, which frees the settings
        // path for the save that follows.
        Assert.True(Directory.Exists(_folder.CorruptPath));
        SettingsStore.SetInt("v", 3);
        SettingsFolder.FlushAndWait();
        Assert.Equal(SettingValue.Of(3), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(_folder.SettingsPath, "first damage");
        SettingsStore.Open(_folder.SettingsPath);
        File.WriteAllText(_folder.SettingsPath, "second damage");
        // The first Open moved its file to settings.json.corrupt and left the settings path free
        // for the second text. This one finds that name taken and has to go on to
        // settings.json.corrupt.2.
        SettingsStore.Open(_folder.SettingsPath);

        Assert.Equal("first damage", File.ReadAllText(_folder.CorruptPath));
        Assert.Equal("second damage", File.ReadAllText(_folder.CorruptPath + ".2"));
    }

    /// <summary>Leaves a file holding v = 2 and a backup holding v = 1, both written by the store.</summary>
    private void WriteFileAndBackup()
    {
        // Two flushed saves are needed: the first creates the file with v = 1, and the second
        // rotates it into the backup before writing v = 2. Waiting after each keeps the writer
        // from skipping the first snapshot.
        SettingsStore.Open(_folder.SettingsPath);
        SettingsStore.SetInt("v", 1);
        SettingsStore.SetString("name", "first");
        SettingsFolder.FlushAndWait();
        SettingsStore.SetInt("v", 2);
        SettingsStore.SetString("name", "second");
        SettingsFolder.FlushAndWait();
        SettingsStore.UseMemory();
    }

    /// <summary>
    /// Returns the bytes for one named kind of damage; an unknown name throws, so a misspelt
    /// InlineData cannot pass unnoticed. The text replacements rely on the store's exact spacing,
    /// such as "int": 2 with one space. If that layout changed, Replace would hand back the good
    /// file and the test would fail with the outcome File instead of Backup.
    /// </summary>
    private static byte[] Damage(string damage, byte[] good)
    {
        var text = Encoding.UTF8.GetString(good);
        var checksum = Regex.Match(text, "\"checksum\": \"[0-9a-f]{64}\"").Value;
        // Builds well-formed JSON around entries of the caller's choice, with the version and
        // checksum text of the good file, so that a single entry can be given a wrong shape.
        string Envelope(string values) => "{\"version\": 1, " + checksum + ", \"values\": {" + values + "}}";
        // Some cases are still valid JSON: "a digit changed" only turns v from 2 into 3, which the
        // checksum has to reveal. "last brace missing" cuts two bytes, enough for a closing brace
        // and one line break after it. The 100,000 open brackets would exhaust the stack of a
        // parser that recursed without a depth limit, and 1e400 is beyond even the range of a
        // double.
        return damage switch
        {
            "cut in half" => good[..(good.Length / 2)],
            "last brace missing" => good[..^2],
            "a digit changed" => Encoding.UTF8.GetBytes(text.Replace("\"int\": 2", "\"int\": 3", StringComparison.Ordinal)),
            "empty" => [],
            "zeros" => new byte[good.Length],
            "not JSON" => "hello"u8.ToArray(),
            "null" => "null"u8.ToArray(),
            "an array" => "[1, 2]"u8.ToArray(),
            "deep nesting" => Encoding.UTF8.GetBytes(new string('[', 100_000)),
            "newer version" => Encoding.UTF8.GetBytes(text.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)),
            "no checksum" => Encoding.UTF8.GetBytes(text.Replace(checksum + ",", "", StringComparison.Ordinal)),
            "null entry" => Encoding.UTF8.GetBytes(Envelope("\"v\": null")),
            "string in an int" => Encoding.UTF8.GetBytes(Envelope("\"v\": {\"int\": \"2\"}")),
            "huge int" => Encoding.UTF8.GetBytes(Envelope("\"v\": {\"int\": 1e400}")),
            "two kinds in one entry" => Encoding.UTF8.GetBytes(Envelope("\"v\": {\"int\": 2, \"float\": 2}")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }
}
