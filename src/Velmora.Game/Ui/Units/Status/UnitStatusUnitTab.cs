using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>One building in the status panel. A click on the row goes there; its button gives the order that it calls for.</summary>
public sealed class UnitStatusUnitTab : Button
{
    private const float ButtonWidth = 180;

    private readonly ReferenceClass main;
    private readonly BuildingPortrait portrait = new(Theme.CompactHeight);
    private readonly Label unitNameText = Cell().Bold();
    private readonly Label unitRegionText = Cell();
    private readonly Label unitLevelText = Cell();
    private readonly Label unitHealthText = Cell();
    private readonly Label unitOccupantText = Cell();
    private readonly Label unitStatusText = Cell();
    private readonly TextButton upgradeButton;
    private BaseUnit? myUnit;

    /// <summary>Lights the row while the gamepad's walk stands on it.</summary>
    private readonly Image selectedBg = new Image(Theme.Accent.WithAlpha(0.12f))
        .Stretch(Vector2.Zero, Vector2.One, default)
        .PassThrough()
        .Hidden();

    /// <summary>Shown with <see cref="selectedBg"/>: the pad's button that gives the row's order.</summary>
    private readonly Element[] selectedObjects = [new Row(new TabChangeUIHolder(InputNames.MenuAction1)).Hidden()];

    public bool isSelected { get; private set; }

    public UnitStatusUnitTab(ReferenceClass main, Table table)
    {
        this.main = main;
        upgradeButton = Kit.Button(default, OnUpgradeClick)
            .Compact()
            .Width(ButtonWidth)
            .Named("Action")
            // The button's text is written as the pointer comes, before its tooltip source hears of it.
            .OnHover(OnUpgradeButtonEnter, static () => { })
            .With(new TooltipComponent());
        table
            .Fill(
                this.AsTile(),
                Kit.Row(portrait, unitNameText),
                unitRegionText,
                unitLevelText,
                unitHealthText,
                unitOccupantText,
                unitStatusText,
                Kit.Row(selectedObjects[0], upgradeButton).Gap(Theme.GapSmall).Justify(Align.End)
            )
            .OnClick(OnTabClick)
            .LinkedTo(upgradeButton.LinkedTo(this, UIDirection.Left), UIDirection.Right);
        selectedBg.In(this).Entity.SiblingIndex = 0;
        this.Stop.OnSelectEvent.Subscribe(OnSelect);
        this.Stop.OnUnSelectEvent.Subscribe(OnDeselect);
    }

    /// <summary>The gamepad's walk has come to the row.</summary>
    public void OnSelect() => ShowSelected(true);

    /// <summary>The gamepad's walk has left the row.</summary>
    public void OnDeselect() => ShowSelected(false);

    private void ShowSelected(bool selected)
    {
        isSelected = selected;
        selectedBg.Visible = selected;
        foreach (var shown in selectedObjects)
            shown.Visible = selected;
    }

    public void SetData(BaseUnit unit)
    {
        myUnit = unit;
        portrait.Show(unit.Definition);
        unitNameText.Bind(Localization.GetUnitName(unit.m_MyUnitType));
        unitRegionText.Text = $"{unit.Region.regionID}";
    }

    public void UpdateUnitValues()
    {
        if (myUnit.IfAlive() is not { } unit)
        {
            unitStatusText.Tint(Theme.Faint).Say("unit_status_unit_destroyed");
            unitHealthText.Tint(Theme.Faint).Text = unitOccupantText.Text = "--";
            upgradeButton.Interactable = false;
            UnitStatusUIController.UpdateUpgradeButtonTooltip.Raise(this);
            return;
        }

        var (statusKey, color) = UnitStatus.Of(unit);
        unitStatusText.Tint(color).Say(statusKey);
        unitLevelText.Text = unit.m_Level.ToString();
        unitHealthText.Tint(Theme.Grade(unit.m_HealthPercent / 100)).Text = PanelText.EvenPercent(unit.m_HealthPercent);
        unitOccupantText.Text = UnitStatus.Occupants(unit);

        var action = UnitStatus.ActionFor(unit);
        upgradeButton.Label.Say(UnitServicesKey[action]);
        upgradeButton.Style = action == UnitServices.Construction ? Theme.Controls.Primary : Theme.Controls.Destructive;
        var reason = main.m_UnitManager.CannotUpgradeUnitReason(unit, out var missing);
        UpgradeUpdateStatus(reason, missing);
    }

