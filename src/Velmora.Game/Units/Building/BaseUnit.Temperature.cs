/*
 * Moves a building's heat and frost on two scales of 0 to 100, following the heat and cold of its
 * sector. CalculateTemperatureEffects takes one step at a time and writes through SetUnitOverheat
 * and SetUnitFreezing, which clamp the value and update visuals and listeners. SetUnitFreezing
 * also sets the temperature efficiency and posts or withdraws the frost alert. A defrosting rover
 * comes in through OnDefrostRoverReached and then DefrostManaged, which either clears the frost or
 * leaves it for another load.
 */
using static Velmora.Constants.GameConstant;
using static Velmora.DifficultySettings;

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Percentages of overheating and freezing beyond which the building is in trouble.</summary>
    private const int MaxOverheatThreshold = Constants.GameConstant.MAX_OVER_HEAT_THRESHHOLD;
    private const int MaxFrostPercentForFrostService = Constants.GameConstant.MAX_FROST_PERCENT_FOR_FROST_SERVICE;
    private const int MaxFrostPercentForFrostBitten = Constants.GameConstant.MAX_FROST_PERCENT_FOR_UNIT_FROST_BITTEN;

    /// <summary>Each building's own random factor on heat and cold lies in this range.</summary>
    private const float TempRandomMinFactor = Constants.Units.TempRandomMinFactor;
    private const float TempRandomMaxFactor = Constants.Units.TempRandomMaxFactor;
    private const float TempReduceFactor = Constants.Units.TempReduceFactor;

    /// <summary>
    /// Both signals are raised on each call of their setter, even when the value has not changed.
    /// </summary>
    public static readonly Signal<BaseUnit, float> OnUpdateBuildingFreeze = new();
    public static readonly Signal<BaseUnit, float> OnUpdateBuildingOverheat = new();

    /// <summary>0 to 100.</summary>
    public float currentOverheat;

    /// <summary>0 to 100.</summary>
    public float currentFreezing;
    public float overheatFactor;
    public float freezingFactor;
    /// <summary>
    /// UpdateCommonValues fills these two from the level's heating and cooling requirements.
    /// </summary>
    public float heatingCapacity;
    public float freezingCapacity;

    /// <summary>
    /// Both multipliers stay at 1 until UpdateTempRandomFactor draws them.
    /// </summary>
    private float overheatRandomMultiplier = 1;
    private float freezeRandomMultiplier = 1;
    /// <summary>
    /// The whole need as last set; UpdateFrostAlert restores antiFreezeRequiredForUnit from it
    /// while no frost service is needed.
    /// </summary>
    private float antiFreezeForFullDefrost;
    /// <summary>
    /// Remembers that the frost alert is posted, so that crossing the threshold posts it once and
    /// not at every step.
    /// </summary>
    private bool frostbiteActionSent;
    /// <summary>
    /// Keeps the voice line to once per freeze; it falls back to false as soon as the frost drops
    /// below 100.
    /// </summary>
    private bool hasAnnouncedFrozen;

    /// <summary>The antifreeze that rovers must still bring to clear the frost.</summary>
    public float antiFreezeRequiredForUnit { get; private set; }

    public virtual float GetUnitOverheat() => currentOverheat;

    public virtual float GetUnitFreezing() => currentFreezing;

    public virtual float GetUnitOverheatFactor() => overheatFactor;

    public virtual float GetUnitFreezingFactor() => freezingFactor;

    public virtual float GetHeatRequired() => heatingCapacity;

    public virtual float GetCoolingRequired() => freezingCapacity;

    public virtual bool CanOverheat() => true;

    public virtual bool CanFreeze() => true;

    public virtual bool IsFrostPossible() => freezingFactor > 0;

    public virtual bool IsOverHeatPossible() => overheatFactor > 0;

    public bool IsFrostBitten() => currentFreezing > MaxFrostPercentForFrostBitten;

    public bool IsOverHeated() => currentOverheat > MaxOverheatThreshold;

    public bool RequiresFrostBiteService() => currentFreezing > MaxFrostPercentForFrostService;

    public void SetAntiFreezeRequirement(float amount) => antiFreezeRequiredForUnit = antiFreezeForFullDefrost = amount;

    public virtual void SetUnitOverheat(float amt)
    {
        currentOverheat = Maths.Clamp(amt, 0, 100);
        SetOverheatVisuals(currentOverheat);
        OnUpdateBuildingOverheat.Raise(this, currentOverheat);
    }

    public virtual void SetUnitFreezing(float amt)
    {
        currentFreezing = Maths.Clamp(amt, 0, 100);
        // The efficiency and the alert are worked out from currentFreezing, so the new value must
        // be stored before these calls. Listeners are told last and find both up to date.
        UpdateTempEfficiency();
        UpdateFrostAlert();
        SetFreezingVisuals(currentFreezing);
        RefreshVisibility();
        OnUpdateBuildingFreeze.Raise(this, currentFreezing);

        bool isFrozenSolid = currentFreezing >= 100;
        if (isFrozenSolid && !hasAnnouncedFrozen)
            GameSoundController.PlayVoice.Raise(VoiceType.UnitComletelyFrozen);
        hasAnnouncedFrozen = isFrozenSolid;
    }

    public virtual void OnDefrostRoverReached()
    {
        // Other work, such as an upgrade, goes on beside the defrosting and would never resume if it lost its state.
        if (m_MyState == UnitState.Ready)
            m_MyState = UnitState.UnitUnderFrostbiteManagement;
        RemoveServiceRequest(AlertType.FrostBite);
        // With the flag cleared, the next SetUnitFreezing that still finds the frost above the
        // threshold posts the alert again.
        frostbiteActionSent = false;
    }

    /// <summary>
    /// A rover has sprayed its antifreeze. Enough of it treats the frost; too little is spent in vain, and the whole
    /// need stays for the next rover, which its department sends only with a load that covers it.
    /// </summary>
    /// <returns>The antifreeze that the rover keeps.</returns>
    public float DefrostManaged(float foamAmount)
    {
        // A load of 80 against a need of 50 clears the frost and returns 30. A load of 50 against
        // 80 gives -30: nothing is cleared, the need stays 80 and the rover keeps 0.
        float surplus = foamAmount - antiFreezeRequiredForUnit;
        if (surplus >= 0)
        {
            OnDefrostDone();
            serviceRover = null;
            return surplus;
        }

        // While the department still holds a request for this building, state and service stay as
        // they are for the next rover. Otherwise the order is dropped and the alert posted anew.
        if (!Region.HasRequestedService(this, UnitType.WeatherForcastUnit))
        {
            EndDefrosting();
            currentService = UnitServices.None;
            AddServiceRequest(AlertType.FrostBite);
        }
        return 0;
    }

    protected virtual void OnDefrostDone()
    {
        // The frost must be gone before ServiceFinished, which asks again for whatever is still
        // needed and would call for another defrosting.
        SetUnitFreezing(0);
        EndDefrosting();
        ServiceFinished();
        RefreshVisibility();
        // OnDefrostRoverReached cleared the flag, so SetUnitFreezing(0) may not have withdrawn an
        // alert; this does so whatever the flag says.
        RemoveServiceRequest(AlertType.FrostBite);
        StopUnitSFX();
        UnitManager.DefrostManaged.Raise(this);
    }

    /// <summary>
    /// Upper bounds belong to their band: a frost of 35 still gives 90, anything just above it
    /// gives 70, and beyond 90 the efficiency is 0.
    /// </summary>
    protected virtual void UpdateTempEfficiency() =>
        SetEfficiency(
            UnitEfficiencyType.Temperature,
            currentFreezing switch
            {
                <= 25 => 100,
                <= 35 => 90,
                <= 50 => 70,
                <= 65 => 50,
                <= 90 => 30,
                _ => 0,
            }
        );

    protected virtual void UpdateTempRandomFactor()
    {
        overheatRandomMultiplier = Rng.Range(TempRandomMinFactor, TempRandomMaxFactor);
        freezeRandomMultiplier = Rng.Range(TempRandomMinFactor, TempRandomMaxFactor);
    }

    /// <summary>Runs once a minute; the heat and frost factors are per day.</summary>
    protected virtual void CalculateTemperatureEffects()
    {
        // Heat and frost already gathered stay as they are while the effect is switched off.
        if (DifficultyScale.IsOn(SandboxAsspects.NoTemperatureEffect))
            return;

        // The difficulty scales cooling down and freezing, but neither heating up nor thawing.
        float cooling = DifficultyScale.Of(DifficultyAsspect.temperatureEffect);
        // The step that raises one scale resets the other. Freezing runs second, so it would
        // prevail if a sector gave both heat and cold.
        StepOverheat(cooling);
        StepFreezing(cooling);
    }

    private void EndDefrosting()
    {
        if (m_MyState == UnitState.UnitUnderFrostbiteManagement)
            m_MyState = UnitState.Ready;
    }

    private void StepOverheat(float cooling)
    {
        float heat = mySector.GetOverheatMultiplier();
        float susceptibility = overheatFactor * overheatRandomMultiplier;
        // An override of GetUnitOverheatFactor decides only whether heat applies at all; the rate
        // is taken from the overheatFactor field.
        if (GetUnitOverheatFactor() <= 0)
        {
            SetUnitOverheat(0);
        }
        else if (heat > 0 && CanOverheat())
        {
            // With a susceptibility of 20 and a heat of 1, one cycle's worth of steps adds 20
            // points.
            SetUnitOverheat(currentOverheat + susceptibility * heat / MINUTES_IN_ONE_CYCLE);
            SetUnitFreezing(0);
        }
        else if (currentOverheat > 0)
        {
            SetUnitOverheat(currentOverheat - cooling * RecoveryPerStep(susceptibility));
        }
    }

    private void StepFreezing(float cooling)
    {
        float cold = mySector.GetFreezeMultiplier();
        float susceptibility = freezingFactor * freezeRandomMultiplier;
        if (GetUnitFreezingFactor() <= 0)
        {
            SetUnitFreezing(0);
        }
        else if (cold > 0 && CanFreeze())
        {
            // Here the difficulty scales the rise, whereas in StepOverheat it scales the recovery.
            SetUnitFreezing(currentFreezing + cooling * susceptibility * cold / MINUTES_IN_ONE_CYCLE);
            SetUnitOverheat(0);
        }
        else if (currentFreezing > 0)
        {
            SetUnitFreezing(currentFreezing - RecoveryPerStep(susceptibility));
        }
    }

    /// <summary>
    /// The more susceptible a building is, the slower it recovers: over a cycle, 20 gives 80 times
    /// TempReduceFactor and 60 gives 40 times. Susceptibility has to stay below 100, where recovery
    /// reaches zero.
    /// </summary>
    private static float RecoveryPerStep(float susceptibility) =>
        (100 - susceptibility) * TempReduceFactor / MINUTES_IN_ONE_CYCLE;

    private void UpdateFrostAlert()
    {
        // Comparing the old flag with the new one finds the crossing of the threshold; on either
        // side of it, repeated calls leave the alert alone.
        bool wasSent = frostbiteActionSent;
        frostbiteActionSent = RequiresFrostBiteService();
        if (frostbiteActionSent && !wasSent)
            AddServiceRequest(AlertType.FrostBite);
        else if (!frostbiteActionSent && wasSent)
            RemoveServiceRequest(AlertType.FrostBite);

        if (!frostbiteActionSent)
            antiFreezeRequiredForUnit = antiFreezeForFullDefrost;
    }
}
