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

    private readonly View view;
    private readonly Image prompt;
    private readonly Label textField = Kit.Text().Font(InfoRow.FontSize);
    private readonly Row mobButtons;
    private Entity? unitObject;
    private Vector2 place;

    public BuildingRotationHintUI()
    {
        prompt = new Image().AsPlate().Padding(Theme.Gap, Theme.GapSmall).Add(textField).PassThrough();
        mobButtons = Kit.Row(
            Kit.HudButton("icon:RotateLeft", OnClickLeftButton, TouchButtonSize).Named("Rotate left"),
            Kit.HudButton("icon:RotateRight", OnClickRightButton, TouchButtonSize).Named("Rotate right")
        );
        view = new View(prompt, mobButtons)
            .Anchor(Anchors.Center)
            .Named("Rotation hint")
            .With(new PlacedBox { Rank = OverlayRank.Board, Avoids = Obstacle.Board });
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
        Listen(UserInput.OnActiveControlDeviceChange, _ => UpdateText());
    }

    protected override void OnLateUpdate() => MoveTowardsGhost(lerpRate * Time.RealDelta);

    /// <summary>The key of an action, for a gamepad on which the player has left the turn unbound.</summary>
    private static Sprite? KeyOf(string action) =>
        UserInput.GetControlsForInput(action).Find(control => control.Device is not Gamepad) is { } key
            ? SpriteHolder.GetControllerSprite(key)
            : null;

    /// <summary>A decoration taken in hand is followed; none hides the hint.</summary>
    public void OnUpdatePlacedItem(ShopItem? item) => Follow(item?.Entity);

    private void OnGhostUnitValueChange(GhostUnit? ghost) =>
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
        mobButtons.Visible = UserInput.IsTouch;
        if (!prompt.ShowIf(!UserInput.IsTouch))
            return;

        bool isUnbound = SpriteHolder.ForAction(InputNames.RotateBuildingLeft) is null;
        // A gamepad turns the ghost with the one button it names; the keys name both ways.
        bool isPadGlyph = UserInput.IsGamepad && !isUnbound;
        rotateLeftStringRef.constantValue = GlyphOf(InputNames.RotateBuildingLeft);
        rotateRightStringRef.constantValue = isPadGlyph ? "" : GlyphOf(InputNames.RotateBuildingRight);
        textField.Say("unit_rotation_prompt", rotateLeftStringRef.Value, rotateRightStringRef.Value);

        string GlyphOf(string action) => (isUnbound ? KeyOf(action) : SpriteHolder.ForAction(action))?.Tag() ?? "";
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
