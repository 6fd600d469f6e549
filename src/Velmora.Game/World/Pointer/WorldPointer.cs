namespace Velmora;

/// <summary>What the player's pointer is on in the world.</summary>
public static class WorldPointer
{
    public static bool IsOverInterface => GraphicRaycastObject.IsMouseOnGraphics;

    public static bool IsTouch => UserInput.IsTouchDevice;

    public static bool IsPrimaryHeld => UserInputData.GetBool("LeftMouseHold");

    public static bool IsSecondaryHeld => UserInputData.GetBool("RightClickHold");

    private static Vector2 Position => UserInputData.GetVector("MousePosition");

    public static bool Cast(LayerMask layers, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        return Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenToRay(Position), out hit, float.PositiveInfinity, layers, hitTriggers);
    }

    public static bool OnGround(out Vector3 point)
    {
        var isHit = Cast(LayerMasks.Terrain, out var hit);
        point = hit.Point;
        return isHit;
    }
}
