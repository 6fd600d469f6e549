namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    /// <summary>How far out the camera stands, as a share of its zoom, to keep the climbing vessel in sight.</summary>
    private const float WatchingZoom = 0.8f;

    /// <summary>The relaunch is the colony's milestone: the camera goes to the rover and stands back to see it leave.</summary>
    private void WatchTheLaunch()
    {
        var camera = Main.m_CameraController;
        camera.SetCameraToUnit(Entity.Position);
        if (camera.GetCameraZoom() < WatchingZoom)
            camera.SetCameraZoom(WatchingZoom);
    }

    /// <summary>Tells, as the rover lands, what its new level has opened: a region to scan and the buildings it allows.</summary>
    private void AnnounceLevel()
    {
        if (m_Level < 2)
            return;

        Main.m_CameraController.SetCameraToUnit(Entity.Position);
        var opened = string.Join(
            ", ",
            Main.m_UnitManager.allUnitData.Values.Select(holder => holder.baseSettings)
                .Where(settings => settings.minimumPrincipleRoverNeededToPlace == m_Level)
                .Select(settings => Localization.GetUnitName(settings.unitType).Text)
        );
        string key =
            m_Level <= Main.m_regionController.allRegions.Count
                ? "notifications_level_reached_region"
                : "notifications_level_reached";
        NotificationController.AddNotification.Raise(
            new NotificationData(UnitNews.Text(key + "_message", m_Level, opened), UnitNews.Text(key, m_Level))
        );
    }
}
