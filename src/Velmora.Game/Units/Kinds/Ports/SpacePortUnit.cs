namespace Velmora.Units;

/// <summary>Counts down to the next rocket of immigrants: on the pad for half the cycle, in space for the rest.</summary>
public sealed partial class SpacePortUnit : OccupationalUnits
{
    /// <summary>Raised at each landing with the number of people who arrived.</summary>
    public static readonly Signal<int> OnSpaceportLanded = new();

    private const string StoppedTimer = "--:--";

    private readonly PopulationResearchData populationResearch =
        ResearchController.GetResearchGroupClass<PopulationResearchData>(ResearchGroup.Population);
    private readonly CustomLocalizedString timerString = new();

    private int? shownSecond;
    private int? markedSecond;

    /// <summary>A double, as a float loses frames when it counts down the many minutes between landings.</summary>
    private double secondsToLanding;

    /// <summary>Seconds until the next landing.</summary>
    public float spacePortCycleTime
    {
        get => (float)secondsToLanding;
        set => secondsToLanding = value;
    }

    /// <summary>Landings since the building was completed or last upgraded.</summary>
    public int cycleCount { get; private set; }

    /// <summary>Whether the countdown runs; decided by the immigration manager.</summary>
    public bool runTimer { get; set; }

    /// <summary>The group that the rocket brings; decided by the immigration manager.</summary>
    public AgeGroupData? selectedAgeGroupData { get; set; }

    public float perLevelCycleTime => Settings.m_allLevelCycleTime[LevelIndex];

    /// <summary>Seconds the building's panel adds to both rocket times; no rule of the colony sets any yet.</summary>
    public float extraHealthTime { get; set; }
    public int currentLevelMoney => Settings.allLevelMoney[LevelIndex];

    /// <summary>What the next rocket brings: the chosen group's count, also on the flights that only take the weights of the group without children.</summary>
    public float totalArrival => selectedAgeGroupData?.count ?? 0;

    /// <summary>The countdown on the heads-up display; attached by the immigration manager.</summary>
    public Label? timerText { get; set; }

    public void SetTimerText(Label text) => timerText = text;

    public void SetRunTimer(bool isRunning) => runTimer = isRunning;

    public void UpdateAgeGroupData(AgeGroupData group) => selectedAgeGroupData = group;

    public int GetCurrentMoney() => currentLevelMoney;

    public float TimeForSpacePort() => spacePortCycleTime;

    /// <summary>The whole second the countdown shows, or -1 while it stands still.</summary>
    private int ShownSecond => runTimer ? (int)Math.Max(0f, spacePortCycleTime) : -1;

    private string CountdownText => runTimer ? Math.Max(0f, spacePortCycleTime).ToStringTime() : StoppedTimer;

    private SpacePortSettings Settings => (SpacePortSettings)unitData;
    private bool IsManualFlightUnderWay =>
        Main.m_spaceportController.spaceportData.currentMaualSpcaePortState == ManualSpaceportState.Launched;
    private float TakeOffTime => perLevelCycleTime / 2f;

    public override string ToolTipString() => "tooltip_spaceport_unit_data_info";

    public override float TimerFillAmount() => runTimer ? spacePortCycleTime / perLevelCycleTime : 0f;

    public override CustomLocalizedString UnitSecondaryTimeString()
    {
        // The marker asks several times a second; the text changes once a second.
        int second = ShownSecond;
        if (second != markedSecond)
        {
            markedSecond = second;
            timerString.SetText("{0}", CountdownText);
        }

        return timerString;
    }

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        spacePortCycleTime = perLevelCycleTime;
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        cycleCount = 0;
    }

    protected override void BaseUnitUpdate()
    {
        var second = ShownSecond;
        if (timerText is null || second == shownSecond)
            return;

        shownSecond = second;
        timerText.Text = CountdownText;
    }

    protected override void UnitReadyUpdateIgnoreLockDown()
    {
        if (!runTimer)
            return;

        if (spacePortCycleTime > TakeOffTime)
        {
            secondsToLanding -= Time.Delta;
        }
        else if (IsLockedDown)
        {
            if (spacePortCycleTime > 0)
                spacePortCycleTime = TakeOffTime;
        }
        else if (spacePortCycleTime > 0)
        {
            secondsToLanding -= Time.Delta;
            ShowRover(SpaceportRocketState.InSpace);
        }
        else if (selectedAgeGroupData is { } group)
        {
            Arrive(group);
        }
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionValues = cycleCount;
        data.functionCycleTime = spacePortCycleTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        spacePortCycleTime = data.functionCycleTime;
        cycleCount = Maths.RoundToInt(data.functionValues);
        SetTimerObject?.Invoke(true);

        if (spacePortCycleTime < TakeOffTime || IsManualFlightUnderWay)
            spaceportRocketState = SpaceportRocketState.InSpace;
        else if (m_MyState is not (UnitState.none or UnitState.UnitPlacing))
            ParkRocket();
    }

    private void Arrive(AgeGroupData group)
    {
        PopulationManager.AddPeopleByGroupData.Raise(Passengers(group));
        UnitNews.Post("notifications_spaceport_landed", group.count);
        UnitNews.Announce(VoiceType.SpaceportLanded);

        runTimer = false;
        ShowRover(SpaceportRocketState.Landed);
        OnSpaceportLanded.Raise(group.count);

        cycleCount++;
        spacePortCycleTime =
            perLevelCycleTime
            * ResearchValues.Decrease(
                populationResearch.GetFloat(PopulationResearchType.SpacePortTimeReductionPercent)
            );
        TutorialManager.Report(TutorialCondition.First_Shuttle_Arrived, TutorialID.FIRST_SHUTTLE_WITH_PEOPLE_ARRIVED);
    }

    /// <summary>The first flights of a level bring no children, so that the colony can build its schools.</summary>
    private AgeGroupData Passengers(AgeGroupData group) =>
        Settings.childrenLessAgeGroupDataPerlvl.ElementAtOrDefault(LevelIndex) is { } adults
        && cycleCount <= Settings.childrenLessCyclesPerlvl[LevelIndex]
            ? new AgeGroupData(group)
            {
                studentTypeWeights = new(adults.studentTypeWeights),
                foodWeights = new(adults.foodWeights),
                personAgeTypeWeights = new(adults.personAgeTypeWeights),
            }
            : group;
}
