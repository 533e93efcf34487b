/*
 * Renders the catalogue's recipes into two folders of WAV files, one for the game's sounds and one
 * for the UI package. Generate first compares the recipe names with the game's list, so a mismatch
 * throws before a file is touched. Write then takes one recipe at a time through Finish, encoding
 * and saving, and ends by clearing out stale WAVs.
 */
using Drumlin.AssetGen.Sounds.Synth;
using Drumlin.Engine;

namespace Drumlin.AssetGen.Sounds;

/// <summary>Synthesises every sound of the game into <c>Resources/drumlin/sounds/&lt;name&gt;.wav</c>.</summary>
public sealed class SoundGenerator : IAssetGenerator
{
    /// <summary>
    /// Kept far shorter than the fade-out because many one-shots strike at time zero, and a longer
    /// ramp would blunt their attack.
    /// </summary>
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.02;

    public string Kind => "sounds";

    /// <summary>The folder the sounds go to, inside <paramref name="assetsDir"/>.</summary>
    public static string OutputFolder(string assetsDir)
        => Path.TrimEndingDirectorySeparator(Path.Combine(assetsDir, "Resources", SoundNames.ResourceFolder));

    /// <summary>The folder of the UI package's own sounds, inside <paramref name="assetsDir"/>.</summary>
    public static string UiPackageFolder(string assetsDir) => Path.Combine(assetsDir, "UI", DrumlinUI.PackageName, UiSounds.Folder);

    public void Generate(string assetsDir)
    {
        var recipes = SoundCatalog.Recipes();
        // Covers the game's names only; the UI recipes below are written without this comparison.
        CheckCoversTheGame(recipes);
        Write(recipes, OutputFolder(assetsDir));
        Write(SoundCatalog.UiPackageRecipes(), UiPackageFolder(assetsDir));
    }

    private static void Write(IReadOnlyList<SoundRecipe> recipes, string folder)
    {
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (var recipe in recipes)
        {
            byte[] bytes = WavFile.Encode(Finish(recipe));
            // The battle, field and jingle recipes seed their noise with constants, so an unedited
            // recipe repeats its samples and its file can stay as it is.
            GeneratedFile.WriteIfChanged(Path.Combine(folder, recipe.Name + ".wav"), bytes);
            // Counts unchanged files too, so the logged size is that of the whole set.
            total += bytes.Length;
        }
        GeneratedFile.RemoveStale(folder, "*.wav", recipes.Select(r => r.Name + ".wav"));
        Log.Info($"sounds: {recipes.Count} files, {total / 1024} KiB in {folder}");
    }

    /// <summary>Levels the sound; one-shots also get click-free ends (loops must keep their seam untouched).</summary>
    private static Track Finish(SoundRecipe recipe)
    {
        var track = recipe.Render();
        // Fades before levelling, so Level works on the samples as they will be heard.
        if (!SoundNames.IsMusic(recipe.Name))
            track.FadeEnds(FadeInSeconds, FadeOutSeconds);
        return recipe.Level(track);
    }

    private static void CheckCoversTheGame(IReadOnlyList<SoundRecipe> recipes)
    {
        var made = recipes.Select(r => r.Name).ToList();
        var missing = SoundNames.All.Except(made).ToList();
        var unknown = made.Except(SoundNames.All).ToList();
        // Except compares sets and cannot see repeats, hence this third test: names a, b against
        // recipes a, a, c give missing b, unknown c and twice a, although a plain count would
        // differ by just one.
        var twice = made.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (missing.Count + unknown.Count + twice.Count > 0)
            throw new InvalidOperationException(
                $"sound recipes do not match the game's names: missing [{string.Join(", ", missing)}], " +
                $"unknown [{string.Join(", ", unknown)}], twice [{string.Join(", ", twice)}]");
    }
}
