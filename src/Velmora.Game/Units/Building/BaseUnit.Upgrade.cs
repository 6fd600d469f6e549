using static Velmora.Constants.Analytics;

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>The share of an upgrade's work that takes the old level down.</summary>
    private const float DeconstructShare = 0.3f;

    public UpgradeState currentUpgradeState;

    /// <summary>What was paid for the upgrade that is ordered or under way.</summary>
    private float upgradeCharged;

    /// <summary>The listed price of the next level.</summary>
    public float UpgradePrice => Definition.m_placementCost.ElementAtOrDefault(m_Level);

    private float UpgradeWork => WorkForLevel(m_Level + 1);

    public virtual bool CanUpgrade() =>
        m_Level < BaseUnitScriptable.MaxLevel && m_MyState == UnitState.Ready && currentService == UnitServices.None;

    /// <summary>Orders the next level from the region's tower and pays for it.</summary>
    public virtual void RequestUpgrade()
    {
        bool isBusy =
            currentService != UnitServices.None
            || m_MyState == UnitState.UnderMaintanence
            || IsRobberyHappening()
            || IsBuildingOnFire();
        if (isBusy || mySector.sectorCommTower is not { canConstructUnit: true })
            return;

        Log.Info($"Upgrade Requested {m_MyUnitType.ToStringSpace()}");
        currentService = UnitServices.Construction;
        upgradeCharged = UpgradePrice;
        mySector.RequestUpdate(this);
        RemoveServiceRequest(AlertType.Maintenance);
        DrawNextLevelAhead();
        UnitManager.UnitUpgradeRequested.Raise(this);
    }

    /// <summary>
    /// Draws the next level's model when the upgrade is ordered, so that the step which swaps the models, a frame of the
    /// building's work, only copies one.
    /// </summary>
    public void DrawNextLevelAhead() => BuildingModel.DrawAhead(Definition, levelIndex: m_Level);

    /// <summary>An upgrade is complete: the building takes its next level.</summary>
    protected virtual void OnUnitUpdate()
    {
        UpdateBaseUnitData();
        UpdateValues(unitData, m_Level - 1);
        maintenanceActionSent = false;
        RefreshVisibility();
        RemoveServiceRequest(AlertType.Maintenance);
    }

    /// <summary>The next level's model has replaced the old one.</summary>
    protected virtual void OnSpawnUpgradedBuilding() { }

    /// <summary>Raises the level and starts it fresh.</summary>
    protected void UpdateBaseUnitData()
    {
        m_Level++;
        moneyCharged += upgradeCharged;
        upgradeCharged = 0;
        UpdateCommonValues();
        currentHealth = m_MaxHealth;
        SetUnitOverheat(0);
        SetUnitFreezing(0);
        DrawCargoInterval();
        UpdateHealthEfficiency();
        ResetCycleTimers();
        SetEfficiency(UnitEfficiencyType.Recreation, FullEfficiency);
        ResetEmploymentEff();
    }

    /// <summary>Replaces the model by that of the next level, which the second phase of the upgrade builds up.</summary>
    protected void SpawnUpgradedBuilding()
    {
        currentUpgradeState = UpgradeState.Constructing;
        StartWork(UpgradeWork * (1 - DeconstructShare));
        ReplaceModel(levelIndex: m_Level);
        ToggleGhostMode(true);
        OnSpawnUpgradedBuilding();
        RefreshVisibility();
    }

    private void InitUpgrade()
    {
        m_MyState = UnitState.Upgrading;
        currentUpgradeState = UpgradeState.Deconstructing;
        StartWork(UpgradeWork * DeconstructShare);
    }

    private void AdvanceUpgrade()
    {
        bool isTakingDown = currentUpgradeState == UpgradeState.Deconstructing;
        if (DoWork())
            ShowProgress(WorkColors.Upgrade, isTakingDown ? 1 - WorkDoneFraction : WorkDoneFraction);
        else if (isTakingDown)
        {
            using (FrameProfile.Time("Buildings: the next level's model"))
                SpawnUpgradedBuilding();
        }
        else
        {
            using (FrameProfile.Time("Buildings: an upgrade finished"))
                FinishUpgrade();
        }
    }

    private void FinishUpgrade()
    {
        currentUpgradeState = UpgradeState.None;
        DelayForConstructionDrone();
        ToggleGhostMode(false);
        // The new level comes first, or finishing the service would call rovers to the old one's wear and frost.
        OnUnitUpdate();
        BuildersFinished();
        UnitManager.UnitUpgradeFinished.Raise(this);
        CancelConstruction = null;
        SendUnitUpgradedAnalyticsEvent();
    }

    protected void SendUnitUpgradedAnalyticsEvent() =>
        AnalyticsController.SendAnalytics.Raise(
            AnalyticsEvent(ref unitUpgradedAnalyticsEvent, Events.Unit_Upgraded).Add(Parameters.Unit_Level, m_Level)
        );

    private void RefundUpgrade()
    {
        GameManager.MoneyRequest.Raise(upgradeCharged);
        upgradeCharged = 0;
    }
}
