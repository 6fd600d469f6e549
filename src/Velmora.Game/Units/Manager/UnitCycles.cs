namespace Velmora;

/// <summary>
/// The buildings whose cycle step runs in every frame, in the order in which they were added. A step may add or remove
/// buildings, its own included: one added during a pass runs from the next pass on, one removed is not run again.
/// </summary>
/// <remarks>
/// The buildings are held and called directly, rather than as handlers of a signal, because the pass over them is the
/// colony's largest piece of work a frame: each handler would be two more objects to fetch from memory per building.
/// </remarks>
internal sealed class UnitCycles
{
    /// <summary>The frame profile's name for one building's step, the same as when it was a signal's handler.</summary>
    private const string StepName = "BaseUnit.RunCycle";

    /// <summary>How many buildings ahead of the running step the pass asks the processor to fetch.</summary>
    private const int Ahead = 4;

    /// <summary>Removed buildings leave a gap until no pass is under way and a good part of the list is gaps.</summary>
    private readonly List<BaseUnit?> units = [];
    private int gaps;
    private int passes;

    public int Count => units.Count - gaps;

    public void Add(BaseUnit unit) => units.Add(unit);

    /// <summary>Removes the building's latest entry, if it has one.</summary>
    public void Remove(BaseUnit unit)
    {
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(units[i], unit))
                continue;

            units[i] = null;
            gaps++;
            Compact();
            return;
        }
    }

    /// <summary>Runs the step of every building that was in the list when the pass began and still is.</summary>
    public void RunAll()
    {
        passes++;
        try
        {
            for (int i = 0, count = units.Count; i < count; i++)
            {
                if (i + Ahead < count)
                    units[i + Ahead]?.PrefetchStep();
                if (units[i] is not { } unit)
                    continue;

                using (FrameProfile.Time(StepName))
                    unit.RunCycle();
            }
        }
        finally
        {
            passes--;
            Compact();
        }
    }

    /// <summary>The buildings in the order in which their steps run.</summary>
    public IEnumerable<BaseUnit> InOrder()
    {
        foreach (var unit in units)
        {
            if (unit is not null)
                yield return unit;
        }
    }

    private void Compact()
    {
        if (passes > 0 || gaps * 2 < units.Count)
            return;

        units.RemoveAll(static unit => unit is null);
        gaps = 0;
    }
}
