/*
 * Reports a recreation capacity, scaled by research and health, to the population whenever
 * provision is due, and switches on the amusement park's extra part after building, updating and
 * loading.
 */
namespace Velmora.Units;

/// <summary>A theatre, circus, amusement park or water park: gives citizens their recreation.</summary>
public sealed class RecreationalUnit : ProvisionalUnit
{
    private readonly RecreationResearchData research = ResearchController.GetResearchGroupClass<RecreationResearchData>(
        ResearchGroup.Recreation
    );

    /// <summary>
    /// Research is a percentage: 40 citizens covered at a value of 150 give 60. The health factor
    /// is applied to this already rounded figure.
    /// </summary>
    public override int GetBaseProvisionCapacity() =>
        Maths.RoundToInt(research.unitEnhancementData[m_MyUnitType] / 100f * citizensCoveredEveryCycle);

    public override int CitizenProvisionCapacity() => Maths.RoundToInt(HealthFactor * GetBaseProvisionCapacity());

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        ShowRides();
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        ShowRides();
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        // A unit loaded in state none has its rides left as they are.
        if (m_MyState != UnitState.none)
            ShowRides();
    }

    protected override void OnProvideProvision() =>
        PopulationManager.OnProvideRecreation.Raise(m_MyUnitType, CitizenProvisionCapacity(), OnProvisionProvided);

    private void ShowRides()
    {
        if (m_MyUnitType == UnitType.AmusmentPark)
            baseUnitReferences.Part(0)?.SetActive(true);
    }
}
