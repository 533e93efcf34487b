/*
 * Keeps started routines in order and resumes them twice a frame, once for ordinary waits and once
 * for end-of-frame waits, dropping ended ones after each pass.
 */
namespace Drumlin.Engine.Loop;

/// <summary>Every running routine, resumed by the frame loop in the order they were started.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> _routines = [];

    public static void Add(Routine routine) => _routines.Add(routine);

    public static void ResumeDue()
    {
        // The copy lets a resumed routine start others; those are first reached by a later pass.
        Routine[] routines = [.. _routines];
        foreach (Routine routine in routines)
            routine.Update();
        _routines.RemoveAll(r => !r.IsRunning);
    }

    public static void ResumeAtEndOfFrame()
    {
        Routine[] routines = [.. _routines];
        foreach (Routine routine in routines)
            routine.ResumeAtEndOfFrame();
        _routines.RemoveAll(r => !r.IsRunning);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (Routine routine in _routines)
        {
            // Stopping leaves the list unchanged, so this loop stays valid; the next pass removes
            // the entry.
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public static void Reset() => _routines.Clear();
}
