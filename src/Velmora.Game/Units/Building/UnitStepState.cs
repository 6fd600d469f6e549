namespace Velmora.Units;

/// <summary>
/// What a building's step reads in every frame, whatever its kind: its state, its countdowns, its efficiencies and the
/// few flags and references that decide which of them run.
/// </summary>
/// <remarks>
/// Held as one value inside the building, so that these lie side by side in two or three cache lines. As loose fields
/// the runtime spread them over the whole object, by size, among the building's other state, and a step touched ten
/// lines of it; with a few thousand buildings those no longer stay in the processor's caches from one frame to the next.
/// </remarks>
internal struct UnitStepState
{
    public Action? update;
    public Robbery? robbery;
    public SectorController sector;
    public double cycleLeft;
    public double minuteLeft;
    public UnitEfficiencies efficiencies;
    public UnitState state;
    public float cycleSeconds;
    public float cargoLeft;
    public float serviceCheckSeconds;
    public float serviceCheckPeriod;
    public float healthDecreaseSpeed;
    public float lastHealthUpdateTime;
    public int maxOccupants;
    public bool allowJobs;
    public bool isStoppedWorking;

    /// <summary>Whether the building has ever taken members into its cluster; the kinds it took stay listed.</summary>
    public bool hasClusterKinds;
}
