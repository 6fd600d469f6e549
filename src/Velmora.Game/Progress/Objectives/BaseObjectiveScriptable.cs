using System.Text.Json.Serialization;

namespace Velmora.Objectives;

/// <summary>One goal of a campaign mission: its progress rows and its state. Every game starts it afresh.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(COBalance), "Balance")]
[JsonDerivedType(typeof(CODisaster), "Disaster")]
[JsonDerivedType(typeof(COEvaluation), "Evaluation")]
[JsonDerivedType(typeof(COFireRobberyEvent), "FireRobberyEvent")]
[JsonDerivedType(typeof(COPests), "Pests")]
[JsonDerivedType(typeof(COProvidePeople), "ProvidePeople")]
[JsonDerivedType(typeof(CORecreation), "Recreation")]
[JsonDerivedType(typeof(COResearch), "Research")]
[JsonDerivedType(typeof(COResourceStorage), "ResourceStorage")]
[JsonDerivedType(typeof(COService), "Service")]
[JsonDerivedType(typeof(COStudent), "Student")]
[JsonDerivedType(typeof(COTemperature), "Temperature")]
[JsonDerivedType(typeof(COTrade), "Trade")]
[JsonDerivedType(typeof(COUnitCount), "UnitCount")]
[JsonDerivedType(typeof(COUnitEfficiency), "UnitEfficiency")]
public abstract partial class BaseObjectiveScriptable : IObjectiveElementUI
{
    private const float CompleteRow = 0.9999f;

    /// <summary>The plain title and description for whoever writes the mission; the game shows the localised ones.</summary>
    public string objectiveTitle = "",
        objectiveInfo = "";

    /// <summary>Authored with the objective; the mission score is not made of it.</summary>
    public int individualObjectiveScore;

    public LocalizedString? objectiveTitleLocalized;
    public LocalizedString? objectiveInfoLocalized;

    /// <summary>Labels that replace those the kind gives its rows, in order.</summary>
    public List<LocalizedString> infoStrings = [];

    /// <summary>Game seconds between two polls.</summary>
    public float updateFrequency = 1;

    /// <summary>The panel shows how close the objective is to failing, not how far it has come.</summary>
    public bool showNegativeValue;
    public bool canFail;

    /// <summary>A finished objective runs again when one of its rows drops.</summary>
    public bool canReverse;

    private List<ObjectiveInfoPanelData> dataList = [];
    private ObjectiveState objectiveState;
    private float lastCheckTime;
    private bool hasInit;

    protected static float Now => GameManager.GameTimeStamp;

    protected ReferenceClass Main { get; private set; } = null!;
    protected bool IsRunning => objectiveState == ObjectiveState.Initialized;
    protected bool IsFinished => objectiveState == ObjectiveState.Finished;
    protected bool HasFailed => objectiveState == ObjectiveState.Failed;

    /// <summary>The label of each row, for a kind that has a row per good, building or need.</summary>
    protected virtual IEnumerable<LocalizedString> RowNames => [];

    public ObjectiveState GetObjectiveState() => objectiveState;

    /// <summary>The objective's own say on completion, which no kind gives: its state decides.</summary>
    public virtual bool IsObjectiveCompleted() => false;

    /// <summary>Failed, for an objective that may fail at all.</summary>
    public virtual bool HasObjectiveFailed() => canFail && HasFailed;

    public IReadOnlyList<ObjectiveInfoPanelData> GetObjectiveDataList() => dataList;

    public LocalizedString? GetLocalizedTitle() => objectiveTitleLocalized;

    public LocalizedString? GetLocalizedInfo() => objectiveInfoLocalized;

    public float CompletedPercentage()
    {
        float sum = 0;
        foreach (var row in dataList)
            sum += row.CompletedPercentage();
        return IsFinished ? 100 : sum / Math.Max(dataList.Count, 1);
    }

    public float FailPercentage()
    {
        float worst = 0;
        foreach (var row in dataList)
            worst = MathF.Max(worst, row.FailPercentage());
        return worst;
    }

    public List<LocalizedString> RowLabels() =>
        [
            .. RowNames
                .DefaultIfEmpty(Loc.Ui(showNegativeValue ? "objective_row_limit" : "objective_row_progress"))
                .Select((name, row) => infoStrings.ElementAtOrDefault(row) ?? name),
        ];

    public void OnInit(ReferenceClass main)
    {
        OnDeinit();
        (Main, objectiveState, lastCheckTime, hasInit) = (main, ObjectiveState.Initialized, 0, true);
        dataList = RowLabels().ConvertAll(label => new ObjectiveInfoPanelData { dataLocalized = label });
        ResetRecord();
        OnStart();
    }

    public void UpdateCycle()
    {
        bool isSettled = HasFailed || (IsFinished && !canReverse && !canFail);
        if (!AllowObjectives() || isSettled || Now - lastCheckTime < updateFrequency)
            return;

        lastCheckTime = Now;
        OnUpdateCycle();
    }

    /// <summary>A target of nothing counts as reached.</summary>
    protected static float Fraction(float amount, float target) => target > 0 ? amount / target : 1;

    protected static float DaysSince(float time) => (Now - time) / Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    protected static bool Compare(int count, ObjectiveValueType comparison, int target) =>
        comparison == ObjectiveValueType.LessThan ? count <= target : count >= target;

    /// <summary>Where a kind subscribes, and fills the rows that start complete.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdateCycle() { }

    /// <summary>Sets a row's completion and, if asked to check, lets the rows decide the state.</summary>
    protected void UpdateDataList(int index, float value, bool check = true)
    {
        if (!HasRow(index))
            return;

        dataList[index].dataValue = Maths.Clamp01(value);
        if (!check || (IsFinished && !canReverse))
            return;

        if (dataList.TrueForAll(row => row.dataValue >= CompleteRow))
            SetObjectiveState(ObjectiveState.Finished);
        else if (canReverse)
            SetObjectiveState(ObjectiveState.Initialized);
    }

    protected void UpdateDataList(int index, bool isMet) => UpdateDataList(index, isMet ? 1 : 0);

    protected void UpdateFailValue(int index, float value)
    {
        if (HasRow(index))
            dataList[index].failValue = Maths.Clamp01(value);
    }

    protected void SetObjectiveState(ObjectiveState state)
    {
        if ((state == ObjectiveState.Failed && !canFail) || state == objectiveState)
            return;

        objectiveState = state;
        if (state == ObjectiveState.Finished)
            OnObjectiveFinish();
    }

    /// <summary>Runs as the objective becomes finished.</summary>
    protected virtual void OnObjectiveFinish() { }

    private bool HasRow(int index) => index >= 0 && index < dataList.Count;

    private bool AllowObjectives() => hasInit && Main.m_objectiveController.ObjectivesOnGoing();
}
