namespace Velmora;

/// <summary>The main HUD: game speed, pause, camera views, colony figures and warnings.</summary>
public sealed partial class GameMenu : Controllers
{
    // PENDING(hud): behaviour
    public static readonly Signal updateLeftUI = new();
    public static readonly Signal onPressEscCommand = new();
    public static readonly Signal onMobileCancelButton = new();
    public static readonly Signal<bool> onTogglePopup = new();
    public static readonly Signal<bool> ToggleUI = new();
    public static readonly Signal<bool> OnToggleWeatherView = new();
    public static readonly Signal<ColonyDataType, PointerInfo> onLeftUIPointer = new();
    public static readonly Signal<Entity> OnSelectBottomUnit = new();
    public View? optionsUIBar;
    public View? campaignFinishUI;
    public CampaignFinishedUIManager? campaignUI;
    public View? unitHoverUI;
    public UnitButtonHoverInfoBox? unitButtonHoverInfoBox;
    public Entity? BottumUnitsToPlaceInfo;
    public UnitGroups selectedGroup = UnitGroups.none;
    public bool isUiOff;
    public bool isIntroductionDone = true;

    /// <summary>The options menu is showing or visible.</summary>
    public bool IsOptionsOpen => false;

    /// <summary>The campaign result panel is showing or visible.</summary>
    public bool IsCampaignResultOpen => false;

    /// <summary>The produced and used rows of the resource bar are showing or visible.</summary>
    public bool IsSavedProducedBarOpen => false;

    public string ShowCannotMoveReason(CannotMoveReason reason) => Main.englishString.cannotMoveStrings[(int)reason];

    public string ShowCannotDeleteReason(CannotDeleteReason reason) =>
        Main.englishString.cannotDeleteStrings[(int)reason];

    public void SetGameTimeText(string text) { }

    public void PauseGame(bool isPaused) { }

    public void SetGameSpeed(int speedButton) { }

    public void UpdatePrincipleRoverTimer(PrincipleRoverUnit unit) { }

    public void ShowInvalidReasonBar(LocalizedString message, float time) { }

    public void OnUnitSelect(UnitType type) { }

    public void OnUnitHoverEnter(BaseUnitHolder entry, float x) { }

    public void OnUnitHoverExit(UnitType type) { }

    public void OnNormalCameraViewClick(bool fromCancleCommand) { }

    public void OnRegionViewClick(int regionID) { }

    public void SetWeatherView(bool setTo) { }

    public void SetOptimalTemperaturePosition(Vector3 position) { }

    public void OnResearchCenterPlaced() { }

    public void ToggleFlyByCamera(bool isActive, Entity? followTarget) { }

    public void OnStartNewGame() { }

    public void SuccesfullCampaign() { }

    public void UnSuccesfullCampaign() { }
}