    /// <summary>The reason last found for the building's upgrade, and what it lacked for it.</summary>
    public CannotUpgradeReason upgradeReason { get; private set; }
    public List<(Resources Resource, float Amount)> requiredResource { get; private set; } = [];

    /// <summary>
    /// Keeps the reason, and makes the button usable for an upgrade that can be had, a robbery, a fire, or a ruin
    /// whose demolition is not yet asked; the principal rover's only for a launch it can make below the top level.
    /// </summary>
    public void UpgradeUpdateStatus(CannotUpgradeReason reason, List<(Resources Resource, float Amount)> missing)
    {
        (upgradeReason, requiredResource) = (reason, missing);
        if (myUnit.IfAlive() is not { } unit)
            return;

        upgradeButton.Interactable =
            unit is PrincipleRoverUnit
                ? unit.CanUpgrade() && unit.m_Level < BaseUnitScriptable.MaxLevel
                : reason == CannotUpgradeReason.CanUpgrade
                    || unit.IsRobberyHappening()
                    || unit.IsBuildingOnFire()
                    || (unit.m_MyState == UnitState.UnitBurntOut && unit.currentService != UnitServices.Delete);
    }

    private static Label Cell() => Kit.Text().Font(InfoRow.FontSize);

    public TextButton ActionButton => upgradeButton;

    /// <summary>The pointer over the action button has the panel write its tooltip afresh.</summary>
    public void OnUpgradeButtonEnter() => UnitStatusUIController.UpdateUpgradeButtonTooltip.Raise(this);

    /// <summary>
    /// What keeps the upgrade back; a robbery, a fire, a ruin or a service under way says so instead, the service
    /// given in <paramref name="service"/>.
    /// </summary>
    public Caption Explain(CustomLocalizedString service)
    {
        if (myUnit.IfAlive() is not { } unit)
            return PanelText.Of("unit_status_unit_deleted");

        string? key = UnitStatus.ActionFor(unit) switch
        {
            UnitServices.Security => "unit_status_unit_robbed",
            UnitServices.Fire => "unit_status_unit_fire",
            UnitServices.Delete => "unit_status_unit_fire_destroyed",
            _ => null,
        };
        if (key is not null)
            return PanelText.Of(key);

        if (unit.currentService != UnitServices.None)
        {
            service.SetText(
                UnitStatusUIController.ServiceFormat,
                unit.IsBuilt ? Loc.Ui(UnitServicesKey[unit.currentService]) : Loc.Ui("unit_info_construction")
            );
            return Loc.Ui(main.englishString.invalidUpgradeReason[(int)CannotUpgradeReason.UsingService], service);
        }

        return unit is PrincipleRoverUnit rover && UnitStatus.LaunchObstacle(rover) is { } obstacle
            ? PanelText.Of(obstacle)
            : main.m_UnitManager.CannotUpgradeString(upgradeReason, unit, requiredResource);
    }

    /// <summary>The pad's action on the row presses its action button, when that can be pressed.</summary>
    public void OnUIActionButton()
    {
        if (upgradeButton.IsUsable)
            GameController.OnInvokeSelectable(upgradeButton);
    }

    /// <summary>Goes to the building, and closes the panel.</summary>
    public void OnTabClick()
    {
        if (myUnit.IfAlive() is not { } unit)
            return;

        GameManager.OnActionElementClick?.Invoke(unit.Entity);
        UnitStatusUIController.CloseStatusUI.Raise();
    }

    /// <summary>The action button asks the panel, which decides what the building calls for.</summary>
    private void OnUpgradeClick()
    {
        if (myUnit.IfAlive() is { } unit)
            UnitStatusUIController.UnitUpgradeClick.Raise(unit, upgradeReason);
        UpdateUnitValues();
    }
}
