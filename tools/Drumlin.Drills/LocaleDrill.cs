/*
 * Checks that the system language leaves no trace in the settings file. Run starts this same
 * program once for each locale, and the child plays PlayScript in a folder of its own. The first
 * file that comes back becomes the reference, and later ones are compared with it byte for byte.
 * Only when the bytes differ is the JSON parsed, to name the keys. A child that fails counts as a
 * difference, so the exit code is 0 only when all succeed and agree.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Drumlin.Testing;
using Drumlin.Tests.Shared;

namespace Drumlin.Drills;

/// <summary>
/// The locale comparison: the same scripted play, from the same moment on the same clock, under
/// each system language in its own process. Numbers, moments and days are stored in one form
/// whatever the language, so every settings file must come out byte for byte the same.
/// </summary>
public static class LocaleDrill
{
    /// <summary>The command of the child process that plays the script once.</summary>
    public const string OneRunCommand = "locale-one";

    private static readonly string[] _defaultLocales =
    [
        "C", "en_US", "de_DE", "fr_FR", "tr_TR", "ar_SA", "fa_IR", "th_TH", "ja_JP", "zh_CN", "hi_IN", "he_IL",
    ];

    public static int Run(string[] locales)
    {
        if (locales.Length == 0)
            locales = _defaultLocales;
        string root = Path.Combine(Path.GetTempPath(), "drumlin-locale-" + Guid.NewGuid().ToString("N"));
        byte[]? reference = null;
        string referenceLocale = "";
        int differing = 0;
        foreach (string locale in locales)
        {
            string folder = Path.Combine(root, locale);
            (int exit, string culture, string errors) = PlayIn(locale, folder);
            // A failed child never becomes the reference; the next locale that succeeds takes that
            // place.
            if (exit != 0)
            {
                Console.WriteLine($"{locale}: the script failed (exit {exit}): {errors}");
                differing++;
                continue;
            }
            byte[] file = File.ReadAllBytes(Path.Combine(folder, GameBoot.SettingsFileName));
            if (reference is null)
            {
                reference = file;
                referenceLocale = locale;
                Console.WriteLine($"{locale} (culture '{culture}'): reference, {file.Length} bytes");
            }
            else if (file.AsSpan().SequenceEqual(reference))
            {
                Console.WriteLine($"{locale} (culture '{culture}'): identical");
            }
            else
            {
                differing++;
                Console.WriteLine($"{locale} (culture '{culture}'): differs from {referenceLocale} in {string.Join(", ", DifferingKeys(reference, file))}");
            }
        }
        Directory.Delete(root, recursive: true);
        Console.WriteLine($"locale comparison: {locales.Length} system languages, {differing} settings files differ or failed");
        return differing == 0 ? 0 : 1;
    }

    /// <summary>The child's work: a fixed script that stores gold, moments, days and counts, on a fresh folder.</summary>
    public static int PlayScript(string folder)
    {
        // The parent takes all of the child's standard output as the culture name, so anything
        // else printed there would end up in the report.
        Console.WriteLine(CultureInfo.CurrentCulture.Name);
        using var game = GameHarness.BootOn(folder);
        game.Seconds(3);
        game.Player.AddGold(new LargeNum("123,456,789,012,345,678"));
        game.Player.AddTank(5, TankState.Normal, true);
        ItemBuffShouYi.inst.actived = true;
        ItemBuffZengYi.inst.actived = true;
        PlayerSignIn.inst.DoSignIn();
        PlayerFreeTank.inst.DoGet();
        PlayerChouJiang.inst.DoChouJiang();
        // A fraction shows a culture slip at once: German would write 1234,5 where the invariant
        // form is 1234.5.
        GameData.SetFloat("drill_fraction", 1234.5f);
        game.Seconds(2);
        return 0;
    }

    private static (int Exit, string Culture, string Errors) PlayIn(string locale, string folder)
    {
        // A new process is needed because .NET takes its default culture from the environment when
        // it starts.
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Adding the arguments one by one leaves the quoting to the runtime, so a path with spaces
        // arrives whole.
        foreach (string arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Drumlin.Drills.dll"), OneRunCommand, folder })
            start.ArgumentList.Add(arg);
        // The plain C locale takes no character set, while the others do: de_DE becomes
        // de_DE.UTF-8.
        string name = locale == "C" ? "C" : locale + ".UTF-8";
        start.Environment["LANG"] = name;
        // LC_ALL outranks LANG, so an inherited value would win over the chosen language if only
        // LANG were set.
        start.Environment["LC_ALL"] = name;
        using Process child = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the child fills the pipe
        // nobody is reading.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string culture = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        return (child.ExitCode, culture, child.ExitCode == 0 ? "" : errors.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Lists the keys whose values differ, including those found in only one file, which show as
    /// none on the other side. The list is empty when the files differ only outside the values or
    /// in their order.
    /// </summary>
    private static IEnumerable<string> DifferingKeys(byte[] reference, byte[] file)
    {
        Dictionary<string, string> Values(byte[] bytes)
        {
            using var document = JsonDocument.Parse(bytes);
            // Each value is kept as its JSON text, so the text "5" and the number 5 count as
            // different. The strings are copied out before the document is disposed, so they can
            // be used after it.
            return document.RootElement.GetProperty("values").EnumerateObject().ToDictionary(p => p.Name, p => JsonSerializer.Serialize(p.Value));
        }
        var a = Values(reference);
        var b = Values(file);
        return a.Keys.Union(b.Keys)
            .Where(key => !a.TryGetValue(key, out string? x) || !b.TryGetValue(key, out string? y) || x != y)
            .Select(key => $"{key} ({a.GetValueOrDefault(key, "none")} vs {b.GetValueOrDefault(key, "none")})");
    }
}
