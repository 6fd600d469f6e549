using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Units;

public partial class BaseUnit
{
    private const float Minute = Constants.Units.PerMinTime;
    private const int CacheLine = 64;

    /// <summary>The lines from the step state on that a step reads: the state and the first fields of the kind.</summary>
    private const int StepLines = 3;

    private UnitStepState step = new()
    {
        efficiencies = UnitEfficiencies.Full(FullEfficiency),
        cycleSeconds = DefaultCycleTime,
        minuteLeft = Minute,
        serviceCheckPeriod = DefaultServiceCheckPeriod,
    };

    /// <summary>
    /// Asks the processor to fetch what this building's step reads while the steps before it run: its header, which
    /// every virtual call reads, and its step state with the fields of its kind that follow. Without it the pass waits
    /// on each building in turn, and in a large colony each one lies on a page of memory of its own.
    /// </summary>
    internal unsafe void PrefetchStep()
    {
        if (!Sse.IsSupported)
            return;

        // Only addresses are taken, and a hint never faults: if the collector moves the building meanwhile, the hint
        // is merely wasted.
        var self = this;
        Sse.Prefetch0((void*)Unsafe.As<BaseUnit, nint>(ref self));
        var state = (byte*)Unsafe.AsPointer(ref step);
        for (int line = 0; line < StepLines; line++)
            Sse.Prefetch0(state + line * CacheLine);
    }

    /// <summary>Extra work that runs first in every frame, in every state.</summary>
    public Action? unitUpdate
    {
        get => step.update;
        set => step.update = value;
    }

    /// <summary>Seconds in one work cycle.</summary>
    public float m_eachCycleTime
    {
        get => step.cycleSeconds;
        set => step.cycleSeconds = value;
    }

    /// <summary>Seconds left of the current work cycle.</summary>
    public double cycleTime
    {
        get => step.cycleLeft;
        set => step.cycleLeft = value;
    }

    public virtual bool IsActive => m_MyState != UnitState.Inactive && !IsBuildingDestroyed;

    public bool IsBuildingInactive =>
        m_MyState is UnitState.none or UnitState.UnitPlacing or UnitState.Inactive || IsBuildingDestroyed;

    public bool IsBuildingDestroyed =>
        m_MyState is UnitState.UnitBurntOut or UnitState.UnitDestroying or UnitState.UnitDestroyed;

    /// <summary>Standing and in use, on fire or moved included; a building site and a placed one not yet begun if asked.</summary>
    public virtual bool IsBuildingActive(bool includePlacing, bool includeNotStarted) =>
        m_MyState
            is UnitState.Ready
                or UnitState.Upgrading
                or UnitState.UnderMaintanence
                or UnitState.UnitBurning
                or UnitState.UnderPyroManagment
                or UnitState.UnitMoving
        || (includePlacing && m_MyState == UnitState.UnitPlacing)
        || (includeNotStarted && m_MyState == UnitState.none);

    /// <summary>Whether the first construction has been finished, whatever has happened since.</summary>
    public bool IsBuilt => m_MyState is not (UnitState.none or UnitState.UnitPlacing);

    public bool IsRuin => m_MyState is UnitState.UnitBurntOut or UnitState.UnitDestroying;

    /// <summary>Neither a building site nor a ruin. Repairs and defrosting end in a working building, so only these get them.</summary>
    private bool IsStanding => IsBuilt && !IsBuildingDestroyed;

    public bool IsLockedDown => GetRegionLockdown() != RegionLockdownState.None;

    public virtual RegionLockdownState GetRegionLockdown() => Region.regionLockdownState;

    public void SetUnitState(UnitState state)
    {
        m_MyState = state;
        if (state == UnitState.UnderMaintanence)
            startHealth = currentHealth;
    }

