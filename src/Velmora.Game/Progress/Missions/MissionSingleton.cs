using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One small mission of the game guide. A mission of this class itself shows its authored title.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(MissionSingleton), "Plain")]
[JsonDerivedType(typeof(UnitPlaceMission), "UnitPlace")]
[JsonDerivedType(typeof(UnitLevelMission), "UnitLevel")]
[JsonDerivedType(typeof(ResearchMission), "Research")]
[JsonDerivedType(typeof(PopulationMission), "Population")]
[JsonDerivedType(typeof(EducationMission), "Education")]
[JsonDerivedType(typeof(EntertainmentMission), "Entertainment")]
[JsonDerivedType(typeof(DeployRoverMission), "DeployRover")]
[JsonDerivedType(typeof(DecorationMission), "Decoration")]
[JsonDerivedType(typeof(TourMissions), "Tour")]
public class MissionSingleton
{
    protected const string TextTable = "GameUI";

    public LocalizedString? missionTitle;

    /// <summary>Authored for the record; nothing pays it out.</summary>
    public float reward;
    public MissionType missionType;
    public string customMessageToShow = "";
    public int missionID;
    public bool showToolTip;
    public LocalizedString? toolTipTitle;
    public LocalizedString? toolTipValue;

    [JsonIgnore]
    public LocalizedString? savedLocalizedString;

    /// <summary>The progress that a save keeps while the mission is unfinished; null for a kind that has none.</summary>
    [JsonIgnore]
    public virtual int? Progress
    {
        get => null;
        set { }
    }

    public virtual void ResetData() { }

    /// <summary>A plain description, for logs and the test panel.</summary>
    public virtual string MissionString() => customMessageToShow;

    public virtual LocalizedString? MissionStringLocalized() => null;

    public virtual void UpdateStringLocalized() { }

    /// <summary>The whole task, for the moment it is done: a counting mission names its target, not what is left.</summary>
    public virtual LocalizedString? DoneStringLocalized() => GetMissionStringLocalized();

    /// <summary>The text of the mission's tab. Each mission keeps its own text, so two alike never share a count.</summary>
    public LocalizedString? GetMissionStringLocalized()
    {
        if (missionTitle is not null)
            return missionTitle;
        if (savedLocalizedString is not null)
        {
            UpdateStringLocalized();
            return savedLocalizedString;
        }

        return savedLocalizedString = MissionStringLocalized();
    }

    protected string PlainOr(string text) => customMessageToShow.Length > 0 ? customMessageToShow : text;
}
