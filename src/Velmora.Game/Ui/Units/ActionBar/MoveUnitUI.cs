using static Velmora.Constants.LocalKeys.EnumKeys;

namespace Velmora;

/// <summary>The move, delete, copy and upgrade bar under the selected building or decoration.</summary>
public sealed class MoveUnitUI : Element
{
    /// <summary>Raised with true when the bar comes into the HUD, false when it leaves it.</summary>
    public static readonly Signal<bool> onMoveUnitUIToggle = new();

    /// <summary>The upgrade button's picture as the bar opens for a building.</summary>
    public static readonly Sprite upgradeAvailable = Icons.Upgrade;

    /// <summary>The upgrade button's picture when it is only shown, not offered.</summary>
    public static readonly Sprite upgradeNotAvailable = "icon:ArrowUpBoldCircleOutline";

    /// <summary>The upgrade button's pictures: usable, under way, refused.</summary>
    public static readonly Sprite[] upgradeSprites = [Icons.Upgrade, "icon:ProgressClock", upgradeNotAvailable];

    /// <summary>The delete button's pictures: usable, under way, refused.</summary>
    public static readonly Sprite[] deleteSprites = [Icons.Delete, "icon:TimerSand", "icon:DeleteOffOutline"];

    /// <summary>The move button's pictures: usable, under way, refused.</summary>
    public static readonly Sprite[] moveSprites = [Icons.Move, "icon:ProgressClock", "icon:LockOutline"];

    /// <summary>Leaves room for a timer bar at the foot of the building, in canvas units.</summary>
    private const float Drop = 88;

    private readonly BuildingUiSettings settings = BuildingUiSettings.Current;
    private readonly View view;
    private readonly SelectionKeepClear selection = new();
    private readonly ActionButton upgradeButton;
    private readonly ActionButton moveButton;
    private readonly ActionButton copyButton;
    private readonly ActionButton deleteButton;

    /// <summary>Lays the bar out again when a button comes or goes.</summary>
    private readonly ContentFitterRefresh? contentFitter;
    private BaseUnit? selectedUnit;
    private ShopItem? selectedItem;
    private bool canShow = true;

    public MoveUnitUI(UnitInfoManager unitInfo)
    {
        upgradeButton = Create("Upgrade", "unit_info_upgrade", upgradeSprites, Theme.Good, unitInfo.OnUpgradeClick);
        moveButton = Create("Move", "unit_action_move", moveSprites, Theme.Accent, OnMoveClick);
        copyButton = Create("Copy", "unit_action_copy", ["icon:ContentCopy"], Theme.Accent, CopyButton);
        deleteButton = Create("Delete", "unit_action_demolish", deleteSprites, Theme.Danger, OnDeleteClick);
        upgradeButton.Add(new TabChangeUIHolder(InputNames.UIEvent2).Anchor(Anchors.TopLeft, -Theme.Gap, Theme.Gap));

        var plate = new Image().AsPlate().Row(upgradeButton, moveButton, copyButton, deleteButton).Gap(Theme.GapSmall);
        view = new View(plate).Anchor(Anchors.Top).Named("Action bar").With(new KeepClear());
        this.Cover().Add(view).With(selection).With(new ContentFitterRefresh());
        contentFitter = Entity.Get<ContentFitterRefresh>();
    }

    protected override void OnEnable()
    {
        Listen(GameManager.OnPlacedUnitClicked, ShowUnitBar);
        Listen(ShopItemManager.PlacedItemClicked, OnShopItemSelect);
        Listen(FlightManager.OnToggleFlightControls, OnToggleFlyBy);
        Listen(ViewPanelController.UIAction2Click, OnUIAction2Click);
        Listen(ViewPanelController.UIAction1Click, OnUIAction1Click);
        onMoveUnitUIToggle.Raise(true);
    }

    protected override void OnDisable() => onMoveUnitUIToggle.Raise(false);

    protected override void OnLateUpdate()
    {
        selection.Unit = selectedUnit;
        if (selectedUnit.IfAlive() is { } unit && HasActions(unit))
        {
            ShowButtons(unit);
            Follow(unit.Entity);
        }
        else if (selectedItem.IfAlive() is { } item)
        {
            // A decoration's bar is shown as it is picked, and only follows it from then on.
            FollowPosition(item.Entity);
        }
        else if (selectedUnit.IfAlive() is not null)
        {
            // A picked building that starts to move keeps its pick, and its bar comes back when it stands again.
            view.Hide();
        }
        else
        {
            HideAtOnce();
        }
    }

    private void HideAtOnce()
    {
        if (view.IsShown)
            view.Hide(instant: true);
    }

    private static bool HasActions(BaseUnit unit) =>
        unit
            is { IsBuilt: true, m_MyState: not (UnitState.UnitBurntOut or UnitState.UnitMoving) }
                and not PrincipleRoverUnit;