    /// <summary>Advances the building by one frame.</summary>
    public void RunCycle()
    {
        unitUpdate?.Invoke();
        BaseUnitUpdate();

        if (m_MyState != UnitState.Ready)
        {
            using (FrameProfile.Time("Buildings: state work"))
                AdvanceState();
        }
        // A working building restored from a save waits for the rest of the colony: a step taken while the clock stands
        // still would end a cycle that was overdue at the save, which the saved colony ends only in its next frame.
        else if (GameManager.IsRestoringColony || !RunWorkCycle())
            return;

        if (m_MyState == UnitState.UnitDestroyed)
            return;

        AdvanceRobbery();
        AdvanceCargo();
        AdvanceKillCount();
        AdvanceServiceCheck();
    }

    public virtual void ResetUnitCycle() => ResetCycleTimers();

    /// <summary>Whether the cycle that has just ended consumes its resources and leaves waste.</summary>
    public virtual bool IsSuccessfullCycle() => true;

    /// <summary>Runs first in every frame, in every state.</summary>
    protected virtual void BaseUnitUpdate() { }

    /// <summary>Runs every frame while ready, also during a lockdown.</summary>
    protected virtual void UnitReadyUpdateIgnoreLockDown() { }

    /// <summary>Runs every frame while working, before <see cref="UnitReadyUpdate"/>.</summary>
    protected virtual void UnitEmployeeUpdate() { }

    /// <summary>Runs every frame while working.</summary>
    protected virtual void UnitReadyUpdate() { }

    /// <summary>Runs at the end of every work cycle, successful or not.</summary>
    protected virtual void UnitReadyCycle() { }

    protected virtual void UnitPerMinCycleEndActions() => CalculateTemperatureEffects();

    /// <summary>Runs after a successful work cycle.</summary>
    protected virtual void UnitCycleEndActions()
    {
        FetchResourcesForUnit();
        SanitationController.AddGarbage.Raise(ProducedGarbage);
        SanitationController.AddSewage.Raise(ProducedSewage);
        CheckFireProbability();
    }

    /// <summary>
    /// Puts the building's work cycle, its minute and its service check at the given shares of their lengths, as if it
    /// had been finished at another moment than the buildings raised beside it.
    /// </summary>
    internal void StartTimersPartWay(double cycleShare, double minuteShare, double checkShare)
    {
        step.cycleLeft = step.cycleSeconds * cycleShare;
        step.minuteLeft = Minute * minuteShare;
        step.serviceCheckSeconds = (float)(step.serviceCheckPeriod * checkShare);
    }

    private void ResetCycleTimers()
    {
        step.minuteLeft = Minute;
        step.cycleLeft = step.cycleSeconds;
    }

    private void AdvanceState()
    {
        switch (m_MyState)
        {
            case UnitState.UnitPlacing:
                AdvanceConstruction();
                break;

            // The principal rover upgrades by flying off and landing again.
            case UnitState.Upgrading when m_MyUnitType != UnitType.PrincipleRover:
                AdvanceUpgrade();
                break;
            case UnitState.UnderMaintanence:
                AdvanceRepair();
                break;
            case UnitState.UnitBurning:
                AdvanceFire();
                break;
            case UnitState.UnderPyroManagment:
                ShowExtinguishing();
                break;
            case UnitState.UnitDestroying:
                AdvanceDemolition();
                break;
        }
    }

    /// <returns>False while the building stands still because it is wrecked or locked down.</returns>
    private bool RunWorkCycle()
    {
        if (!IsActive || (HasHealth() && GetEfficiency(UnitEfficiencyType.Health) < 1))
            return false;

        UnitReadyUpdateIgnoreLockDown();
        if (IsLockedDown)
            return false;

        if (Time.CountDown(ref step.minuteLeft, Minute))
            UnitPerMinCycleEndActions();

        if (Time.CountDown(ref step.cycleLeft, step.cycleSeconds))
        {
            UnitReadyCycle();
            if (IsSuccessfullCycle())
                UnitCycleEndActions();
        }

        UnitEmployeeUpdate();
        UnitReadyUpdate();
        if (step.healthDecreaseSpeed > 0)
            UpdateBuildingHealth();
        return true;
    }
}
