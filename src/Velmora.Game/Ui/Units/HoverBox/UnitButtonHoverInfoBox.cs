namespace Velmora;

/// <summary>The box that tells what a building, or its next level, costs, needs and does.</summary>
public sealed partial class UnitButtonHoverInfoBox : View
{
    /// <summary>True when the box comes up, false when it goes; the build menu's cards listen.</summary>
    public static readonly Signal<bool> onHoverToggle = new();

    private const float LongestPlainCost = 9999;

    private readonly ReferenceClass main;

    /// <summary>What the build box stands on.</summary>
    private readonly Element tray;
    private BaseUnit? selectedUnit;

    /// <summary>The description: the kind's own text, followed, while the kind is locked, by the level that unlocks it.</summary>
    public readonly CustomLocalizedString unitInfoCustomLocalizedString = new();

    /// <summary>A second composed text, made with the box; the box writes its upgrade texts without it.</summary>
    public readonly CustomLocalizedString upgradeLocalizedString = new();

    /// <summary>Why the building of the upgrade box cannot be upgraded, as last worked out.</summary>
    public CannotUpgradeReason UpgradeReason { get; private set; }

    public static string FormatCost(float cost) => cost.ToStringAbb(LongestPlainCost, showDecimal: true);

    /// <summary>Homes and schools, whose people live or learn there rather than work.</summary>
    public static bool IsResidencyUnit(UnitType type) =>
        type
            is UnitType.Apartments
                or UnitType.Preschool
                or UnitType.ElementarySchool
                or UnitType.HighSchool
                or UnitType.University;

    public static Color CostColor(ReferenceClass main, float cost) =>
        cost > main.m_GameManager.AvailableFunds && !UnitManager.ConstructionIsFree ? Theme.Danger : Theme.Text;

    /// <summary>Only the upgrade box takes the pointer and the gamepad.</summary>
    public void ToggleViewPanel(bool on)
    {
        viewPanel.Enabled = navigation.Enabled = on;
        IgnoresPointer = !on;
    }

    /// <param name="entry">The kind's catalogue entry.</param>
    /// <param name="x">Where the build box stands, in pixels from the left.</param>
    /// <param name="unit">The building to be upgraded, for the upgrade box.</param>
    /// <param name="infoType">Which of the two boxes to show.</param>
    public void SetValues(BaseUnitHolder entry, float x, BaseUnit? unit, UnitInfoType infoType)
    {
        selectedUnit = infoType == UnitInfoType.Upgrade ? unit : null;
        unitInfoType = infoType;
        var definition = entry.baseSettings;
        var facts = new BuildingFacts(entry, selectedUnit);

        ToggleUpgradeUI(selectedUnit is not null, x);
        ShowHeading(definition, facts);
        turnAllObjects?.Invoke(false);
        // The build box reads the first level; the upgrade box the next one, which past the last uses nothing.
        int resourceLevel = selectedUnit?.m_Level ?? 0;
        bool hasRes = definition.HasResources(resourceLevel);
        ShowResources(definition, resourceLevel, hasRes);
        ShowFacts(facts, hasRes ? unitHoverInfoFillerRight : unitHoverInfoFillerBottom);
        ShowRelatives(definition, hasRes);
        UpdateUI();
    }

    /// <summary>Whether the box was last filled for building or for upgrading.</summary>
    public UnitInfoType unitInfoType { get; private set; }

    /// <summary>Brings the upgrade box's verdict up to date; the build box has none.</summary>
    public void UpdateUI()
    {
        if (showUpgrade && selectedUnit.IfAlive() is not null)
            UpdateUpgradeData();
    }

    /// <summary>Whether the box stands for an upgrade rather than for building.</summary>
    public bool showUpgrade { get; private set; }

    /// <summary>Whether the building can be upgraded now; if not, the box says why and what is missing.</summary>
    public void UpdateUpgradeData()
    {
        if (selectedUnit.IfAlive() is not { } unit)
            return;

        var reason = UpgradeReason = main.m_UnitManager.CannotUpgradeUnitReason(unit, out var missing);
        upgradeButton.Interactable = reason == CannotUpgradeReason.CanUpgrade;
        if (refusal.ShowIf(!upgradeButton.Interactable))
            upgradeInfoText.Bind(main.m_UnitManager.CannotUpgradeString(reason, unit, missing));
    }

    protected override void OnEnable()
    {
        Listen(GameManager.OnPlacedUnitClicked, OnSelectedUnit);
        Listen(viewPanel.UIAction2, OnUIAction2Click);
        onHoverToggle.Raise(true);
    }

    protected override void OnDisable()
    {
        onHoverToggle.Raise(false);
        base.OnDisable();
    }

    protected override void OnLateUpdate()
    {
        if (!IsShown)
            return;

        // The build box's holder stands on the tray, wherever the tray's layout has put it.
        if (!showUpgrade)
            hoverParent.ScreenPosition = new(
                hoverParent.ScreenPosition.X,
                tray.ScreenRect.Top + Theme.GapSmall * Canvas.PixelsPerUnit
            );
        // A box over a button near the screen's edge, or a tall upgrade box, would be cut off by the edge: it is
        // moved back inside, and otherwise stands where its holder puts it.
        hoverBox.Offset = Vector2.Zero;
        hoverBox.KeepOnScreen();
    }

    /// <param name="upgrade">
    /// The upgrade box, hanging from its holder at the top of the screen, or the build box standing on its holder
    /// over the button.
    /// </param>
    /// <param name="xPosition">Where the build box stands, in pixels from the left.</param>
    public void ToggleUpgradeUI(bool upgrade, float xPosition)
    {
        showUpgrade = upgrade;
        unitInfoBox.Visible = !upgrade;
        upgradeBox.Visible = upgradeBG.Visible = upgradeClose.Visible = upgrade;
        hoverBox.In(upgrade ? positionParent : hoverParent);
        hoverBox.Entity.SiblingIndex = 0;
        hoverBox.Anchor(upgrade ? Anchors.Top : Anchors.Bottom);
        if (!upgrade)
            hoverParent.ScreenPosition = new(xPosition, hoverParent.ScreenPosition.Y);
    }

