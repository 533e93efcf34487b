/*
 * Checks the timing of saves: Flush hands over a snapshot, the writer saves it in the background,
 * and WaitForWrites blocks until that is done or the time runs out. The tests read the file
 * itself, or reopen it, to see which snapshot arrived. They cover many quick flushes, changes made
 * after a flush, a failing disk path, and switching or closing the store with writes pending.
 */
using System.Globalization;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Storage;

public sealed class SettingsWriterTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void After_a_burst_of_flushes_the_file_holds_exactly_the_newest_snapshot()
    {
        SettingsStore.Open(_folder.SettingsPath);
        for (var i = 1; i <= 300; i++)
        {
            // Each round removes the key of the round before, so a snapshot holds one "only" key
            // and the payload. A file mixing two rounds would have more than two entries. In the
            // first round "only0" does not exist, and deleting it must do no harm.
            SettingsStore.DeleteKey(Only(i - 1));
            SettingsStore.SetInt(Only(i), i);
            // The length rises and falls, 4947 at i = 51 and 44 at i = 52, so leftovers of a
            // longer, older file would show. At i = 300 it is 29100 % 5000 = 4100.
            SettingsStore.SetString("payload", new string('x', i * 97 % 5000));
            SettingsStore.Flush();
        }
        Assert.True(SettingsStore.WaitForWrites(TimeSpan.FromSeconds(10)));

        var written = SettingsFolder.ReadGood(_folder.SettingsPath);
        Assert.Equal(2, written.Count);
        Assert.Equal(SettingValue.Of(300), written[Only(300)]);
        Assert.Equal(SettingValue.Of(new string('x', 300 * 97 % 5000)), written["payload"]);
    }

    [Fact]
    public void Values_changed_after_a_flush_stay_out_of_the_file_until_the_next_flush()
    {
        SettingsStore.Open(_folder.SettingsPath);
        SettingsStore.SetInt("gold", 1);
        SettingsStore.SetString("name", "first");
        SettingsStore.Flush();
        // Changed while the writer may still be reading the flushed snapshot.
        for (var i = 2; i <= 2000; i++)
            SettingsStore.SetInt("gold", i);
        SettingsStore.DeleteKey("name");
        SettingsStore.SetInt("late", 5);
        Assert.True(SettingsStore.WaitForWrites(TimeSpan.FromSeconds(10)));

        var written = SettingsFolder.ReadGood(_folder.SettingsPath);
        Assert.Equal(2, written.Count);
        Assert.Equal(SettingValue.Of(1), written["gold"]);
        Assert.Equal(SettingValue.Of("first"), written["name"]);
    }

    [Fact]
    public void A_failed_write_does_not_throw_and_is_retried_by_the_next_flush()
    {
        var blocker = Path.Combine(_folder.Root, "blocker");
        // A plain file takes the place of the parent folder, so nothing can be created below it
        // until it is deleted.
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "settings.json");
        SettingsStore.Open(path);

        SettingsStore.SetInt("v", 1);
        SettingsFolder.FlushAndWait();
        // The second attempt fails as well, which shows that one failed retry does not make the
        // store give up.
        SettingsFolder.FlushAndWait();
        File.Delete(blocker);

        // Nothing changed since the failure, and still the snapshot must reach the disk.
        SettingsFolder.FlushAndWait();
        // The writer also had to create the folder, since only the blocking file had stood at that
        // name.
        Assert.Equal(SettingValue.Of(1), SettingsFolder.ReadGood(path)["v"]);
    }

    [Fact]
    public void Switching_or_closing_the_store_finishes_pending_writes_first()
    {
        SettingsStore.Open(_folder.SettingsPath);
        SettingsStore.SetInt("v", 1);
        SettingsStore.Flush();
        SettingsStore.UseMemory();
        Assert.Equal(0, SettingsStore.Count);

        Assert.Equal(SettingsLoadOutcome.File, SettingsStore.Open(_folder.SettingsPath));
        Assert.Equal(1, SettingsStore.GetInt("v"));
        SettingsStore.SetInt("v", 2);
        SettingsStore.Flush();

        // Reopening the same file must read what the old writer still had to write.
        SettingsStore.Open(_folder.SettingsPath);
        Assert.Equal(2, SettingsStore.GetInt("v"));

        // Close flushes by itself.
        SettingsStore.SetInt("v", 3);
        SettingsStore.Close();
        // Closing keeps the values in memory readable.
        Assert.Equal(3, SettingsStore.GetInt("v"));
        Assert.Equal(SettingValue.Of(3), SettingsFolder.ReadGood(_folder.SettingsPath)["v"]);
    }

    private static string Only(int i) => "only" + i.ToString(CultureInfo.InvariantCulture);
}
