namespace Velmora.Generation;

/// <summary>Keeps the rocks that the player is picking for the destruction rover.</summary>
public sealed class ManualDestructionController : Component
{
    private const int FirstTutorialCampaign = 49;

    /// <summary>The marker's side at the bottom and at the top of the panel's slider, in world units.</summary>
    public float minMarkerSize = 50;
    public float maxMarkerSize = 200;

    /// <summary>The marker's size now, in world units.</summary>
    public Vector2 markerSize;

    /// <summary>Real seconds after opening or cancelling in which the same click cannot undo it.</summary>
    public float minOverlayReactivateTime = 0.5f;

    /// <summary>The longest press of the cancel input, in real seconds, that counts as a click; longer ones drag the camera.</summary>
    public float holdThreshold = 0.15f;

    /// <summary>Real time at which the cancel press started, and of the last opening or cancel click.</summary>
    public float cancelSelectionPrimaryInputStartTime;
    public float overlayToggleTime;

    /// <summary>Whether the marker is selecting: the pointer is held with the selection tool.</summary>
    public bool isSelectionActive { get; private set; }

    public static readonly Signal<TerrainObject> OnPointerEnterTerrainObject = new();
    public static readonly Signal<TerrainObject> OnPointerExitTerrainObject = new();
    public static readonly Signal<bool> OnToggleManualDestructionPanel = new();
    public static readonly Signal<bool> OnToggleManualDestructionSelection = new();

    private readonly List<TerrainObject> selection = [];
    private TerrainObject? rockUnderPointer;

    public required ManualRockDestructionUI manualDestructionUI { get; init; }

    public required RockSelectionMarker selectionToolMarker { get; init; }

    public required RockHover hover { get; init; }

    /// <summary>For testing: any rock but those that nothing can destroy may be picked.</summary>
    public bool removeAllSelectionConstraints;

    public IReadOnlyList<TerrainObject> Selection => selection;

    public RockSelectionMode selectionMode { get; private set; }

    /// <summary>False while the marker and clicks take rocks out of the selection.</summary>
    public bool isAddingToSelection { get; private set; } = true;

    public bool IsPanelActive => manualDestructionUI.IsPanelActive;

    private bool WasJustToggled => Time.RealNow - overlayToggleTime < minOverlayReactivateTime;

    /// <summary>The first tutorial keeps the player off the rocks until it has explained them.</summary>
    public bool Allowed() =>
        GameController._inst.campaignID != FirstTutorialCampaign
        || TutorialManager.currentActiveTutorial?.id is null or TutorialID.DESTROY_ROCKS
        || TutorialManager.IsTutorialCompleted(TutorialID.DESTROY_ROCKS);

    public void OnPointerDown()
    {
        if (!Allowed() || WorldPointer.IsOverInterface || (WasJustToggled && !isAddingToSelection))
            return;

        // A finger is nowhere before it taps, so the rock under it is not known yet.
        hover.Refresh();
        if (selectionMode == RockSelectionMode.ClickToSelect)
        {
            if (rockUnderPointer is { IsAlive: true })
                OnObjectEnterMarker(rockUnderPointer);
            return;
        }

        if (rockUnderPointer is { IsAlive: true })
        {
            ShowMarkerIfHidden();
            ToggleSelecting(true);
            ToggleManualDestructionUI(true);
        }
        ToggleSelecting(true);
    }

    public void OnPointerUp() => ToggleSelecting(false);

    private void ToggleSelecting(bool isOn)
    {
        selectionToolMarker.Collider.Enabled = isOn;
        isSelectionActive = isOn;
    }

    /// <summary>Adds a rock to the selection or takes it out, whichever the tool is set to.</summary>
    public void OnObjectEnterMarker(TerrainObject rock)
    {
        if (!isAddingToSelection)
            Deselect(rock);
        else if (IsPickable(rock))
            Select(rock);
    }

    private bool IsPickable(TerrainObject rock) =>
        rock is { IsAddedToDestructionQueue: false, IsAddedToSelection: false }
        && (
            rock.canBeManuallyDestroyed
            || removeAllSelectionConstraints && rock.size != TerrainObjectSize.NonDestructible
        );

    /// <summary>Marks the selected rocks as queued and gives them up.</summary>
    public List<TerrainObject> QueueForDestruction()
    {
        var queued = selection.FindAll(rock => rock.IsAlive);
        queued.ForEach(rock => rock.AddToDestruction());
        selection.Clear();
        RefreshPanel();
        return queued;
    }

    public void CancelSelections()
    {
        selection.ForEach(rock => rock.RemoveFromSelection());
        selection.Clear();
        RefreshPanel();
    }

    /// <summary>
    /// Opens the panel, unless it was opened or cancelled within the last half second, or closes it; the selection
    /// stays. Either way the tool is back to adding once nothing is selected, and the selection tool shows its marker.
    /// </summary>
    public void ToggleManualDestructionUI(bool isOpen)
    {
        if (isOpen)
        {
            if (WasJustToggled)
                return;

            overlayToggleTime = Time.RealNow;
            GridManager.OnCancleComand.Raise();
            manualDestructionUI.ToggleUIView(true);
            OnToggleManualDestructionUI(true);
        }
        else
        {
            manualDestructionUI.ToggleUIView(false);
        }

        isAddingToSelection |= selection.Count == 0;
        if (selectionMode == RockSelectionMode.UseSelectionTool)
            ShowMarkerIfHidden();
        OnToggleManualDestructionPanel.Raise(isOpen);
    }

