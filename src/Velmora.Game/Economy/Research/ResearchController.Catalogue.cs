/*
 * Builds the research catalogue with an effect object per group, and restores saved progress onto
 * both. InitResearches empties the state, LoadDefResearches fills the catalogue and creates the
 * effects, and SetResearchData comes after them because it looks saved entries up in that
 * catalogue and replays the finished ones into those effects. Effects and the per-group lists are
 * static, so they can be read without a controller instance, and ResetStatics must empty them
 * between colonies.
 */
namespace Velmora;

public sealed partial class ResearchController
{
    private static readonly Dictionary<ResearchGroup, IBaseResearchData> ResearchGroupClassData = [];

    /// <summary>Each group's researches by key, prerequisites first.</summary>
    public readonly OrderedDictionary<ResearchGroup, OrderedDictionary<int, ColonyResearch>> allResearchesDictionary =
    [];

    private ResearchesResearchData researchData = new();

    static ResearchController() => Statics.OnReset(ResetStatics);

    public static Dictionary<ResearchGroup, List<ColonyResearch>> GetCompletedResearches { get; private set; } = [];
    public static Dictionary<ResearchGroup, List<ColonyResearch>> OnGoingResearches { get; private set; } = [];

    public ResearchHolderSciptable researchHolder { get; private set; } = new();

    public int totalResearches => allResearchesDictionary.Values.Sum(group => group.Count);

    public IEnumerable<ColonyResearch> AllResearches =>
        allResearchesDictionary.Values.SelectMany(group => group.Values);

    /// <summary>The live effect object of a group. A group without one warns and answers as if nothing were researched.</summary>
    public static T GetResearchGroupClass<T>(ResearchGroup group)
        where T : class, IBaseResearchData, new()
    {
        // T must be the class that the group's family created, or the cast throws
        // InvalidCastException.
        if (ResearchGroupClassData.TryGetValue(group, out var effect))
            return (T)effect;

        Log.Warning($"Research - Class not found {group}");
        // This object is not registered, so each call returns a new one and anything written to it
        // is lost to later callers.
        return new();
    }

    /// <summary>
    /// Null means that the group has nothing under way, because ByGroup makes no empty lists.
    /// </summary>
    public static List<ColonyResearch>? GetOngoingResearches(ResearchGroup group) =>
        OnGoingResearches.GetValueOrDefault(group);

    public ColonyResearch? Find(ResearchGroup group, int id) =>
        allResearchesDictionary.GetValueOrDefault(group)?.GetValueOrDefault(id);

    public void InitResearches()
    {
        ResetStatics();
        allResearchesDictionary.Clear();
        currentResearch = new() { saveVersion = CurrentResearchData.CurrentVersion };
    }

    public void LoadDefResearches()
    {
        // A missing centre, or an empty key in its settings, falls back to the default holder.
        var centre = Main.m_UnitManager.FetchUnitData(UnitType.ResearchCenter) as ResearchCenterSettings;
        researchHolder = ResearchHolderSciptable.Load(
            centre?.researchHolder is { Length: > 0 } key ? key : ResearchHolderSciptable.DefaultKey
        );
        foreach (var (group, element) in researchHolder.researchGroupClasses)
        {
            // A class name without a known family leaves the group without an effect, though its
            // researches still enter the catalogue.
            if (ResearchFamily.Named(element.className) is { } family)
                ResearchGroupClassData[group] = family.CreateEffect();
        }

        // Effects must exist before this lookup, since every ColonyResearch built below is handed
        // this one discounts object.
        var discounts = GetResearchGroupClass<ResearchesResearchData>(ResearchGroup.Researches);
        foreach (var (group, element) in researchHolder.researchGroupClasses)
            allResearchesDictionary[group] = BuildGroup(group, element.allResearchScriptables, discounts);
        OnLoadResearches.Raise();
        researchData = discounts;
    }

    /// <summary>Scales every research by the difficulty of the colony in hand.</summary>
    public void ApplyDifficulty()
    {
        foreach (var research in AllResearches)
            research.ApplyDifficulty();
    }

    public void SetResearchData(CurrentResearchData? data)
    {
        // Without saved data the state set up by the earlier calls stays, and no event is raised.
        if (data is null)
            return;

        // Saves at version 0 or below may hold a research's position in its group where later ones
        // hold its id.
        var storesPositions = data.saveVersion <= 0;
        if (storesPositions)
            Log.Info("OLD RESEARCHES");

        currentResearch = new()
        {
            currentResearches = Restore(data.currentResearches, storesPositions),
            doneResearch = Restore(data.doneResearch, storesPositions),
            queueResearches = Restore(data.queueResearches, storesPositions),
            saveVersion = CurrentResearchData.CurrentVersion,
        };
        // The tables are grouped from the lists just restored, and the replay below reads them, so
        // this order matters.
        RebuildGroupTables();
        // Researches replay in saved order, so where values replace each other the last one
        // finished wins. Groups without an effect are skipped.
        foreach (var (group, completed) in GetCompletedResearches)
            ResearchGroupClassData.GetValueOrDefault(group)?.LoadResearch(group, completed);

        UpdateResearchQueue();
        OnLoadResearches.Raise();
    }

    protected override void OnDestroy() => ResetStatics();

    private static void ResetStatics()
    {
        ResearchGroupClassData.Clear();
        GetCompletedResearches = [];
        OnGoingResearches = [];
    }

    private static OrderedDictionary<int, ColonyResearch> BuildGroup(
        ResearchGroup group,
        ResearchScriptable[] assets,
        ResearchesResearchData discounts
    )
    {
        var researches = new OrderedDictionary<int, ColonyResearch>();
        foreach (var asset in assets)
        {
            // Only assets placed earlier in the same group are searched, so a prerequisite listed
            // after its dependent would not be found.
            var prerequisites = researches
                .Values.Where(earlier => asset.Requires(earlier.researchScriptable))
                .Select(earlier => earlier.Index);
            // The prerequisites are evaluated before Add runs, so a research cannot list itself.
            // Two assets with the same researchID in one group make Add throw.
            researches.Add(asset.researchID, new(group, asset, discounts) { dependentResearches = [.. prerequisites] });
        }

        return researches;
    }

    /// <summary>Swaps saved entries for the catalogue's researches, dropping those that no longer exist.</summary>
    private List<ColonyResearch> Restore(List<ColonyResearch> saved, bool storesPositions)
    {
        var restored = new List<ColonyResearch>();
        foreach (var entry in saved)
        {
            // In an old save, Index 2 means the third research of the group. If the group is
            // shorter, this gives null and the lookup below tries 2 as an id.
            var byPosition = storesPositions
                ? allResearchesDictionary.GetValueOrDefault(entry.researchGroup)?.Values.ElementAtOrDefault(entry.Index)
                : null;
            if ((byPosition ?? Find(entry.researchGroup, entry.Index)) is not { } research)
                continue;

            // Progress is copied onto the catalogue's own object, so the restored lists and the
            // catalogue share one instance.
            research.CopyResearch(entry);
            restored.Add(research);
        }

        return restored;
    }

    private void RebuildGroupTables()
    {
        OnGoingResearches = ByGroup(Active);
        GetCompletedResearches = ByGroup(currentResearch.doneResearch);
    }

    /// <summary>
    /// The lists are new copies, so later changes to the source list show up only after another
    /// rebuild.
    /// </summary>
    private static Dictionary<ResearchGroup, List<ColonyResearch>> ByGroup(List<ColonyResearch> researches) =>
        researches
            .GroupBy(research => research.researchGroup)
            .ToDictionary(group => group.Key, group => group.ToList());
}