    /// <summary>Each button holds its tooltip source from the start; its verdict writes the text.</summary>
    private static ActionButton Create(string name, string captionKey, Sprite[] sprites, Color color, Action onClick) =>
        new ActionButton(captionKey, sprites, color).Named(name).With(new TooltipComponent()).OnClick(onClick);

    /// <summary>A usable button's text may name the next level, and a refused one's the service in the way.</summary>
    private static LocalizedString Explain(ActionVerdict verdict, BaseUnit? unit) =>
        unit is null ? PanelText.Tip(verdict.TooltipKey)
        : verdict.State == ActionState.Usable ? Loc.Tip(verdict.TooltipKey, unit.m_Level + 1)
        : Loc.Tip(verdict.TooltipKey, PanelText.Of(UnitServicesKey[unit.currentService]));

    /// <summary>Gives a button its tooltip through the tooltip controller.</summary>
    private static void SetToolTip(CaptionedButton? button, LocalizedString text)
    {
        if (button is not null)
            TooltipController.ChangeTooltipLocalizedString.Raise(button.Entity, text);
    }

    /// <summary>
    /// A building is kept only when it can be acted on as it is picked: one still being built or in ruins is forgotten,
    /// so that it does not gain a bar by itself when it is finished.
    /// </summary>
    private void ShowUnitBar(BaseUnit? unit)
    {
        if (!TutorialManager.CanCancelSelection())
            return;
        if (!canShow)
        {
            DeselectItem();
            return;
        }

        selectedUnit = unit
            is { m_MyState: not (UnitState.none or UnitState.UnitPlacing or UnitState.UnitBurntOut) }
                and not PrincipleRoverUnit
            ? unit.IfAlive()
            : null;
        if (selectedUnit is { } picked)
        {
            UpdateUpgradeIcon(available: true, disable: false);
            UpdateCopyButton(false);
            // A delete button hidden for the last pick would leave this one without a way to demolish it.
            deleteButton.Visible = true;
            ShowButtons(picked);
            view.Show();
            contentFitter?.RefreshContentFitters();
        }
        else if (selectedItem is null)
        {
            HideAtOnce();
        }
    }

    /// <summary>A placed or carried decoration opens the bar; one still being placed keeps its pick without it.</summary>
    private void OnShopItemSelect(ShopItem? item)
    {
        if (!canShow)
        {
            DeselectItem();
            return;
        }

        selectedItem = item.IfAlive();
        if (selectedItem is { shopItemState: ShopItemState.Placed or ShopItemState.Moving })
        {
            view.Show();
            UpdateShopItemButtons();
            contentFitter?.RefreshContentFitters();
            FollowPosition(selectedItem.Entity);
        }
        else if (selectedItem is not null || selectedUnit is null)
        {
            HideAtOnce();
        }
    }

    private void DeselectItem()
    {
        (selectedUnit, selectedItem) = (null, null);
        view.Hide(instant: true);
    }

    private void OnToggleFlyBy(bool isFlying)
    {
        canShow = !isFlying;
        if (isFlying)
            DeselectItem();
    }

    /// <summary>
    /// Shows the picked building's upgrade button, in its not-offered picture, only below the last level and while the
    /// building stands ready. The bar's own refresh leaves whether the button shows to this and to the pick.
    /// </summary>
    public void UpgradeButton()
    {
        if (selectedUnit.IfAlive() is not { } unit)
            return;

        bool isOffered = unit is { m_Level: < BaseUnitScriptable.MaxLevel, m_MyState: UnitState.Ready };
        UpdateUpgradeIcon(available: false, disable: !isOffered);
    }

    /// <summary>
    /// Hides the delete button of the picked building where its kind is never demolished from the bar; the next pick
    /// shows it again.
    /// </summary>
    public void UpdateDeleteButton()
    {
        if (selectedUnit.IfAlive() is not { } unit)
            return;

        deleteButton.Visible =
            unit.m_MyUnitType is not (UnitType.SpacePort or UnitType.ResearchCenter or UnitType.CommunicationTower);
    }

    /// <summary>Puts the opening or the not-offered picture on the upgrade button, and shows it unless disabled.</summary>
    private void UpdateUpgradeIcon(bool available, bool disable)
    {
        if (!disable)
            SetSprite(upgradeButton, available ? upgradeAvailable : upgradeNotAvailable);
        upgradeButton.Visible = !disable;
    }

    private void UpdateCopyButton(bool on) => copyButton.Visible = on;

    /// <summary>The first action button has no use on the bar.</summary>
    private void OnUIAction1Click() { }

    private void OnUIAction2Click()
    {
        if (view.IsShown)
            upgradeButton.Submit();
    }

