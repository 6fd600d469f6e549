namespace Velmora.Engine;

/// <summary>Resumes the waiting routines in the order in which they were started.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> routines = [];

    public static void Start(Routine routine)
    {
        routines.Add(routine);
        routine.Begin();
    }

    public static void Resume(WaitKind moment)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(moment);
    }

    public static void DropEnded() => routines.RemoveAll(static routine => !routine.IsRunning);

    public static void Reset() => routines.Clear();
}
