using System.Diagnostics;
using Drumlin.Engine;
using Drumlin.Tests.Shared;

namespace Drumlin.Engine.Tests.Storage;

/// <summary>
/// What a player's folder can hold beside the settings file after crashes, editors and mishaps:
/// pipes and folders at the file's names, a save stopped half-way, a damaged backup, a
/// byte-order mark, a full disk. None of them may block the game, lose a snapshot or stop saving.
/// </summary>
public sealed class SettingsOddFilesTests : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(20);

    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", "pipe")]
    [InlineData(".bak", "pipe")]
    [InlineData(".bak", "folder")]
    [InlineData(".tmp", "pipe")]
    [InlineData(".tmp", "folder")]
    public void Something_other_than_a_regular_file_at_a_settings_name_neither_blocks_loading_nor_stops_saving(string suffix, string kind)
    {
        WriteGoodFile(v: 1);
        var odd = _folder.SettingsPath + suffix;
        if (suffix.Length == 0)
            File.Move(_folder.SettingsPath, _folder.BackupPath, overwrite: true);
        else
            Delete(odd);
        MakeOdd(odd, kind);

        // Opening a pipe waits for a writer for ever: a load that hangs fails here instead.
        var open = Task.Run(() => SettingsStore.Open(_folder.SettingsPath));
        Assert.True(open.Wait(_patience), $"loading with a {kind} at {odd} did not finish");
        Assert.Equal(1, SettingsStore.GetInt("v"));

        SettingsStore.SetInt("v", 2);
        FlushAndWaitWithin();
        SettingsStore.SetInt("v", 3);
        FlushAndWaitWithin();
        Assert.Equal(SettingValue.Of(3), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
        Assert.Equal(SettingValue.Of(2), SettingsFolder.ReadGood(_folder.BackupPath)["v"]);
        Assert.False(File.Exists(_folder.SettingsPath + ".tmp") || Directory.Exists(_folder.SettingsPath + ".tmp"));
        // A folder may hold things of the player's: it is kept, never deleted.
        if (kind == "folder")
            Assert.True(File.Exists(Path.Combine(odd + ".corrupt", "inside.txt")));
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("damaged file")]
    public void The_complete_temp_file_of_an_interrupted_save_is_loaded_and_becomes_the_file(string main)
    {
        WriteGoodFile(v: 1);
        WriteGoodFile(v: 2);
        // The save of v = 3 stopped after its temp file was complete, before the rename.
        File.Copy(_folder.SettingsPath, _folder.SettingsPath + ".keep");
        WriteGoodFile(v: 3);
        File.Move(_folder.SettingsPath, _folder.SettingsPath + ".tmp");
        File.Move(_folder.SettingsPath + ".keep", _folder.SettingsPath);
        if (main == "no file")
            File.Delete(_folder.SettingsPath);
        else
            File.WriteAllText(_folder.SettingsPath, "{\"version\": 1, \"val");

        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(3, SettingsStore.GetInt("v"));
        Assert.False(File.Exists(_folder.SettingsPath + ".tmp"));
        Assert.Equal(SettingValue.Of(3), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);

        // It is a good file now: the next save rotates it into the backup.
        SettingsStore.SetInt("v", 4);
        FlushAndWaitWithin();
        Assert.Equal(SettingValue.Of(3), SettingsFolder.ReadGood(_folder.BackupPath)["v"]);
    }

    [Fact]
    public void A_cut_short_temp_file_beside_a_good_file_is_ignored_and_not_kept_as_damage()
    {
        WriteGoodFile(v: 1);
        var good = File.ReadAllBytes(_folder.SettingsPath);
        File.WriteAllBytes(_folder.SettingsPath + ".tmp", good[..(good.Length / 2)]);

        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(1, SettingsStore.GetInt("v"));
        SettingsStore.SetInt("v", 2);
        FlushAndWaitWithin();
        Assert.Equal(SettingValue.Of(2), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Root, "*.corrupt*"));
    }

    [Fact]
    public void A_damaged_backup_beside_a_good_file_is_kept_aside_before_the_next_save_replaces_it()
    {
        WriteGoodFile(v: 1);
        File.WriteAllText(_folder.BackupPath, "garbage");

        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal("garbage", File.ReadAllText(_folder.BackupPath + ".corrupt"));
        SettingsStore.SetInt("v", 2);
        FlushAndWaitWithin();
        Assert.Equal(SettingValue.Of(1), SettingsFolder.ReadGood(_folder.BackupPath)["v"]);
        Assert.Equal("garbage", File.ReadAllText(_folder.BackupPath + ".corrupt"));
    }

    [Fact]
    public void A_byte_order_mark_before_a_good_file_is_accepted()
    {
        WriteGoodFile(v: 7);
        File.WriteAllBytes(_folder.SettingsPath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(_folder.SettingsPath)]);

        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(7, SettingsStore.GetInt("v"));
    }

    [Fact]
    public void A_full_disk_leaves_no_temp_file_behind()
    {
        // The probe's first snapshot is about 8 KB; a 4 KB limit on file size fails its write half-way,
        // as a full disk does. The limit is set in a shell of its own, which ignores the signal that
        // would otherwise end the process, so the write simply fails.
        var probe = Path.Combine(AppContext.BaseDirectory, "Drumlin.SettingsCrashProbe.dll");
        var start = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-c", "ulimit -f 4; trap '' XFSZ; exec \"$@\"", "bash", DotnetHost.Path, "exec", probe, _folder.SettingsPath, "1" })
            start.ArgumentList.Add(arg);
        // The runtime's executable-memory mapping counts against the file-size limit.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(_patience), "the probe did not finish");
        var log = errors.GetAwaiter().GetResult();
        Assert.True(process.ExitCode == 0, $"the probe failed: {log}");
        Assert.Contains("could not write", log, StringComparison.Ordinal);

        Assert.Empty(Directory.GetFileSystemEntries(_folder.Root));
    }

    [Fact]
    public void A_change_reaches_the_disk_at_the_end_of_its_frame_when_the_writer_is_free()
    {
        SettingsStore.Open(_folder.SettingsPath);
        SettingsStore.SetInt("v", 1);
        FrameLoop.Tick(1f / 60f);
        Assert.True(SettingsStore.WaitForWrites(_patience));
        Assert.Equal(SettingValue.Of(1), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);

        // Setting the same value again is no change: nothing is written.
        var written = File.GetLastWriteTimeUtc(_folder.SettingsPath);
        File.SetLastWriteTimeUtc(_folder.SettingsPath, written.AddHours(-1));
        SettingsStore.SetInt("v", 1);
        FrameLoop.Tick(1f / 60f);
        Assert.True(SettingsStore.WaitForWrites(_patience));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(_folder.SettingsPath));
    }

    private void WriteGoodFile(int v)
    {
        SettingsStore.Open(_folder.SettingsPath);
        SettingsStore.SetInt("v", v);
        FlushAndWaitWithin();
        SettingsStore.UseMemory();
    }

    private static void FlushAndWaitWithin()
    {
        SettingsStore.Flush();
        Assert.True(SettingsStore.WaitForWrites(_patience), "the settings writer is stuck");
    }

    private static void MakeOdd(string path, string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "the player's");
        }
        else
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
    }

    private static void Delete(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }
}
