namespace Velmora;

/// <summary>Follows the ghost on screen and tells how to turn it; on a touch screen it has two buttons that do.</summary>
public sealed class BuildingRotationHintUI : Element
{
    /// <summary>Raised by the touch buttons; true turns left.</summary>
    public static readonly Signal<bool> onRotateBuilding = new();

    private const float TouchButtonSize = 88;
    private const float NearDistance = 500;
    private const float FarDistance = 1300;

    /// <summary>The share of the way to the ghost that the hint covers in a second, so it drifts after the ghost.</summary>
    public float lerpRate = 1;

    /// <summary>Where the hint hangs from the ghost, in pixels; the height is in screen heights over 1920.</summary>
    public Vector2 offsetFromUnit = new(0, -160);

    /// <summary>How much further the hint hangs with the camera at its full distance.</summary>
    public float zoomOffset = -140;

    /// <summary>The part of the screen in which the ghost is followed, which keeps the hint off the HUD.</summary>
    private static readonly Vector2 LowestPlace = new(200f / 1920, 380f / 1080);
    private static readonly Vector2 HighestPlace = new(1700f / 1920, 1000f / 1080);

    /// <summary>The keys that the prompt names for each way, set to the keys as bound each time the text is made.</summary>
    public readonly StringReference rotateLeftStringRef = new() { useConstant = true };
    public readonly StringReference rotateRightStringRef = new() { useConstant = true };

    /// <summary>The action map in which the turn's action is looked up.</summary>
    public string controlScheme = "InGameControls";

    /// <summary>Each control's place in the texts' sheet of glyphs, by its display name without blanks.</summary>
    public IReadOnlyDictionary<string, int> stringToSpriteIndex = SpriteHolder.GlyphIndices;

    private readonly View view;
    private readonly Image prompt;

    /// <summary>The prompt for keys and mouse, naming both keys.</summary>
    private readonly Label textField = Kit.Text().Font(InfoRow.FontSize).Named("Keys prompt");

    /// <summary>The prompt for a gamepad, with the glyph of the button that turns the ghost.</summary>
    private readonly Label textFieldController = Kit.Text().Font(InfoRow.FontSize).Named("Gamepad prompt");
    private InputAction? rotateLeftInputAction;
    private readonly Row mobButtons;
    private Entity? unitObject;
    private Vector2 place;

    public BuildingRotationHintUI()
    {
        prompt = new Image()
            .AsPlate()
            .Padding(Theme.Gap, Theme.GapSmall)
            .Add(textField, textFieldController)
            .PassThrough();
        mobButtons = Kit.Row(
            Kit.HudButton("icon:RotateLeft", OnClickLeftButton, TouchButtonSize).Named("Rotate left"),
            Kit.HudButton("icon:RotateRight", OnClickRightButton, TouchButtonSize).Named("Rotate right")
        );
        view = new View(prompt, mobButtons).Anchor(Anchors.Center).Named("Rotation hint");
        this.Cover().Add(view);
    }

    public static void OnClickLeftButton() => onRotateBuilding.Raise(true);

    public static void OnClickRightButton() => onRotateBuilding.Raise(false);

    /// <summary>A confirm button beside the rotate buttons; placing is confirmed by the placement's own input.</summary>
    public static void OnClickTick() { }

    /// <summary>A cancel button beside the rotate buttons; placing is cancelled by the placement's own input.</summary>
    public static void OnClickCross() { }

    protected override void OnEnable()
    {
        Listen(UnitManager.OnGhostUnitValueChange, OnGhostUnitValueChange);
        Listen(ShopItemManager.UpdatePlacedItem, OnUpdatePlacedItem);
        Listen(UserInput.OnActiveControlDeviceChange, OnChangeInputDevice);
    }

    protected override void OnLateUpdate() => MoveTowardsGhost(lerpRate * Time.RealDelta);

    /// <summary>The key that drives an action, which the prompt for keys names.</summary>
    private static Sprite? KeyOf(string action) =>
        UserInput.GetControlsForInput(action).Find(control => control.Device is not Gamepad) is { } key
            ? SpriteHolder.SpriteOf(key)
            : null;

    /// <summary>A decoration taken in hand is followed; none hides the hint.</summary>
    public void OnUpdatePlacedItem(ShopItem? item) => Follow(item?.Entity);

    /// <summary>The prompt names the controls of the device now in hand.</summary>
    public void OnChangeInputDevice(InputDevice device) => UpdateText();

    /// <summary>A ghost is followed, save a tower's; none hides the hint.</summary>
    public void OnGhostUnitValueChange(GhostUnit? ghost) =>
        Follow(ghost?.Definition.unitType == UnitType.CommunicationTower ? null : ghost?.Entity);

    private void Follow(Entity? target)
    {
        unitObject = target;
        view.SetShown(target is not null);
        UpdateText();
        MoveTowardsGhost(1);
    }

    private void UpdateText()
    {
        textField.Visible = textFieldController.Visible = false;
        mobButtons.Visible = UserInput.IsTouch;
        if (!prompt.ShowIf(!UserInput.IsTouch))
            return;

        if (UserInput.IsGamepad && PadGlyphIndex() is { } index)
        {
            textFieldController.Visible = true;
            textFieldController.Say("unit_rotation_prompt", $"<sprite index={index}>", "");
            return;
        }

        rotateLeftStringRef.constantValue = KeyOf(InputNames.RotateBuildingLeft)?.Tag() ?? "";
        rotateRightStringRef.constantValue = KeyOf(InputNames.RotateBuildingRight)?.Tag() ?? "";
        textField.Visible = true;
        textField.Say("unit_rotation_prompt", rotateLeftStringRef.Value, rotateRightStringRef.Value);
    }

    /// <summary>The glyph of the last control that turns the ghost left, when the sheet has one for it.</summary>
    private int? PadGlyphIndex()
    {
        rotateLeftInputAction ??= UserInput.FindMap(controlScheme)?.Find(InputNames.RotateBuildingLeft);
        if (rotateLeftInputAction?.GetControls() is not [.., var last])
            return null;

        return stringToSpriteIndex.TryGetValue(last.DisplayName.RemoveWhitespace(), out int index) ? index : null;
    }

    private void MoveTowardsGhost(float share)
    {
        if (unitObject.IfAlive() is not { } ghost || Camera.Main is not { } camera)
            return;

        var screen = new Vector2(Screen.Width, Screen.Height);
        var point = camera.WorldToScreen(ghost.Position);
        float distance = Vector3.Distance(camera.Entity.Position, ghost.Position);
        float far = Maths.InverseLerp(NearDistance, FarDistance, distance);
        // Held inside the middle of the screen first, then hung below; the drop is in heights over 1920.
        var held = Vector2.Clamp(new(point.X, point.Y), LowestPlace * screen, HighestPlace * screen);
        var target = held + new Vector2(offsetFromUnit.X, screen.Y / 1920 * (offsetFromUnit.Y + far * zoomOffset));
        place = Vector2.Lerp(place, target, Maths.Clamp01(share));
        view.ScreenPosition = place;
    }
}
