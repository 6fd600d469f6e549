namespace Velmora;

/// <summary>What the player's pointer is on in the world.</summary>
public static class WorldPointer
{
    public static bool IsOverInterface => GraphicRaycastObject.Instance.IsMouseOnGraphics;

    public static bool IsTouch => UserInput.IsTouch;

    /// <summary>False while the mouse is outside the window, or has not yet entered it: it then points at nothing.</summary>
    public static bool IsPresent =>
        UserInput.GetCurrentActiveControl != CurrentActiveControl.Keyboard || InputSystem.Mouse.IsPositionKnown;

    public static bool IsPrimaryHeld => UserInput.inputData.userDataBool[UserInputBool.LeftMouseHold];

    public static bool IsSecondaryHeld => UserInput.inputData.userDataBool[UserInputBool.RightClickHold];

    private static Vector2 Position => UserInput.inputData.userDataVector2[UserInputVector2.MousePosition];

    public static bool Cast(LayerMask layers, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Cast(Camera.Main, layers, out hit, maxDistance);

    /// <summary>Casts from a given camera, or the main one when it is gone, through the pointer.</summary>
    public static bool Cast(Camera? from, LayerMask layers, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        return (from.IfAlive() ?? Camera.Main) is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Position), out hit, maxDistance, layers);
    }

    public static bool OnGround(out Vector3 point)
    {
        var isHit = Cast(LayerMasks.Terrain, out var hit);
        point = hit.Point;
        return isHit;
    }
}
