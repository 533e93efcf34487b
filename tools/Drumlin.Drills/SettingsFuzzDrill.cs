using System.Diagnostics;
using System.Globalization;
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Drills;

/// <summary>
/// The settings fuzzer: a real saved game whose values are replaced by hostile ones (extremes,
/// ids outside the tables, values of the wrong kind, odd numbers and moments), written by the
/// store itself so the checksum is valid and the values reach the game's own readers. The game
/// boots on each file, plays a second and saves; it must neither fail nor stall, and what it
/// saves must be back in range.
/// </summary>
public static class SettingsFuzzDrill
{
    private static readonly TimeSpan _slow = TimeSpan.FromSeconds(5);

    private static readonly string[] _intKeys =
    [
        "isNewPlayer", "exp", "level", "finishChapter", "tankBuffPriceLevel", "tankBuffShouYiLevel",
        "unlockTankId", "usingTankId", "usingTankId_AD", "planeCount", "hideTankCount",
        "buffShouYi_actived", "buffZengYi_actived", "signedDayCount", "freeGold_timesGot",
        "freeDiamond_timesGot", "choujiang_times", "choujiang_timesFromPlayAd",
        "DRUMLIN_opt_sound", "DRUMLIN_opt_shake", "DRUMLIN_guide1", "DRUMLIN_guide3", "DRUMLIN_lvCheng_isRandom",
        "DRUMLIN_lvCheng_usingId", "DRUMLIN_lvCheng_usingId_AD", "DRUMLIN_paodan_usingPaoDanId",
        "DRUMLIN_paodan_usingPaoDanId_AD", "DRUMLIN_paodan_isLocked_2", "DRUMLIN_ShopWin_opt",
        "DRUMLIN_TanksWin_opt", "DRUMLIN_skillEnergy",
        .. Enumerable.Range(1, 12).Select(pad => "tankPlane" + pad.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(0, 4).Select(i => "tankHide" + i.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(1, 25).Select(id => "tankBuyTimes" + id.ToString(CultureInfo.InvariantCulture)),
    ];

    private static readonly string[] _numberKeys = ["gold", "diamond"];

    private static readonly (string Key, TimeSpan Span)[] _spanEnds =
    [
        ("buffShouYi_endTime", TimeSpan.FromMinutes(1)), ("buffZengYi_endTime", TimeSpan.FromSeconds(150)),
        ("freeGold_resetTime", TimeSpan.FromHours(2)), ("freeDiamond_resetTime", TimeSpan.FromHours(2)),
        ("freeTank_resetTime", TimeSpan.FromHours(1)), ("choujiang_resetTime", TimeSpan.FromHours(4)),
    ];

    private static readonly string[] _textKeys =
    [
        "onlineTime", "signedLastDay", "DRUMLIN_opt_language", .. _numberKeys, .. _spanEnds.Select(end => end.Key),
    ];

    private static readonly int[] _hostileInts = [int.MinValue, int.MaxValue, int.MaxValue - 1, -1, 0, 1, 2, 5, 6, 24, 25, 26, 999, 1 << 20];

    private static readonly string[] _hostileTexts =
    [
        "", " ", "-1", "5,-5", "1,2000000000", "999,1000", "12,x,000", "007", "+5", " 42 ", "1e9", "NaN", "0x10",
        "1,2,3,4,5,6,7,8,9,10,11,12,13", new string('9', 36), new string('9', 37), "١٢٣", "\u0000", "\uD800",
        new string('7', 100_000), "9999-12-31 23:59:59", "0001-01-01 00:00:00", "2026-03-15 09:30:00",
        "2099-01-01 00:00:00", "31/12/2099", "12/31/2099 11:59:59 PM", "2026-02-30 10:00:00", "yesterday", "cn", "xx",
    ];

    public static int Run(int files, int seed)
    {
        string root = Path.Combine(Path.GetTempPath(), "drumlin-fuzz-" + Guid.NewGuid().ToString("N"));
        string kept = Path.Combine(Path.GetTempPath(), "drumlin-fuzz-failures");
        string baseFile = SavedGame(Path.Combine(root, "base"));
        var random = new Random(seed);
        int failures = 0;
        TimeSpan worst = TimeSpan.Zero;
        for (int file = 1; file <= files; file++)
        {
            string folder = Path.Combine(root, file.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            string settings = Path.Combine(folder, GameBoot.SettingsFileName);
            File.Copy(baseFile, settings);
            List<string> changes = Mutate(settings, random);
            string hostile = File.ReadAllText(settings);

            var clock = Stopwatch.StartNew();
            string? fault;
            try
            {
                using (var game = GameHarness.BootOn(folder))
                {
                    ReadEveryRecord();
                    game.Seconds(1);
                }
                fault = FindOutOfRange(settings);
            }
            catch (Exception e)
            {
                fault = "the game failed: " + e;
            }
            clock.Stop();
            worst = clock.Elapsed > worst ? clock.Elapsed : worst;
            if (fault is null && clock.Elapsed > _slow)
                fault = $"boot and one second of play took {clock.Elapsed.TotalSeconds:F1} s";
            if (fault is not null)
            {
                failures++;
                Directory.CreateDirectory(kept);
                string copy = Path.Combine(kept, $"fuzz-{seed}-{file}.json");
                File.WriteAllText(copy, hostile);
                Console.WriteLine($"file {file} ({string.Join("; ", changes)}): {fault}; kept as {copy}");
            }
            Directory.Delete(folder, recursive: true);
        }
        Directory.Delete(root, recursive: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"settings fuzzer: {files} hostile files with valid checksums, {failures} faults, slowest boot and second of play {worst.TotalMilliseconds:F0} ms"));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Creates the records that are read on first use, as the windows that show them do.</summary>
    private static void ReadEveryRecord()
    {
        _ = (PlayerSignIn.inst, PlayerFreeGold.inst.GetAmount(), PlayerFreeDiamond.inst.GetAmount(), PlayerChouJiang.inst.GetTimesInfo(out _));
        _ = (PlayerFreeTank.inst.isLocked(), ItemBuffShouYi.inst.actived, ItemBuffZengYi.inst.actived, PlayerPaoDan.inst, PlayerLvCheng.inst);
    }

    /// <summary>A game played for a while and saved, with a queue, a buff and allowances in use.</summary>
    private static string SavedGame(string folder)
    {
        using (var game = GameHarness.BootOn(folder))
        {
            game.Seconds(2);
            game.Player.AddTank(3, TankState.Normal, true);
            game.Player.AddTank(4, TankState.Normal, true);
            for (int i = 0; i < 4; i++)
                game.Player.AddTank(2, TankState.Normal, true);
            ItemBuffZengYi.inst.actived = true;
            PlayerFreeTank.inst.DoGet();
            game.Seconds(1);
        }
        return Path.Combine(folder, GameBoot.SettingsFileName);
    }

    /// <summary>Replaces one to six values, through the store so that the checksum stays valid.</summary>
    private static List<string> Mutate(string settings, Random random)
    {
        SettingsStore.Open(settings);
        var changes = new List<string>();
        for (int i = random.Next(1, 7); i > 0; i--)
        {
            switch (random.Next(5))
            {
                case 0:
                case 1:
                {
                    string key = Pick(_intKeys, random);
                    int value = random.Next(3) == 0 ? random.Next(int.MinValue, int.MaxValue) : Pick(_hostileInts, random);
                    SettingsStore.SetInt(key, value);
                    changes.Add($"{key}={value}");
                    break;
                }
                case 2:
                {
                    string key = Pick(_textKeys, random);
                    string value = Pick(_hostileTexts, random);
                    SettingsStore.SetString(key, value);
                    changes.Add($"{key}='{Shorten(value)}'");
                    break;
                }
                case 3:
                {
                    // The wrong kind at a key: a text where a number is kept, a number where a text is.
                    string key = random.Next(2) == 0 ? Pick(_intKeys, random) : Pick(_textKeys, random);
                    if (random.Next(2) == 0)
                        SettingsStore.SetString(key, Pick(_hostileTexts, random));
                    else
                        SettingsStore.SetFloat(key, random.Next(2) == 0 ? float.NaN : float.MaxValue);
                    changes.Add($"{key} of another kind");
                    break;
                }
                default:
                {
                    string key = Pick(_textKeys.Concat(_intKeys).ToArray(), random);
                    SettingsStore.DeleteKey(key);
                    changes.Add($"{key} removed");
                    break;
                }
            }
        }
        SettingsStore.Close();
        SettingsStore.UseMemory();
        return changes;
    }

    /// <summary>What the game saved that is still outside what it can hold; null when all is in range.</summary>
    private static string? FindOutOfRange(string settings)
    {
        SettingsStore.Open(settings);
        try
        {
            foreach (string key in _numberKeys)
            {
                string text = SettingsStore.GetString(key, "0");
                if (!text.All(char.IsAsciiDigit) || new LargeNum().SetStored(text).ToString() != text)
                    return $"{key} saved as '{Shorten(text)}'";
            }
            // Keys of pads beyond the stored count are left as they were; the count bounds every read.
            int pads = SettingsStore.GetInt("planeCount", 4);
            foreach (string key in new[] { "unlockTankId", "usingTankId" }.Concat(Enumerable.Range(1, pads).Select(pad => "tankPlane" + pad.ToString(CultureInfo.InvariantCulture))))
            {
                int id = SettingsStore.GetInt(key, 1);
                if (id < 0 || id > 25 || (id == 0 && !key.StartsWith("tankPlane", StringComparison.Ordinal)))
                    return $"{key} saved as {id}";
            }
            int lent = SettingsStore.GetInt("usingTankId_AD", -1);
            if (lent != -1 && (lent < 1 || lent > 25))
                return $"usingTankId_AD saved as {lent}";
            if (SettingsStore.GetInt("exp") < 0)
                return $"exp saved as {SettingsStore.GetInt("exp")}";
            if (SettingsStore.GetInt("hideTankCount") > SettingsStore.Count)
                return $"hideTankCount saved as {SettingsStore.GetInt("hideTankCount")}";
            // The harness clock starts at its fixed moment; a few seconds were played.
            DateTime latest = GameHarness.StartMoment + TimeSpan.FromMinutes(1);
            foreach ((string key, TimeSpan span) in _spanEnds)
            {
                // An unreadable moment counts as now wherever it is read; only readable ones can lie ahead.
                // The wheel reads its refill moment only while a free spin is used up.
                if (key == "choujiang_resetTime" && SettingsStore.GetInt("choujiang_times", 2) is not (0 or 1))
                    continue;
                if (DateTime.TryParseExact(SettingsStore.GetString(key), GameData.MOMENT_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime end)
                    && end > latest + span)
                    return $"{key} saved as {SettingsStore.GetString(key)}, more than its span ahead";
            }
            return null;
        }
        finally
        {
            SettingsStore.UseMemory();
        }
    }

    private static T Pick<T>(T[] items, Random random) => items[random.Next(items.Length)];

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..20] + $"…({text.Length})";
}
