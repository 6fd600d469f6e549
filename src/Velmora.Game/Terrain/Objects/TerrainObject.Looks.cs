namespace Velmora.Generation;

public sealed partial class TerrainObject
{
    private static readonly ShaderProperty CutHeight = "_Destruction";
    private static readonly ShaderProperty GhostOpacity = "_GhostOpacity";
    private static readonly ShaderProperty GlitchColor = "_GlitchColor";
    private static readonly ShaderProperty GhostColor = "_GhostTransparentPartColor";
    private static readonly ShaderProperty IsOverlay = "_IsOverlay";
    private static readonly ShaderProperty OverlayColor = "_OverlayColor";
    private static readonly ShaderProperty OverlayGlow = "_OverlayEmissiveIntensity";
    private static readonly ShaderProperty OverlayGloss = "_OverlaySmoothnessIntensity";
    private static readonly ShaderProperty WindScale = "_WindScale";
    private static readonly ShaderProperty TrunkBending = "_TrunkBending";

    /// <summary>Raised when an object enters or leaves the selection or the destruction queue.</summary>
    public static readonly Signal<TerrainObject> MarkChanged = new();

    public Color overlayColor = Color.Red;

    // Each rock's own announcements, made when first listened to: a map holds thousands of rocks that nobody watches.
    private Signal<TerrainObject>? addedToSelection,
        removedFromSelection,
        addedToDestructionQueue,
        removedFromDestructionQueue;

    public Signal<TerrainObject> onAddToSelection => addedToSelection ??= new();

    public Signal<TerrainObject> onRemoveFromSelection => removedFromSelection ??= new();

    public Signal<TerrainObject> onAddToDestructionQueue => addedToDestructionQueue ??= new();

    public Signal<TerrainObject> oRemoveFromDestructionQueue => removedFromDestructionQueue ??= new();

    public bool IsAddedToSelection { get; private set; }

    public bool IsAddedToDestructionQueue { get; private set; }

    /// <summary>The looks of a picked, queued and burning rock; the land's own unless the ring or cluster hands others.</summary>
    public RockVisualSettingsScriptable? visualSettings;

    private RockVisualSettingsScriptable Visuals => visualSettings ??= RockVisualSettingsScriptable.Load();

    public void AddToSelection()
    {
        IsAddedToSelection = true;
        Mark(Visuals.objectSelectedVisuals);
        addedToSelection?.Raise(this);
    }

    public void RemoveFromSelection()
    {
        IsAddedToSelection = false;
        Mark(Visuals.objectDeselectedVisuals);
        removedFromSelection?.Raise(this);
    }

    public void AddToDestruction()
    {
        IsAddedToDestructionQueue = true;
        Mark(Visuals.addedToDestructionQueueVisuals);
        addedToDestructionQueue?.Raise(this);
    }

    public void RemoveFromDestruction()
    {
        IsAddedToDestructionQueue = false;
        Mark(Visuals.objectDeselectedVisuals);
        removedFromDestructionQueue?.Raise(this);
    }

    public void SetDestructionVisuals() => SetVisuals(Visuals.duringDestructionVisuals);

    /// <summary>Cuts the object off at a world height.</summary>
    public override void SetBuildingHeight(float height)
    {
        // An object cut at or above its top carries no height of its own, so that it is drawn together with its like.
        if (height >= maxBuildingHeight)
            Renderer.Values.Remove(CutHeight);
        else
            Renderer.Values.Set(CutHeight, height);
    }

    public void ActivateOverlay() => SetOverlayColor(overlayColor);

    /// <summary>Shows the overlay again in the colour the object has by now.</summary>
    public void UpdateOverlay() => SetOverlayColor(overlayColor);

    public Color GetOverlayColor() => overlayColor;

    /// <summary>Whether the overlay picks the object out: only what the player could ever order away glows.</summary>
    public bool IsValidForOverlay() => IsObstacle;

    public void SetOverlayColor(Color color)
    {
        Renderer.Values.Set(IsOverlay, 1f);
        Renderer.Values.Set(OverlayColor, color);
        Renderer.Values.Set(OverlayGlow, IsValidForOverlay() ? 0.5f : 0);
        Renderer.Values.Set(OverlayGloss, IsValidForOverlay() ? 0.6f : 0);
    }

    /// <summary>Turns the overlay off by its switch; the colour and its strengths stay for the next time.</summary>
    public void DeactivateOverlay()
    {
        if (Renderer.Material.Has(IsOverlay))
            Renderer.Values.Set(IsOverlay, 0f);
    }

    /// <summary>Makes a tree sway and lean; 1 and 1 is a calm day. Anything else stands still.</summary>
    public void SetWind(float windScale, float trunkBending)
    {
        if (objType != TerrainObjectType.Tree)
            return;

        Renderer.Values.Set(WindScale, windScale);
        Renderer.Values.Set(TrunkBending, trunkBending);
    }

    /// <summary>Tells whether the object can be destroyed, or why not.</summary>
    public LocalizedString GetTooltipText() =>
        Localization.GetLocalizedTooltip(
            size == TerrainObjectSize.NonDestructible || !canBeDestroyed
                ? Constants.LocalKeys.ToolTips.TOOLTIP_CANT_DESTROY_THIS_OBSTACLE
            : canBeManuallyDestroyed ? Constants.LocalKeys.ToolTips.TOOLTIP_DESTROY_THIS_OBSTACLE
            : mySector is { isAvailable: false } ? "world_view_sector_not_scanned"
            : Constants.LocalKeys.ToolTips.TOOLTIP_UPGRADE_TO_DESTROY_OBSTACLE
        );

    public void ShowHoverTooltip()
    {
        if (tooltip is null)
            return;

        TooltipController.ChangeTooltipLocalizedString.Raise(Entity, GetTooltipText());
        tooltip.PointerEntered();
    }

    public void HideHoverTooltip() => tooltip?.PointerExit();

    private void Mark(RockVisualSettings look)
    {
        SetVisuals(look);
        MarkChanged.Raise(this);
    }

    private void SetVisuals(RockVisualSettings look)
    {
        Renderer.Values.Set(GhostOpacity, look.ghostOpacity);
        Renderer.Values.Set(GlitchColor, look.glitchColor);
        Renderer.Values.Set(GhostColor, look.glitchTransparentPartColor);
        SetBuildingPercent(look.objectVisiblePercent);
    }
}
