using System.Diagnostics;
using System.Globalization;
using Drumlin;
using Drumlin.Engine;
using Drumlin.Testing;

// Usage: Drumlin.ChapterProof [--slice K/N] [--variants] [ids...]
// Plays every chapter id (all of the table when none is given, or the K-th of N slices of it) and prints one
// tab-separated line per chapter: id, hard_level, instance_positon, fire_count, goals, shots, goals_left, won, variant, seconds, archetype.
// With --variants a chapter that is not cleared (or, at hard level 1, not cleared in one or two shots) is tried again
// with the generator's next variants.
var ids = new List<int>();
int slice = 0, slices = 1;
bool tryVariants = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--slice" && i + 1 < args.Length)
    {
        string[] parts = args[++i].Split('/');
        slice = int.Parse(parts[0], CultureInfo.InvariantCulture);
        slices = int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--variants")
        tryVariants = true;
    else
        ids.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
}
DataConfig.LoadConfigs();
if (ids.Count == 0)
    ids.AddRange(Enumerable.Range(1, DataConfig.CHAPTER_COUNT).Where(id => id % slices == slice));

foreach (int id in ids)
{
    DOChapter chapter = DataConfig.GetChapter(id) ?? throw new ArgumentException($"no chapter {id}");
    int first = ChapterVariants.Of(id);
    int last = tryVariants ? ChapterGenerator.VariantCount - 1 : first;
    for (int variant = first; variant <= last; variant++)
    {
        var clock = Stopwatch.StartNew();
        ChapterRun run = ChapterBot.Play(id, variant: variant);
        Console.WriteLine(string.Join('\t', id, chapter.hard_level, chapter.instance_positon, chapter.fire_count, run.GoalsAtStart, run.Shots, run.GoalsLeft,
            run.Won ? "won" : run.Lost ? "lost" : "undecided", variant, clock.Elapsed.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture),
            ChapterGenerator.Plan(chapter, variant).Archetype));
        if (run.Won && (chapter.hard_level > 1 || run.Shots <= 2))
            break;
    }
}
