namespace Velmora;

/// <summary>The player's progress through the lessons, as a colony save holds it.</summary>
public sealed class TutorialSaveData
{
    public TutorialID currentTutorialId;
    public TutorialTaskID currentTaskId;
    public List<TutorialID> tutorialsDone = [];
    public List<TutorialCondition> conditionsDone = [];
    public List<TutorialTaskID> independentTasksDone = [];

    /// <summary>The reported lessons that waited for the running one, in order.</summary>
    public OrderedDictionary<TutorialCondition, TutorialID> waitingTutorials = [];
    public bool isTutorialEnabled;
    public bool isTutorialCampaignOver;
    public bool isTemperatureHot;
    public bool isTemperatureCold;
    public OrderedDictionary<AlertType, int> queuedServiceTuts = [];
    public int unitRequiringMaintenance;
    public int unitRequiringFireService;
    public int unitRequiringSecurityService;
    public int unitRequiringCemeteryService;
    public int unitRequiringPesticideService;
    public int unitRequiringDefrostService;
}
