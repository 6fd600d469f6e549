/*
 * Describes a mission as authored data and converts it into the CampaignData the game runs on.
 * ToCampaign is the entry point: it fills in missing objective texts, then combines the fields
 * with the tier's settings, the display information from Describe and the difficulty from
 * AdjustedDifficulty. Text keys are derived from the mission id, so changing an id detaches its
 * texts.
 */
namespace Velmora;

/// <summary>A mission as it is written down. Its texts are found by its id; see docs/campaigns.md.</summary>
public sealed class CampaignFile
{
    public const string Folder = "campaigns/missions";
    private const string TextTable = "Campaigns";

    public required int id;
    public required int tier;
    public required MapId map;
    public DifficultyLevel difficulty = DifficultyLevel.Normal;

    /// <summary>Values that replace those of the difficulty level.</summary>
    public OrderedDictionary<DifficultyAsspect, float> aspects = [];
    /// <summary>
    /// Aspects listed here are turned on; the list cannot turn off one that the difficulty level
    /// already has on.
    /// </summary>
    public List<SandboxAsspects> switches = [];

    /// <summary>The map's thumbnail unless given.</summary>
    public string? picture;

    /// <summary>A path under the content folder; without one the mission starts from a fresh landing.</summary>
    public string? startSave;
    public int startingLevel = 1;
    public int startingMoney = 30_000;
    public GameCreationData start = new();
    public OverrideSectorsData overrides = new();

    public int maxDays;
    public int maxScoreDays;
    public bool failIfOverMaxTime;
    public List<BaseObjectiveScriptable> objectives = [];

    /// <summary>
    /// Stars and grade come from the settings passed in, not from the tier field. The result shares
    /// this object's objectives, start and overrides, so a change to them through either shows in
    /// both. nextCampaignID keeps its default of -1.
    /// </summary>
    public CampaignData ToCampaign(CampaignSettings.Tier tierSettings)
    {
        for (int i = 0; i < objectives.Count; i++)
        {
            // Only missing texts are filled, so an objective can name its own. Keys count from 1:
            // the first objective of mission 3 gets campaign_3_goal_1 and campaign_3_goal_1_info.
            // Reordering objectives therefore shifts their texts.
            objectives[i].objectiveTitleLocalized ??= Text($"goal_{i + 1}");
            objectives[i].objectiveInfoLocalized ??= Text($"goal_{i + 1}_info");
        }

        return new()
        {
            campaignID = id,
            mapId = map,
            starsNeeded = tierSettings.stars,
            currentCampaignState = tierSettings.stars == 0 ? CampaignState.Available : CampaignState.Locked,
            campaignInfo = Describe(tierSettings.grade),
            gameCreationData = start,
            modifiedSectorsData = overrides,
            saveAsset = startSave,
            difficultyAsset = AdjustedDifficulty(),
            objectiveData = new()
            {
                maxDays = maxDays,
                maxScoreDays = maxScoreDays,
                failIfOverMaxTime = failIfOverMaxTime,
                objectivesToComplete = objectives,
            },
        };
    }

    private LocalizedString Text(string part) => new(TextTable, $"campaign_{id}_{part}");

    /// <summary>
    /// The plain name falls back to "Mission 3" for id 3 when the table lacks the key. The map's
    /// thumbnail is looked up only when no picture is given.
    /// </summary>
    private CampaignInfo Describe(CampaignTier grade) =>
        new()
        {
            // Saves are named after the mission, so this name must not follow the language.
            campaignName = Locales.Table(TextTable).GetValueOrDefault(Text("name").Key, $"Mission {id}"),
            campaignPic = picture ?? MapsDictionaryAsset.Load().mapsDictionary[map].mapData.thumbnail,
            startingLevel = startingLevel,
            startingMoney = startingMoney,
            campaignTier = grade,
            campaignNameLocalized = Text("name"),
            campaignStartingLocalized = Text("briefing"),
            campaignNotesLocalized = Text("notes"),
        };

    private DifficultySingletonScriptable AdjustedDifficulty()
    {
        // The loops below write into this object, so it has to be a copy; otherwise one mission's
        // changes would reach others at the same level.
        var level = Content.LoadCopy<DifficultySingletonScriptable>(DifficultySettingsScriptable.KeyOf(difficulty));
        var values = level.selectedDifficulty;
        foreach (var (aspect, value) in aspects)
            values.difficultyAsspects[aspect] = value;
        foreach (var aspect in switches)
            values.difficultyBoolAspects[aspect] = true;
        return level;
    }
}
