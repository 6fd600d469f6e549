namespace Velmora.Engine;

/// <summary>Keeps static state from leaking out of one run of the engine into the next.</summary>
public static class Statics
{
    private static readonly List<Action> resets = [];

    /// <summary>Counts the resets so far. Signals compare it to drop the handlers of earlier runs.</summary>
    internal static int Epoch { get; private set; }

    /// <summary>Registers, normally from a static constructor, what puts a class's static fields back as they began.</summary>
    public static void OnReset(Action reset) => resets.Add(reset);

    internal static void Reset()
    {
        Epoch++;

        // A reset may wake another class, which then registers its own.
        for (int i = 0; i < resets.Count; i++)
            resets[i]();
    }
}
