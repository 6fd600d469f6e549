namespace Velmora;

/// <summary>One research in play. The catalogue and the saved lists share the same object.</summary>
public sealed class ColonyResearch
{
    /// <summary>The count of a suspended research's timer at which it asks for its upkeep again.</summary>
    private const float SuspendedRetryCount = 60;

    [NotSaved]
    public ResearchScriptable researchScriptable = null!;

    /// <summary>The key in its group's catalogue.</summary>
    public int Index;

    /// <summary>The research centre level it needs, from 0.</summary>
    public int lvl;
    public int researchCost;
    public bool isDependent;
    public float researchTime;
    public float eachCycleTime;
    public float resourceCycleTime;
    public ResearchGroup researchGroup;
    public ResearchState researchState;

    /// <summary>What the research panel last found in the way of starting it.</summary>
    public ResearchReason researchReason;
    public ResourceUsageData[] resourceUsage = [];

    /// <summary>The keys of its prerequisites, all in its own group.</summary>
    public List<int> dependentResearches = [];

    /// <summary>Game seconds since it last asked for its upkeep.</summary>
    public float cycleTime;

    /// <summary>Game seconds of work so far; a double, as it sums the frames of a research that may take many minutes.</summary>
    public double elapsedTime;
    public float resourceCycle;

    /// <summary>The research centre's own research, which sets the discounts on cost and time.</summary>
    [NotSaved]
    public ResearchesResearchData researchData = new();

    /// <summary>For saved entries, which only lend their progress to the catalogue's research.</summary>
    public ColonyResearch() { }

    public ColonyResearch(ResearchGroup group, ResearchScriptable asset, ResearchesResearchData discounts)
    {
        researchGroup = group;
        Index = asset.researchID;
        SetValues(asset, discounts);
    }

    /// <summary>Takes its figures from the asset, with fresh timers and no prerequisites yet.</summary>
    public void SetValues(ResearchScriptable asset, ResearchesResearchData discounts)
    {
        researchData = discounts;
        researchScriptable = asset;
        eachCycleTime = asset.eachCycleTime;
        resourceCycleTime = asset.resourceCycleTime;
        resourceUsage = asset.resourceUsage;
        (cycleTime, elapsedTime, resourceCycle) = (0, 0, 0);
        dependentResearches = [];
        ApplyDifficulty();
    }

    /// <summary>
    /// Scales the cost, the time and the centre level it needs by the difficulty of the colony in hand. The catalogue is
    /// built when the game scene starts, before a loaded colony has said which difficulty it was played at.
    /// </summary>
    public void ApplyDifficulty()
    {
        var game = GameController._inst;
        var asset = researchScriptable;
        lvl = game.GetSandBoxAspectValue(SandboxAsspects.ResearchLevelRestriction) ? 0 : asset.researchLevel - 1;
        researchCost = Maths.RoundToInt(
            asset.researchCost * game.GetDifficultyValueOneOrHundred(DifficultyAsspect.researchCost)
        );
        researchTime = asset.researchTime * game.GetDifficultyValueOneOrHundred(DifficultyAsspect.researchTime);
    }

    /// <summary>The asset's key, or -1 for a saved entry, which has none.</summary>
    public int researchID => researchScriptable?.researchID ?? -1;

    public int researchSubID => researchScriptable?.researchSubID ?? -1;

    public int[] researchSubIDs => researchScriptable?.dependentSubIDS ?? [];

    public bool IsResearchActive => researchState is ResearchState.Working or ResearchState.Suspended;

    public bool CanDoResearch => researchState == ResearchState.NotStarted;

    public void SetState(ResearchState state) => researchState = state;

    public float progress => TotalResearchTime() > 0 ? Maths.Clamp01((float)(elapsedTime / TotalResearchTime())) : 0;

    public float remainingTime => MathF.Max(TotalResearchTime() - (float)elapsedTime, 0);

    /// <summary>A sub-id below 0 stands for any research of the group.</summary>
    public bool IsOf(ResearchGroup group, int subID) => researchGroup == group && (subID < 0 || subID == researchSubID);

    public int TotalResearchCost() =>
        Maths.RoundToInt(Discounted(researchCost, ResearchResearchType.ResearchCostReduction));

    public float TotalResearchTime() => Discounted(researchTime, ResearchResearchType.ResearchTimeReduction);

    /// <summary>
    /// Advances an active research, asking for its upkeep when that is due. A suspended research's timer runs at twice
    /// game speed up to <see cref="SuspendedRetryCount"/>, so that it asks again every 30 s once its timer is fresh.
    /// </summary>
    public ResearchState SetTime(float delta)
    {
        cycleTime += delta;
        if (researchState == ResearchState.Suspended)
        {
            cycleTime += delta;
            if (cycleTime > SuspendedRetryCount)
                AskForUpkeep();
        }
        else if (researchState == ResearchState.Working)
        {
            elapsedTime += delta;
            if (elapsedTime >= TotalResearchTime())
                return researchState = ResearchState.Finished;
            if (cycleTime > eachCycleTime)
                AskForUpkeep();
        }

        return researchState;
    }

    private void AskForUpkeep()
    {
        cycleTime = 0;
        ResourceManager.FetchResourcesForResearch.Raise(this);
    }

    /// <summary>Takes over the progress of a saved entry.</summary>
    public void CopyResearch(ColonyResearch saved)
    {
        researchState = saved.researchState;
        cycleTime = saved.cycleTime;
        elapsedTime = saved.elapsedTime;
        resourceCycle = saved.resourceCycle;
    }

    private float Discounted(float value, ResearchResearchType discount) =>
        (100 - researchData.GetFloat(discount)) * value / 100;
}
