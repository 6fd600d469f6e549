namespace Velmora.Tools;

/// <summary>A camera of its own for pictures of the land, which takes over from the game's.</summary>
internal sealed class MapCamera(ReferenceClass main)
{
    private const int AboveTheGamesCameras = 1000;

    public Camera Camera { get; } = new Entity("MapCamera").Add(new Camera { Priority = AboveTheGamesCameras });

    private Rect Field => main.m_mapInitializer.currentTerrain.Landscape.Field;

    public void Look(Vector3 target, float pitch, float yaw, float distance)
    {
        var rotation = Quaternion.Euler(pitch, yaw, 0);
        Camera.Entity.SetPose(target - rotation * Vector3.Forward * distance, rotation);
    }

    public void LookAtCity() => Look(main.m_regionController.FirstSector.sectorCenter.ToWorld(), 45, 20, 800);

    /// <summary>Straight down on the whole playing field.</summary>
    public void LookAtWorld() =>
        Look(Field.Center.ToWorld(), 90, 0, GameController._inst.CurrentMapData.worldCamHeight);

    /// <summary>Over the north-east of the field to the horizon.</summary>
    public void LookAtVista() => Look((Field.Max - new Vector2(2300, -500)).ToWorld(), 15, 8, 2500);
}
