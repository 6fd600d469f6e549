namespace Velmora;

/// <summary>The city camera: movement, views, focus and shake.</summary>
public sealed partial class CameraController : Controllers
{
    // PENDING(input): behaviour
    public static readonly Signal OnMoveCameraFromBoundary = new();
    public static readonly Signal<Camera> OnMainCamActive = new();
    public readonly Signal<CameraState> OnSetCameraState = new();
    public CameraState cameraState;
    public Entity gameCam => Entity;
    public Vector2 CameraLookPoint => Entity.Position.XZ;

    public float GetCameraZoom() => 0;

    public void SetCameraToUnit(Vector3 position) => Entity.Position = position;

    public void SetCameraZoom(float amount) { }

    public void SetDefaultRotation() { }

    public void SetCameraToSector(SectorController sector) { }

    public void SetCameraToSectorForTemperature(SectorController sector) { }

    public void SetCameraToRegion(GameRegions region) { }

    public void SetCameraToNormal() { }

    public void SetCameraToWorld() { }
}
