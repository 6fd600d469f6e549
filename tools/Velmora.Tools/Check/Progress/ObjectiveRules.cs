/*
 * Sorts objectives into limits, which are met from the start and can be lost, and targets, which
 * must be reached, and names the first setting that spoils either. CampaignCheck calls FaultOf for
 * an objective's message and StartsFinished to see that a mission is not won at once. FaultOf also
 * chooses between the two sets of rules by StartsFinished, so a new kind of limit has to be added
 * there, or it is judged as a target.
 */
using Velmora.Objectives;

namespace Velmora.Tools;

/// <summary>The settings with which an objective could never be met, or never be missed.</summary>
internal static class ObjectiveRules
{
    private const string NoTarget = "It has no target.";
    private const string NeverAdvances = "Nothing advances this combination.";

    /// <summary>A limit is met from the start, and can only be lost.</summary>
    public static bool StartsFinished(BaseObjectiveScriptable objective) =>
        objective
            is COUnitCount { unitCountAreaType: UnitCountAreaType.AtMost }
                or COUnitEfficiency
                {
                    // An objective on Efficiency itself stays a target, even with Max.
                    coEfficiencyType: not COEfficiencyType.Efficiency,
                    tempComparisionType: TempComparisionType.Max
                }
                or COFireRobberyEvent { eventCompletionType: EventCompletionType.StopAll }
                or COResourceStorage { resourceDataType: COResourceDataType.NoHotColdDestructionFood }
                or COProvidePeople
                {
                    // Deaths are a limit only when they are accumulated; with another
                    // provisionNumberType the objective goes to FaultOfTarget.
                    peopleProvisionType: ProvisionType.Dead,
                    provisionNumberType: ProvisionNumberType.Accumulate
                };

    /// <summary>
    /// The comparison value is tested before the split, so the rule holds for limits and targets
    /// alike, and neither rule set has to repeat it.
    /// </summary>
    public static string? FaultOf(BaseObjectiveScriptable objective) =>
        objective is COUnitEfficiency { coEfficiencyType: not COEfficiencyType.Efficiency, efficiencyComparision: <= 0 }
            ? "It needs efficiencyComparision: at 0 every building is frozen or hot, and none is worn."
        : StartsFinished(objective) ? FaultOfLimit(objective)
        : FaultOfTarget(objective);

    /// <summary>
    /// The first arm that matches decides. Maintenance is settled by canReverse alone and never
    /// reaches the canFail test, while an accumulated Dead limit needs both canFail and a
    /// maxAllowedCount above 0.
    /// </summary>
    private static string? FaultOfLimit(BaseObjectiveScriptable objective) =>
        objective switch
        {
            COUnitEfficiency { coEfficiencyType: COEfficiencyType.Maintenance } => objective.canReverse
                ? null
                : "Wear never fails an objective, so it needs canReverse.",
            { canFail: false } => "A limit needs canFail.",
            COProvidePeople { maxAllowedCount: <= 0 } => "It needs maxAllowedCount.",
            _ => null,
        };

    /// <summary>
    /// All conditions in one pattern must hold together: a CORecreation with totalCount 0 still has
    /// a target if unitType has an entry. Arms are tried from the top, so a missing target is named
    /// before a combination that cannot advance, and an objective that matches no arm passes with
    /// null.
    /// </summary>
    private static string? FaultOfTarget(BaseObjectiveScriptable objective) =>
        objective switch
        {
            COUnitCount { count: <= 0 }
            or COUnitEfficiency { maxCycles: <= 0 }
            or COService { maxCount: <= 0 }
            or COPests { maxCycles: <= 0 }
            or CODisaster { compareValue: <= 0 }
            or COFireRobberyEvent { amount: <= 0 }
            or COBalance { balanceTypes: [] }
            or CORecreation { totalCount: <= 0, unitType.Count: 0 }
            or COTrade { totalTradeValue: <= 0, foodWeights.Count: 0, resourceStorageDict.Count: 0 }
            or COResourceStorage { resourceStorageDict.Count: 0, foodStorageDict.Count: 0 }
            or COResourceStorage { resourceDataType: COResourceDataType.StoredForTime, storedMins: <= 0 }
            or COStudent { provisionType: StudentProvisionType.Educated, provisionCount: <= 0 }
            or COProvidePeople
            {
                // These three may have a provisionCount of 0 and go on to the arms below, where a
                // maxAllowedCount above 0 still requires canFail.
                peopleProvisionType: not (ProvisionType.Dead or ProvisionType.Homeless or ProvisionType.Recreation),
                provisionCount: <= 0
            } => NoTarget,
            COStudent { provisionType: StudentProvisionType.Studying }
            or COStudent { provisionType: StudentProvisionType.UnEducated, schoolType: [] }
            or COFireRobberyEvent { eventType: EventType.Robbery, eventCompletionType: EventCompletionType.StopAmount }
            or COFireRobberyEvent { eventType: EventType.Fire, eventCompletionType: EventCompletionType.NumberOfPeople }
            or COProvidePeople
            {
                // NewBorn and Cure are refused only together with Current. With a provisionCount
                // of 0 they have already ended in the arm above, so they get the message about the
                // target instead.
                peopleProvisionType: ProvisionType.NewBorn or ProvisionType.Cure,
                provisionNumberType: ProvisionNumberType.Current
            } => NeverAdvances,
            COResourceStorage { resourceDataType: COResourceDataType.Produced, foodStorageDict: var food }
                when food.Count > 1 || food.ContainsKey(FoodType.NonVeg) => "Only one crop target is counted.",
            COBalance balance
                when balance.balanceTypes.Exists(type => type is BalanceType.Healing or BalanceType.Dead) =>
                "Healing and Dead always count as met.",
            COProvidePeople { maxAllowedCount: > 0, canFail: false } => "A limit needs canFail.",
            _ => null,
        };
}