    /// <summary>Drops the selection, closes the panel and puts the marker away, also when the panel is closed.</summary>
    public void HidePanel()
    {
        CancelSelections();
        ToggleManualDestructionUI(false);
        ToggleMarker(false);
    }

    /// <summary>Sets the mode by its number, as the panel's toggles do: 0 the selection tool, 1 click to select.</summary>
    public void SetSelectionMode(int mode) => SetSelectionMode((RockSelectionMode)mode);

    public void SetSelectionMode(RockSelectionMode mode)
    {
        selectionMode = mode;
        ToggleMarker(mode == RockSelectionMode.UseSelectionTool);
        RefreshPanel();
    }

    public void ToggleIsAdding(bool isAdding)
    {
        isAddingToSelection = isAdding;
        RefreshPanel();
    }

    /// <summary>Flips between adding rocks to the selection and taking them out of it.</summary>
    public void ToggleIsAdding() => ToggleIsAdding(!isAddingToSelection);

    /// <summary>Any change of the camera's state closes the panel.</summary>
    public void OnSetCameraState(CameraState state) => HidePanel();

    /// <summary>Sizes the marker by the slider's value as a share of the slider's top, from the smallest to the largest.</summary>
    public void OnToolRadiusChanged(float value)
    {
        var share = Maths.Clamp01(value / manualDestructionUI.MarkerSizeSlider.Max);
        var side = minMarkerSize + (maxMarkerSize - minMarkerSize) * share;
        markerSize = new Vector2(side);
        selectionToolMarker.Size = side;
        manualDestructionUI.UpdateMarkerSizeText((int)MathF.Round(side, MidpointRounding.ToEven));
    }

    protected override void OnCreate()
    {
        markerSize = new Vector2(minMarkerSize);
        selectionToolMarker.Init(this, markerSize);
    }

    protected override void OnStart()
    {
        selectionToolMarker.RockTouched = OnObjectEnterMarker;
        manualDestructionUI.Connect(this);
        OnToolRadiusChanged(manualDestructionUI.MarkerSizeSlider.Value);
        RefreshPanel();

        // The marker is shown once and put away again, as the panel starts closed.
        ToggleMarker(true);
        ToggleMarker(false);
    }

    protected override void OnEnable()
    {
        Listen(OnPointerEnterTerrainObject, rock => rockUnderPointer = rock);
        Listen(OnPointerExitTerrainObject, OnPointerLeftRock);
        Listen(GameManager.OnPlacedUnitClicked, HidePanelFor);
        Listen(ShopItemManager.PlacedItemClicked, HidePanelFor);
        Listen(UserInput.OnCancelSelectionPrimaryInputEvent, OnCancelInput);
        Listen(GameMenu.onPressEscCommand, HidePanel);
    }

    /// <summary>The panel as it opens refreshes its buttons; closing leaves them.</summary>
    public void OnToggleManualDestructionUI(bool isOpen)
    {
        if (isOpen)
            RefreshPanel();
    }

    private void Select(TerrainObject rock)
    {
        selection.Add(rock);
        rock.AddToSelection();
        ToggleManualDestructionUI(true);
        RefreshPanel();
    }

    private void Deselect(TerrainObject rock)
    {
        if (!selection.Remove(rock))
            return;

        rock.RemoveFromSelection();
        if (selection.Count == 0)
            HidePanel();
        else
            RefreshPanel();
    }

    private void RefreshPanel()
    {
        isAddingToSelection |= selection.Count == 0;
        manualDestructionUI.Show(selectionMode, isAddingToSelection, selection.Count);
    }

    private void ShowMarkerIfHidden()
    {
        if (!selectionToolMarker.Entity.IsActive)
            ToggleMarker(true);
    }

    /// <summary>Shows or hides the marker, and tells of it.</summary>
    private void ToggleMarker(bool isShown)
    {
        selectionToolMarker.Entity.SetActive(isShown);
        OnToggleManualDestructionSelection.Raise(isShown);
    }

    private void HidePanelFor(Component? clicked)
    {
        if (clicked is not null)
            HidePanel();
    }

    private void OnPointerLeftRock(TerrainObject rock)
    {
        if (rock == rockUnderPointer)
            rockUnderPointer = null;
    }

    /// <summary>
    /// A short cancel click hides the panel, and also with the panel closed it starts the half second in which the
    /// panel does not open again. Within that half second the press is not even noted.
    /// </summary>
    private void OnCancelInput(InputContext input)
    {
        if (WasJustToggled)
            return;

        if (input.Started)
            cancelSelectionPrimaryInputStartTime = Time.RealNow;
        if (
            !input.Canceled
            || WorldPointer.IsSecondaryHeld
            || Time.RealNow - cancelSelectionPrimaryInputStartTime >= holdThreshold
        )
            return;

        // One press cancels once, however often its release is reported.
        cancelSelectionPrimaryInputStartTime = 0;
        overlayToggleTime = Time.RealNow;
        HidePanel();
    }
}
