/*
 * Runs the sector's two repeating jobs from OnUpdate. Temperature is worked out again every 2 real
 * seconds, whatever the game's speed, while infection multipliers and recreation follow every 360
 * seconds of game time. Neither runs until AllowCycles has been called and the sector is
 * Available.
 */
namespace Velmora;

public sealed partial class SectorController
{
    private const float TemperatureCycleRealSeconds = 2;
    private const float InfectionCycleSeconds = 360;
    private const float DefaultHeatInfection = 1.5f;
    private const float DefaultColdInfection = 0.2f;

    public static readonly Signal<SectorController, float> OnSetHeatInfectionMultiplier = new();
    public static readonly Signal<SectorController, float> OnSetColdInfectionMultiplier = new();

    private bool isUpdateCycleReady;
    private float lastCycleRunTime;

    public float LastInfectionCycleTime { get; private set; }

    protected override void OnUpdate()
    {
        if (!isUpdateCycleReady || currentSectorStatus != SectorStatus.Available)
            return;

        if (Time.RealNow - lastCycleRunTime > TemperatureCycleRealSeconds)
        {
            UpdateSectorVariables();
            lastCycleRunTime = Time.RealNow;
        }

        if (GameManager.gameTotalTime - LastInfectionCycleTime > InfectionCycleSeconds)
        {
            RaiseInfectionMultipliers();
            PopulationManager.UpdateSectorRecreation.Raise(this);
            // Counts from now rather than adding 360, so a late cycle is not made up for.
            LastInfectionCycleTime = GameManager.GameTimeStamp;
        }
    }

    private void AllowCycles() => isUpdateCycleReady = true;

    /// <summary>
    /// Puts both jobs a full period away, so time that passed before the call does not set them
    /// off.
    /// </summary>
    private void RestartCycles()
    {
        lastCycleRunTime = Time.RealNow;
        LastInfectionCycleTime = GameManager.GameTimeStamp;
    }

    private void RaiseInfectionMultipliers()
    {
        // Only the infection signals are held back; OnUpdate still raises the recreation signal
        // and restarts the period.
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoTemperatureEffect))
            return;

        var strength = TemperatureMultiplier;
        // Heat infection counts by its distance from 1: the default 1.5 at strength 0.8 gives |(1
        // - 1.5) * 0.8| = 0.4.
        OnSetHeatInfectionMultiplier.Raise(
            this,
            MathF.Abs((1 - (InfectionIn(TemperatureType.Hot) ?? DefaultHeatInfection)) * strength)
        );
        // The cold value is used directly: the default 0.2 at strength -0.5 gives 0.1. Abs removes
        // the minus sign that strength has in the cold.
        OnSetColdInfectionMultiplier.Raise(
            this,
            MathF.Abs((InfectionIn(TemperatureType.Cold) ?? DefaultColdInfection) * strength)
        );
    }

    /// <summary>
    /// Null when the climate, the band's effects or the infection entry is missing, which lets the
    /// callers' defaults step in.
    /// </summary>
    private float? InfectionIn(TemperatureType side) =>
        EffectsOf(side)
            ?.people.affectedPeopleProperties.GetValueOrDefault(ClimateAffectedPeoplePropertyType.Infection)
            ?.constantValue;
}
