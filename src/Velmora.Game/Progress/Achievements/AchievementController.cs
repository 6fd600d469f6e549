namespace Velmora;

/// <summary>
/// The one bridge between the game and the games service. Reports arrive through its static signals with an achievement
/// and an amount, and leave as whole steps or as a percentage.
/// </summary>
public sealed class AchievementController : Component
{
    /// <summary>This build speaks to the games service under its phone identifiers.</summary>
    public const AchievementPlatform Platform = AchievementPlatform.Android;

    /// <summary>Real seconds between writes of progress that has unlocked nothing.</summary>
    private const float FlushInterval = 10;

    public static readonly Signal<AchievementType, float> IncrementStatAction = new();
    public static readonly Signal<AchievementType, float> SetStatAction = new();
    public static readonly Signal<AchievementType, Action<bool, float>?> GetStatState = new();
    public static readonly Signal<
        List<AchievementType>,
        Action<List<(AchievementType Type, bool Completed, float Progress)>>?
    > GetStatStates = new();

    static AchievementController() => Statics.OnReset(() => Instance = null);

    public AchievementController(LocalGamesService service, AchievementDataScriptable data)
    {
        Service = service;
        achievementDataScriptable = data;
    }

    /// <summary>The first bridge made; later ones do not replace it.</summary>
    public static AchievementController? Instance { get; private set; }

    public AchievementDataScriptable achievementDataScriptable { get; }
    public LocalGamesService Service { get; }

    public List<(AchievementType Type, bool Completed, float Progress)> achievementList { get; } = [];

    /// <summary>The player's achievements as the games service last listed them.</summary>
    public IReadOnlyList<(string Id, bool Completed)> loadedAchievements { get; private set; } = [];

    /// <summary>Amounts kept per achievement for the platforms that keep their own counts; the phone writes none.</summary>
    public AchievementGlobalStatData achievementGlobalStatData { get; } = new();

    // Kept for the platforms that store their own achievement sets; the phone reads none of them.
    public const string pSSettingsKey = "PSTarnisAchievements";
    public const string iOSSettingsKey = "IOSTarnisAchievements";
    public float saveFreq = 180;
    public float lastSaveTime;
    public int ps5Trophy;
    public int maxPs5TrophyCount;

    /// <summary>The incremental achievements with the steps that complete each, as the games service must know them.</summary>
    public static IEnumerable<(string Id, int Steps)> IncrementalOf(AchievementDataScriptable data) =>
        data
            .achievementDictionary.Where(pair => IsIncremental(pair.Key))
            .Select(pair => (pair.Value.GetPlatformID(Platform), Maths.RoundToInt(pair.Value.maxStat)));

    /// <summary>The achievements that grow by amounts rather than by a stated progress.</summary>
    public static bool IsIncremental(AchievementType type) =>
        type
            is >= AchievementType.TotalUnits
                and <= AchievementType.TotalTrash
                or >= AchievementType.TotalEducatedStudents
                and <= AchievementType.TotalDeletions
                or AchievementType.TotalFood
                or AchievementType.TotalSnowRainEvents1;

    /// <summary>
    /// The achievements whose reports climb towards the threshold. The others are reported only once they are earned, so
    /// they have no progress to show before that.
    /// </summary>
    public static bool ReportsProgress(AchievementType type) =>
        IsIncremental(type)
        || type
            is AchievementType.TotalPopulation
                or >= AchievementType.TotalPopulation1
                and <= AchievementType.TotalPopulation3
                or AchievementType.TotalTradingMoney
                or AchievementType.TotalCompletedCampaigns
                or >= AchievementType.CompleteCampaigns1
                and <= AchievementType.CompleteCampaigns3;

    /// <summary>Nothing in the game reports these four, so no player can earn them.</summary>
    public static bool IsEverReported(AchievementType type) =>
        type
            is not (
                AchievementType.NoAlerts
                or AchievementType.LowEmploymentCount
                or AchievementType.TotalPollution
                or AchievementType.SnowRainEvents1
            );

    public static bool IsInitialized() => SteamManager.Initialized;

    /// <summary>The achievement that the games service knows by this identifier.</summary>
    public AchievementType? TypeOf(string id)
    {
        foreach (var (type, data) in achievementDataScriptable.achievementDictionary)
        {
            if (string.Equals(data.GetPlatformID(Platform), id, StringComparison.OrdinalIgnoreCase))
                return type;
        }
        return null;
    }

    public AchievementData? GetAchievementData(AchievementType type) =>
        achievementDataScriptable.achievementDictionary.GetValueOrDefault(type);

    public static bool IsAllowed(AchievementValidType validType) =>
        validType switch
        {
            AchievementValidType.Survival => GameController._inst.selectedGameMode == GameMode.Survival,
            AchievementValidType.Campaign => GameController._inst.selectedGameMode == GameMode.Campaign,
            _ => true,
        };

