namespace Velmora.Tools;

/// <summary>Keeps the laboratory busy: with what the colony cannot do without, and with the rest when money is plentiful.</summary>
internal sealed class ResearchAdviser : IAdviser
{
    /// <summary>A research that can wait is bought only with this many times its price in hand.</summary>
    private const float LuxuryFactor = 3;

    /// <summary>Worth saving up for, the most urgent first.</summary>
    private static readonly ResearchGroup[] Essentials =
    [
        ResearchGroup.Fuel,
        ResearchGroup.FoodStorageVeg,
        ResearchGroup.AutoMaintenance,
        ResearchGroup.AutoOtherServices,
        ResearchGroup.FoodStorageNVeg,
        ResearchGroup.AutoDefrostUnit,
        ResearchGroup.AutoFireDep,
        ResearchGroup.AutoSecurityDep,
    ];

    public void Advise(Turn turn)
    {
        var lab = turn.Main.m_ResearchController;
        if (lab.researchCenter is not { IsBuilt: true } || lab.CurrentQueue() >= lab.SimultaneousResearchCount())
            return;

        var open = lab
            .AllResearches.Where(research => IsOpen(lab, research) && !turn.Goals.AvoidsResearch(research))
            .ToList();
        var urgent = Wanted(turn, lab)
            .Concat(Essentials.SelectMany(group => open.Where(research => research.researchGroup == group)));
        if (urgent.FirstOrDefault(open.Contains) is { } next)
        {
            if (turn.CanPayOrSaveUp(next.TotalResearchCost()))
                Start(turn, next);
        }
        else if (
            open.MinBy(research => research.researchCost) is { } cheapest
            && turn.SpareMoney >= LuxuryFactor * cheapest.TotalResearchCost()
        )
        {
            Start(turn, cheapest);
        }
    }

    private static bool IsOpen(ResearchController lab, ColonyResearch research) =>
        research.CanDoResearch && lab.CanDoResearch(research) is ResearchReason.Available or ResearchReason.Funds;

    /// <summary>For each research that the goals ask for, the next step on the way to it.</summary>
    private static IEnumerable<ColonyResearch> Wanted(Turn turn, ResearchController lab)
    {
        return lab.AllResearches.Where(research => turn.Goals.WantsResearch(research)).Select(FirstStep);

        ColonyResearch FirstStep(ColonyResearch research) =>
            lab.MissingPrerequisite(research) is { } earlier ? FirstStep(earlier) : research;
    }

    private static void Start(Turn turn, ColonyResearch research)
    {
        ResearchController.ResearchStartClicked.Raise(research);
        turn.Count(Chore.Research);
    }
}
