namespace Velmora;

// When the tour is on offer, and what its panel says.
public sealed partial class FlightManager
{
    /// <summary>Lets the event that changed the offer run its course first.</summary>
    private const float TooltipDelay = 0.25f;

    private bool isFlightAvailable;
    private Routine? tooltipUpdate;

    private bool HasTower => Main.m_UnitManager.m_Units.CountOfUnit(UnitType.CommunicationTower) > 0;

    public bool HasNoDisaster => Main.m_naturalEventsController.CurrentDisaster is null;

    /// <summary>
    /// On the first level of a guided campaign the tour waits for the guide's last mission; a call the colony's state
    /// put on the list counts with the others.
    /// </summary>
    private bool AreMissionsFarEnough =>
        GameManager.principleRoverLevel > 1
        || GameManager.principleRoverLevel == 1 && Main.m_missionController.allCurrentMissions.Count <= 1
        || !Main.m_tutorialManager.CurrentTutCampaignUsesGameGuide;

    /// <summary>Fills the tour's popup with the present offer.</summary>
    public void OnShowFlightPopup()
    {
        flightUI.SetPopupDescription(Loc.Ui(tourData.descriptionText).Text);
        flightUI.SetPopupInfoText(Loc.Ui(tourData.infoText).Text);
        flightUI.SetPopupData(
            CurrentTourData,
            CoolDownLeft,
            bestFlightTimeForCheckpoints.GetValueOrDefault(CurrentTourData.checkpointsCount, None)
        );
    }

    public void ShowPopup()
    {
        OnShowFlightPopup();
        flightUI.ShowPopup();
    }

    public void HidePopup() => flightUI.HidePopup();

    /// <summary>Hovering the start button does nothing of its own; its tooltip is the button's.</summary>
    public void OnHoverStartFlightButton() { }

    public void ToggleStartFlightButton(bool isActive) => flightUI.ToggleStartFlightButton(isActive);

    public void ToggleStopFlightButton(bool isActive) => flightUI.ToggleStopFlightButton(isActive);

    public void ToggleStopFlightInteractable(bool isActive) => flightUI.ToggleStopFlightInteractable(isActive);

    public void ToggleCheckpointsCollectedUI(bool isActive) => flightUI.ToggleCheckpointsCollectedUI(isActive);

    protected override void OnStart()
    {
        ShowTour(isActive: false);
        ToggleStartFlightInteractable(false);
    }

    private void UpdateAvailability()
    {
        if (isFlightAvailable || flyByRover is not null || Main.m_UnitManager.principleRover is null)
            return;
        if (!HasTower || TutorialManager.IsATutorialActive || !AreMissionsFarEnough || !HasNoDisaster)
            return;

        isFlightAvailable = true;
        ToggleStartFlightInteractable(true);
        ToggleStopFlightButton(false);
    }

    private void Suspend()
    {
        OnStopFlight();
        HidePopup();
        isFlightAvailable = false;
        ToggleStartFlightInteractable(false);
    }

    private void OnUnitDeleted(BaseUnit unit)
    {
        // The offer is decided afresh in the next frame, when the tower has left the lists.
        if (unit is CommunicationUnit && !IsFlightActive)
            Suspend();
    }

    private void ShowTour(bool isActive)
    {
        IsFlightActive = isActive;
        ToggleStartFlightButton(!isActive);
        ToggleStopFlightButton(isActive);
        flightUI.ToggleTouchControls(isActive);
    }

    public void ToggleStartFlightInteractable(bool isActive)
    {
        flightUI.ToggleStartFlightInteractable(isActive);
        flightUI.ToggleStartFlightTooltip(!isActive);
        UpdateTooltipSoon();
    }

    private void UpdateTooltipSoon()
    {
        tooltipUpdate?.Stop();
        tooltipUpdate = After(Wait.RealSeconds(TooltipDelay), UpdateTooltip);
    }

    private void UpdateTooltip()
    {
        string key =
            !HasTower ? "placement_construct_the_comm_tower"
            : HasNoDisaster ? "tour_locked_by_missions"
            : "left_ui_lockdown";
        flightUI.UpdateStartFlightTooltip(new LocalizedString("GameUI", key));
    }
}
