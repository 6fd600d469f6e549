using static Velmora.Constants.LocalKeys.GameUI.Missions;

namespace Velmora;

/// <summary>Send out a rover of a kind from the principal rover.</summary>
public sealed class DeployRoverMission : MissionSingleton
{
    public RoverType rover;
    public bool isSuccess;

    public override void ResetData() => isSuccess = false;

    public override string MissionString() => PlainOr($"Deploy {rover.ToStringSpace()}");

    public override LocalizedString MissionStringLocalized() =>
        new(TextTable, GAME_GUIDE_DEPLOY_X, Localization.GetRoverName(rover));
}
