namespace Velmora.Objectives;

/// <summary>Have the listed needs of the colony met, all at the same time.</summary>
public sealed class COBalance : BaseObjectiveScriptable
{
    /// <summary>Processing is counted per delivery, of which a day has six.</summary>
    private const int DeliveriesPerDay = 6;
    private const float CleanAirLimit = 100;

    private static readonly Resources[] AllResources = Enum.GetValues<Resources>();

    public List<BalanceType> balanceTypes = [];

    protected override IEnumerable<LocalizedString> RowNames =>
        balanceTypes.Select(type => Loc.Ui($"objective_row_balance_{type}"));

    /// <summary>
    /// A type listed twice shows on its first row. Only the last write decides, so that no row is judged on the value
    /// of the poll before.
    /// </summary>
    protected override void OnUpdateCycle()
    {
        if (GetObjectiveState() == ObjectiveState.Failed)
            return;

        for (int i = 0; i < balanceTypes.Count; i++)
        {
            var type = balanceTypes[i];
            UpdateDataList(balanceTypes.IndexOf(type), Measure(type), check: i == balanceTypes.Count - 1);
        }
    }

    private static bool KeepsUp(WasteFigures waste, float backlog) =>
        MathF.Max(waste.Produced, backlog) <= DeliveriesPerDay * waste.Capacity;

    private float Measure(BalanceType type) =>
        type == BalanceType.AQI ? CleanAirShare()
        : IsBalanced(type) ? 1
        : 0;

    private bool IsBalanced(BalanceType type)
    {
        var sanitation = Main.m_SanitationController;
        return type switch
        {
            BalanceType.Sewage => KeepsUp(sanitation.ColonySewageData(), sanitation.accumulatedSewage),
            BalanceType.Garbage => KeepsUp(sanitation.ColonyGarbageData(), sanitation.accumulatedGarbage),
            BalanceType.Resources => !Array.Exists(AllResources, IsUnderproduced),
            BalanceType.Food => Main.m_FoodManager is { lowVegFood: false, lowGrainFood: false, lowNVegFood: false },
            _ => true,
        };
    }

    private bool IsUnderproduced(Resources resource) =>
        Main.m_ResourceManager.resourceStatus(resource) == ResourceStatus.LessProduction;

    /// <summary>A colony without an open sector has no clean air to show yet.</summary>
    private float CleanAirShare()
    {
        var open = Main
            .m_regionController.GetAllSectors()
            .FindAll(sector => sector.currentSectorStatus == SectorStatus.Available);
        return open.Count(sector => sector.currentPollution < CleanAirLimit) / (float)Math.Max(open.Count, 1);
    }
}

/// <summary>A need that a balance objective can ask for. Healing and Dead always count as met.</summary>
public enum BalanceType
{
    Sewage,
    Garbage,
    Resources,
    Food,
    AQI,
    Healing,
    Dead,
}
