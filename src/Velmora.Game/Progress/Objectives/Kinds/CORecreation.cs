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
        if (!IsRunning)
            return;

        if (totalCount > 0)
        {
            UpdateDataList(0, Fraction(Data.total += visits, totalCount));
            return;
        }

        if (!unitType.ContainsKey(venue))
            return;

        Data.recreationTypeWeights.TryIncrease(venue, visits);
        // Each venue's target is met only by its whole number of visits, not by the rows' near-complete mark.
        var isEveryTargetMet = true;
        var row = 0;
        foreach (var (kind, target) in unitType)
        {
            var provided = (float)Data.recreationTypeWeights.GetValueOrDefault(kind) / target;
            UpdateDataList(row++, provided, check: false);
            isEveryTargetMet &= provided >= 1;
        }

        if (isEveryTargetMet)
            SetObjectiveState(ObjectiveState.Finished);
    }
}

/// <summary>The visits so far.</summary>
public sealed class CORecreationSaveData : ObjectiveSaveData
{
    public OrderedDictionary<UnitType, int> recreationTypeWeights = [];
    public int total;
}
