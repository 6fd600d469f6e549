namespace Velmora.Objectives;

/// <summary>Entertain a number of visitors, in all or at each listed kind of venue.</summary>
public sealed class CORecreation : RecordingObjective<CORecreationSaveData>
{
    public OrderedDictionary<UnitType, int> unitType = [];

    /// <summary>Above 0, only the visits to all venues together count.</summary>
    public int totalCount;

    protected override IEnumerable<LocalizedString> RowNames =>
        totalCount > 0 ? [] : unitType.Select(venue => RowName.Of(venue.Key, venue.Value));

    protected override void OnStart() => Listen(PopulationManager.OnRecreationProvided, OnRecreationProvided);

    private void OnRecreationProvided(UnitType venue, int visits)
    {
        if (IsFinished)
            return;

        if (totalCount > 0)
        {
            UpdateDataList(0, Fraction(Data.total += visits, totalCount));
        }
        else if (unitType.TryGetValue(venue, out int target, out int row))
        {
            Data.recreationTypeWeights.TryIncrease(venue, visits);
            UpdateDataList(row, Fraction(Data.recreationTypeWeights[venue], target));
        }
    }
}

/// <summary>The visits so far.</summary>
public sealed class CORecreationSaveData : ObjectiveSaveData
{
    public OrderedDictionary<UnitType, int> recreationTypeWeights = [];
    public int total;
}
