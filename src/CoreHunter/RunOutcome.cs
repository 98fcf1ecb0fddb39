using Engine.Storage;

namespace CoreHunter;

/// <summary>The exit status of a finished run: a run that lost progress or its trace did not finish well, whatever the game did.</summary>
public static class RunOutcome
{
    /// <summary>The status after the store was closed: 1, with one line, when changes were left unsaved or the trace failed.</summary>
    public static int Status(int status, PreferenceStore? store, TraceWriter? trace, TextWriter errors)
    {
        if (store is { Dirty: true })
        {
            errors.WriteLine($"error: progress of this run was not saved: {store.SaveProblem ?? "the save file could not be written"}");
            return status == 0 ? 1 : status;
        }
        if (trace?.Problem is { } problem)
        {
            errors.WriteLine($"error: {problem}");
            return status == 0 ? 1 : status;
        }
        return status;
    }
}
