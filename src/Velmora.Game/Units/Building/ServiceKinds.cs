namespace Velmora.Units;

/// <summary>How services, their automatic forms, their alerts and their departments belong together.</summary>
public static class ServiceKinds
{
    extension(UnitServices service)
    {
        /// <summary>The service ordered by hand that does the same work.</summary>
        public UnitServices ManualForm =>
            service switch
            {
                UnitServices.AutoMaintance => UnitServices.Maintenance,
                UnitServices.AutoFire => UnitServices.Fire,
                UnitServices.AutoSecurity => UnitServices.Security,
                UnitServices.AutoCemetery => UnitServices.Cemetery,
                UnitServices.AutoDefrost => UnitServices.Defrost,
                _ => service,
            };

        /// <summary>The service that does the same work by itself, once research has unlocked it.</summary>
        public UnitServices AutomaticForm =>
            service switch
            {
                UnitServices.Maintenance => UnitServices.AutoMaintance,
                UnitServices.Fire => UnitServices.AutoFire,
                UnitServices.Security => UnitServices.AutoSecurity,
                UnitServices.Cemetery => UnitServices.AutoCemetery,
                UnitServices.Defrost => UnitServices.AutoDefrost,
                _ => service,
            };

        /// <summary>The kind of department that provides the service; none for construction and demolition.</summary>
        public UnitType? Department =>
            service.ManualForm switch
            {
                UnitServices.Maintenance => UnitType.MaintenanceDepartment,
                UnitServices.Fire => UnitType.FireStation,
                UnitServices.Security => UnitType.SecurityStation,
                UnitServices.Cemetery => UnitType.Cemetary,
                UnitServices.Defrost => UnitType.WeatherForcastUnit,
                _ => null,
            };

        /// <summary>The alert that the service answers.</summary>
        public AlertType? Alert =>
            service.ManualForm switch
            {
                UnitServices.Maintenance => AlertType.Maintenance,
                UnitServices.Fire => AlertType.Fire,
                UnitServices.Security => AlertType.Robbery,
                UnitServices.Cemetery => AlertType.DeadBody,
                UnitServices.Defrost => AlertType.FrostBite,
                _ => null,
            };
    }
}
