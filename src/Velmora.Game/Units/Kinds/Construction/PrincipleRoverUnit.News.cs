namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    /// <summary>The relaunch is the colony's milestone: the camera goes to the rover so that the player sees it leave.</summary>
    private void WatchTheLaunch() => Main.m_CameraController.SetCameraToUnit(Entity.Position);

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