    /// <summary>The pictures, usability and tooltips of a building's buttons; which of them show is left as it is.</summary>
    private void ShowButtons(BaseUnit unit)
    {
        upgradeButton.Show(ActionVerdict.ForUpgrade(unit), unit);
        moveButton.Show(ActionVerdict.ForMove(unit, settings), unit);
        deleteButton.Show(ActionVerdict.ForDelete(unit, settings), unit);
    }

    /// <summary>A decoration's bar: every button usable, no upgrade, and the copy button.</summary>
    private void UpdateShopItemButtons()
    {
        SetAllButtonActive();
        (upgradeButton.Visible, deleteButton.Visible) = (false, true);
        UpdateCopyButton(true);
    }

    /// <summary>Move and delete in their usable pictures with their plain tooltips, copy with its own, all usable.</summary>
    private void SetAllButtonActive()
    {
        moveButton.Show(ActionVerdict.Usable("tooltip_move_the_building"), null);
        deleteButton.Show(ActionVerdict.Usable("tooltip_demolish_the_building"), null);
        copyButton.Show(ActionVerdict.Usable("tooltip_copy_the_building"), null);
        SetAllInteractivity(true);
    }

    /// <summary>The upgrade, move and delete buttons usable or not; the copy button is never made unusable.</summary>
    private void SetAllInteractivity(bool on)
    {
        SetInteractivity(upgradeButton, on);
        SetInteractivity(moveButton, on);
        SetInteractivity(deleteButton, on);
    }

    private static void SetInteractivity(CaptionedButton button, bool on) => button.SetUsable(on);

    /// <summary>Puts a picture on a button.</summary>
    private static void SetSprite(CaptionedButton button, Sprite sprite) => button.Symbol.Sprite = sprite;

    private void Follow(Entity subject)
    {
        var point = Camera.Main?.WorldToScreen(subject.Position) ?? default;
        view.SetShown(point.Z > 0);
        if (view.IsShown)
            Place(point);
    }

    private void FollowPosition(Entity subject)
    {
        var point = Camera.Main?.WorldToScreen(subject.Position) ?? default;
        if (point.Z > 0)
            Place(point);
    }

    /// <summary>The bar hangs at its subject's point on the screen, whatever else stands there.</summary>
    private void Place(Vector3 point) => view.ScreenPosition = new(point.X, point.Y - Drop * Canvas.PixelsPerUnit);

    /// <summary>The move is asked for, then the bar goes out with its animation.</summary>
    private void OnMoveClick()
    {
        Request(UnitManager.UnitMoveRequested, ShopItemManager.ItemMove);
        view.Hide();
    }

    /// <summary>A building is demolished only when it waits for nothing else and stands whole or in ruins.</summary>
    private void OnDeleteClick()
    {
        if (
            selectedUnit.IfAlive() is
            { currentService: UnitServices.None, m_MyState: UnitState.Ready or UnitState.UnitBurntOut } unit
        )
        {
            Log.Info($"Unit Delete {unit.m_MyUnitType}");
            UnitManager.UnitDeleteRquested.Raise(unit);
            view.Hide();
            return;
        }

        if (selectedItem is { } item)
            ShopItemManager.ItemDelete.Raise(item);
        else
            Log.Error("Selected unit is Null for delete");
        view.Hide();
    }

    /// <summary>Only a decoration is copied.</summary>
    private void CopyButton() => Request(null, ShopItemManager.ItemCopy);

    private void Request(Signal<BaseUnit>? forBuilding, Signal<ShopItem> forItem)
    {
        if (selectedUnit is { } unit)
        {
            forBuilding?.Raise(unit);
        }
        else if (selectedItem is { } item)
        {
            forItem.Raise(item);
        }
    }

    /// <summary>A button whose picture and tooltip follow its verdict: usable, under way or refused.</summary>
    private sealed class ActionButton(string captionKey, Sprite[] sprites, Color color)
        : CaptionedButton(captionKey, sprites[0], color)
    {
        /// <summary>What the tooltip was last written for: the verdict, and the building's level and service it names.</summary>
        private (ActionVerdict Verdict, BaseUnit? Unit, int Level, UnitServices Service)? told;

        public ActionVerdict Verdict { get; private set; } = ActionVerdict.Usable("");

        public void Show(ActionVerdict verdict, BaseUnit? unit)
        {
            Symbol.Sprite = sprites[Math.Min((int)verdict.State, sprites.Length - 1)];
            var subject = (verdict, unit, unit?.m_Level ?? 0, unit?.currentService ?? UnitServices.None);
            // The bar's helpers may have changed the usability since the last verdict.
            if (subject == told && Interactable == (verdict.State == ActionState.Usable))
                return;

            (Verdict, told) = (verdict, subject);
            SetUsable(verdict.State == ActionState.Usable);
            SetToolTip(this, Explain(verdict, unit));
        }
    }
}
