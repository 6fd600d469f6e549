/*
 * Flies the vessel away and brings it back as the next level's model. A launch may pass through
 * RequestUpgradeRover for the player's consent, then StartPrincipleRoverCountDown, whose countdown
 * ends in RequestUpgrade; that method swaps the fuel data and lifts off. ReplacePrincipleRover
 * climbs, changes the model at the top, and shares Descend with the first landing. pressedLaunch
 * marks the countdown and isInFlight the time with burning engines, and both block a second
 * launch.
 */
namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    /// <summary>Real seconds, the length of the spoken countdown.</summary>
    private const float CountdownSeconds = 4f;

    /// <summary>The share of its speed at which the vessel moves close to the ground.</summary>
    private const float CreepFactor = 0.25f;

    /// <summary>
    /// Counts among the vessel's own parts, whereas DustPart, also 0, counts among the parts of the
    /// base.
    /// </summary>
    private const int EnginePart = 0;

    /// <summary>
    /// Written by SetEngines alone, so it turns false at touchdown, just before the state becomes
    /// Ready.
    /// </summary>
    private bool isInFlight;

    /// <summary>Whether the countdown is running.</summary>
    public bool pressedLaunch { get; private set; }

    public override bool CanUpgrade() => HasEnoughFuelForLaunch && !pressedLaunch && TutorialManager.CanLaunchPR;

    /// <summary>Launches at once, without a countdown.</summary>
    public override void RequestUpgrade()
    {
        // Cleared ahead of the early return, so the end of a countdown resets it even when no
        // launch follows.
        pressedLaunch = false;
        if (IsAtLastLevel || isInFlight)
            return;

        MaintenanceUI.removeActionObjectFromAlert.Raise(Entity, AlertType.Fuel);
        // The spent fuel data goes before lift-off, so HasEnoughFuelForLaunch is false from here
        // on. SetFuelState has to come second, as it writes to the current data.
        roverFuelData = new FuelGenerationData(Settings.allFuelGenerationSettings[NextLevelIndex]);
        SetFuelState(ProductionState.NotStarted);
        LiftOff();
    }

    /// <summary>Has the player confirm that the people aboard must leave, and then goes on to the colony's evaluation.</summary>
    public void RequestUpgradeRover(int freeHouse, Action evaluationMessage)
    {
        if (pressedLaunch)
            return;

        if (peopleList.Count == 0)
            evaluationMessage();
        else
            DynamicPopupController.ShowDynamicPopup.Raise(LaunchPopup(Math.Max(0, freeHouse), Confirm));

        // Runs only if the player agrees; cancelling leaves the people aboard and the evaluation
        // unopened.
        void Confirm()
        {
            Log.Info("[Evaluation]: Show Evaluation Called in PRover");
            Disembark();
            evaluationMessage();
            GameMenu.updateLeftUI.Raise();
        }
    }

    public void StartPrincipleRoverCountDown()
    {
        if (pressedLaunch)
            return;

        // Empties the vessel here as well, for anyone who is aboard when the countdown begins.
        Disembark();
        Run(StartCountdown());
    }

    public override bool IsAnimationsDisabled() => false;

    /// <summary>
    /// In flight the objects stay on at any distance.
    /// </summary>
    public override void ToggleObjectsOnDistance(bool enable) => base.ToggleObjectsOnDistance(enable || isInFlight);

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        UpdateCollider();
        OnPrincipleRoverLanded.Raise(m_Level);
        AnnounceLevel();
        UnitManager.UnitUpgradeFinished.Raise(this);
        SetTimerObject?.Invoke(!IsAtLastLevel);
        // Needs the new level to be in place, since it compares the finished fuel researches with
        // m_Level.
        StartFuelResearchedEarlier();
        SendUnitUpgradedAnalyticsEvent();
    }

    private DynamicPopupData LaunchPopup(int freePlaces, Action onConfirm)
    {
        // Red if places are short, otherwise green: 10 people with 9 free places give red, with 10
        // green.
        var colour = freePlaces < peopleList.Count ? "FF0000" : "00FF00";
        return new DynamicPopupData
        {
            titleValue = new(
                UnitNews.Text("launch_principal_rover_popup_title"),
                UnitNews.Text("launch_principal_rover_popup_text", peopleList.Count, colour, freePlaces)
            ),
            firstButtonString = UnitNews.Text("unit_info_launch_principal_rover"),
            firstButtonAction = onConfirm,
            secondButtonString = Localization.LocalizeString("Misc", "button_cancel"),
        };
    }

    private void Disembark()
    {
        if (peopleList.Count > 0)
            ReAllocate(0);
    }

    private IEnumerator<Wait> StartCountdown()
    {
        pressedLaunch = true;
        UnitNews.Announce(VoiceType.CountdownLaunch);
        // Counts real time to keep pace with the voice at any game speed, but adds nothing while
        // the time scale is zero, so a pause holds the countdown.
        for (var elapsed = 0f; elapsed < CountdownSeconds; elapsed += Time.Scale > 0 ? Time.RealDelta : 0f)
            yield return Wait.Frame;

        RequestUpgrade();
    }

    private void LiftOff()
    {
        m_MyState = UnitState.Upgrading;
        currentUpgradeState = UpgradeState.None;
        SetTimerObject?.Invoke(false);
        WatchTheLaunch();
        Run(ReplacePrincipleRover());
    }

    private IEnumerator<Wait> ReplacePrincipleRover()
    {
        SetEngines(isBurning: true);
        BaseParts.Part(DustPart).SetEffectsPlaying(true);
        PlayUnitSFX(UnitSFXType.RoverLaunch);
        yield return Wait.For(m_BuildingObject.TravelTo(Settings.buildingHeight2, Settings.dropSpeed * CreepFactor));

        BaseParts.Part(DustPart).SetEffectsPlaying(false);
        yield return Wait.For(m_BuildingObject.TravelTo(Settings.buildingHeight, Settings.dropSpeed));

        ReplaceModel(NextLevelIndex);
        ToggleGhostMode(false);
        // Puts the new model at the height the old one reached, where Descend expects to begin.
        m_BuildingObject.SetLocalHeight(Settings.buildingHeight);
        yield return Wait.For(Descend());

        OnUnitUpdate();
    }

    private IEnumerator<Wait> Descend()
    {
        SetEngines(isBurning: true);
        PlayUnitSFX(UnitSFXType.RoverLand);
        yield return Wait.For(m_BuildingObject.TravelTo(Settings.buildingHeight2, Settings.dropSpeed));

        // Only the first descent creates the base; later landings come down on the same one.
        RoverBase ??= InstantiateBase();
        BaseParts.Part(DustPart).SetEffectsPlaying(true);
        yield return Wait.For(m_BuildingObject.TravelTo(0f, Settings.dropSpeed * CreepFactor));

        BaseParts.Part(DustPart).SetEffectsPlaying(false);
        SetEngines(isBurning: false);
        m_MyState = UnitState.Ready;
        GameManager.principleRoverLaunchTime = GameManager.gameTotalTime;
    }

    private void SetEngines(bool isBurning)
    {
        // Set before the call below, because ToggleObjectsOnDistance reads it. After touchdown the
        // same call gives the objects back to the ordinary visibility rule.
        isInFlight = isBurning;
        ToggleObjectsOnDistance(isVisible);
        baseUnitReferences.Part(EnginePart).SetEffectsPlaying(isBurning);
    }
}