    private void ShowHeading(BaseUnitScriptable definition, BuildingFacts facts)
    {
        portrait.Show(definition);
        unitName.Bind(Localization.GetUnitName(definition.unitType));

        float cost = definition.m_placementCost[facts.OfferedLevel];
        unitPlacementCost.Label.Tint(CostColor(main, cost)).Text = FormatCost(cost);
        unitConstructionTime.Label.Say(
            "unit_build_upgrade_time",
            definition.m_constructionTime[facts.OfferedLevel].ToStringTime()
        );

        unitInfoCustomLocalizedString.SetText(
            "{0}{1}",
            Localization.LocalizeString(Constants.LocalTables.TABLE_UNITS, definition.unitInfo),
            main.m_UnitManager.IsUnitAvailable(definition.unitType)
                ? ""
                : Localization.LocalizeString(
                    Constants.LocalTables.TABLE_GAME_UI,
                    "unit_build_upgrade_available_via_principle_rover",
                    definition.minimumPrincipleRoverNeededToPlace
                )
        );
        unitinfo.Bind(unitInfoCustomLocalizedString);
    }

    /// <summary>The highlighted figure, the department's rovers, and the fact rows in the holder given.</summary>
    private void ShowFacts(BuildingFacts facts, UnitInfoHolder holder)
    {
        if (facts.Figure is var (info, picture))
        {
            productionStorageUIComponent.SetState(true);
            productionStorageUIComponent.titleText.Say(info.titleText);
            productionStorageUIComponent.valueText.Text = info.valueText;
            productionStorageUIComponent.resourceImage.Sprite = picture;
        }

        if (
            selectedUnit is DepartmentUnit department
            && department.RoverData(forUpgrade: true) is { Count: > 0 } rovers
        )
        {
            roverDataHolder.SetState(true);
            roverDataHolder.roverDataFiller.SetInfoLocalized(Constants.LocalTables.TABLE_GAME_UI, rovers);
        }

        if (facts.Rows.Count > 0)
        {
            holder.SetState(true);
            holder.infoFiller.SetInfoLocalized(Constants.LocalTables.TABLE_GAME_UI, facts.Rows);
        }
    }

    /// <summary>The resources used at this level and, in the upgrade box, at the next beside them.</summary>
    /// <param name="definition">The kind's settings.</param>
    /// <param name="resourceLevel">The index of the level whose use decides whether the row is shown.</param>
    /// <param name="hasRes">Whether the row is shown.</param>
    private void ShowResources(BaseUnitScriptable definition, int resourceLevel, bool hasRes)
    {
        if (!hasRes)
            return;

        resourcesUsedUIComponent.SetState(true);
        resourceHolder.SetValues(
            UsageAt(definition, selectedUnit?.m_Level - 1 ?? 0),
            selectedUnit is null ? null : UsageAt(definition, resourceLevel)
        );
    }

    /// <summary>Every resource with the building's use of it at a level index, none where the table has no entry.</summary>
    public static ColonyResources UsageAt(BaseUnitScriptable definition, int levelIndex)
    {
        var used = new ColonyResources();
        foreach (var usage in definition.m_resourceUsage)
            used[usage.resource] = usage.usage.ElementAtOrDefault(levelIndex);
        return used;
    }

    /// <summary>
    /// The buildings required go right beside the resources, or left without them; the buildings supported take the
    /// other list, unless both lists would crowd the resources, or the building is a plain store.
    /// </summary>
    private void ShowRelatives(BaseUnitScriptable definition, bool hasRes)
    {
        // Only the buildings it requires: its capital is named by the capital's own list of members and
        // by the refusal when one is placed with no capital standing.
        UnitType[] needed = definition.unitDependency;
        UnitType[] members = definition.placableUnits;
        var (dependencies, supported) = hasRes
            ? (rightUnitsUIComponent, leftUnitsUIComponent)
            : (leftUnitsUIComponent, rightUnitsUIComponent);
        if (needed.Length > 0)
            dependencies.Show("unit_build_upgrade_dependency", needed);

        bool isPlainStorage = definition is StorageScriptable { unitType: not UnitType.PowerStorage };
        if (members.Length > 0 && !(hasRes && needed.Length > 0) && !isPlainStorage)
            supported.Show("unit_build_upgrade_buildings_supported", members);

        leftMainTab.Visible = hasRes || needed.Length > 0 || members.Length > 0;
    }

    public void OnUpgradeClick()
    {
        // The figures may be a refresh old.
        UpdateUI();
        if (!upgradeButton.Interactable || selectedUnit.IfAlive() is not { } unit)
            return;

        unit.RequestUpgrade();
        GameManager.OnPlacedUnitClicked.Raise(null);
    }

    /// <summary>The gamepad's second action presses the upgrade button, while the box stands and the upgrade may be had.</summary>
    public void OnUIAction2Click()
    {
        if (State == ViewState.Visible && upgradeButton.IsUsable)
            GameController.OnInvokeSelectable(upgradeButton);
    }

    public void OnCancleComand()
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        selectedUnit = null;
        Hide(instant: true);
    }

    /// <summary>The upgrade box goes when the pick ends; picking another building leaves it with its own.</summary>
    private void OnSelectedUnit(BaseUnit? unit)
    {
        if (selectedUnit is null || unit is not null)
            return;

        selectedUnit = null;
        Hide();
    }
}