    public bool IsAchievementAllowed(AchievementType type)
    {
        if (GetAchievementData(type) is not { } data)
            return false;
        if (GameController._inst.selectedGameMode == GameMode.SandBox && data.allowedInSandbox)
            return true;
        return IsAllowed(data.achievementValidType);
    }

    /// <summary>Counts an amount towards an achievement as whole steps: the amount rounded, halves to even.</summary>
    public void IncrementStat(AchievementType type, float amount)
    {
        if (!IsInitialized() || GetAchievementData(type) is not { } data || !(amount > 0))
            return;

        string id = data.GetPlatformID(Platform);
        if (id.Length == 0 || data.IsAchievementCompleted())
            return;

        Service.Increment(id, (int)MathF.Round(amount, MidpointRounding.ToEven));
    }

    /// <summary>States how far an achievement has come, as a share of its threshold.</summary>
    public void SetStat(AchievementType type, float amount)
    {
        if (!IsInitialized() || GetAchievementData(type) is not { } data)
            return;

        string id = data.GetPlatformID(Platform);
        if (id.Length > 0 && !data.IsAchievementCompleted())
            Service.ReportProgress(id, amount * 100 / data.maxStat);
    }

    /// <summary>The phone platform keeps no local progress to answer with.</summary>
    public static bool GetAchievement(AchievementType type, ref float progress)
    {
        progress = 0;
        return false;
    }

    /// <summary>Unlocks an achievement whose kept amount has reached its threshold.</summary>
    public void UpdateAchievement(AchievementType type) =>
        UpdateAchievement(type, achievementGlobalStatData.GetStat(type));

    public void UpdateAchievement(AchievementType type, float newAmt)
    {
        if (IsInitialized() && GetAchievementData(type) is { } data && newAmt >= data.maxStat)
            SetAchievement(type);
    }

    /// <summary>The games service of the phone unlocks through its own reports, so this does nothing here.</summary>
    public static void SetAchievement(AchievementType type) { }

    public static void PrintStat() => Log.Info(string.Format("z {0}  prog {1}", false, 0));

    // The platforms that keep their own achievement sets and trophies are served by these; the phone's games service
    // keeps its own, so here they do nothing.
    public static void SaveGlobalStat() { }

    public static void UpdateAchievementPer(AchievementType type, float per) { }

    public static void UnlockTrophy(int id) { }

    public static void RegisterTrophyPack() { }

    public static void ResetAchievements() { }

    public static void OnCampaignStart(CampaignData camp) { }

    public static void OnCampaignExit(CampaignData camp) { }

    /// <summary>How far an achievement has come in percent, and whether it is complete, as the games service keeps it.</summary>
    public (float Percent, bool Completed) ProgressOf(AchievementType type) =>
        GetAchievementData(type) is { } data ? Service.ProgressOf(data.GetPlatformID(Platform)) : (0, false);

    protected override void OnCreate() => Instance ??= this;

    protected override void OnEnable()
    {
        Listen(IncrementStatAction, IncrementStat);
        Listen(SetStatAction, SetStat);
        Listen(GetStatState, OnGetStatState);
        Listen(GetStatStates, OnGetStatStates);
    }

    protected override void OnStart() => Run(FlushNowAndThen());

    /// <summary>Quitting destroys the bridge, so the last progress is written then.</summary>
    protected override void OnDestroy()
    {
        Service.Flush();
        LocalGamesService.FinishWriting();
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator<Wait> FlushNowAndThen()
    {
        while (true)
        {
            yield return Wait.RealSeconds(FlushInterval);
            Service.Flush();
        }
    }

    private static void OnGetStatState(AchievementType type, Action<bool, float>? callback) =>
        callback?.Invoke(false, 0);

    private void OnGetStatStates(
        List<AchievementType> types,
        Action<List<(AchievementType Type, bool Completed, float Progress)>>? callback
    )
    {
        achievementList.Clear();
        ps5Trophy = 0;
        LoadAndAchievements(types, callback);
    }

    /// <summary>The answer covers every achievement of the table that the service knows, whatever was asked.</summary>
    private void LoadAndAchievements(
        List<AchievementType> types,
        Action<List<(AchievementType Type, bool Completed, float Progress)>>? callback
    )
    {
        Service.LoadAchievements(loaded =>
        {
            if (loaded.Count > 0)
                loadedAchievements = loaded;
            foreach (var (type, data) in achievementDataScriptable.achievementDictionary)
            {
                string id = data.GetPlatformID(Platform);
                var found = loaded.FirstOrDefault(entry =>
                    string.Equals(entry.Id, id, StringComparison.OrdinalIgnoreCase)
                );
                if (found.Id is not null)
                    achievementList.Add((type, found.Completed, 0));
            }
            callback?.Invoke(achievementList);
        });
    }
}
