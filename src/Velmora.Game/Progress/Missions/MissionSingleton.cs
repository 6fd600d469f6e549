namespace Velmora;

// PENDING(progress): the mission kinds, their progress and their texts.
/// <summary>One small mission of the game guide.</summary>
public class MissionSingleton
{
    public LocalizedString? missionTitle;
    public MissionType missionType;
    public int missionID;
    public bool showToolTip;
    public LocalizedString? toolTipTitle;
    public LocalizedString? toolTipValue;
}
