namespace Velmora;

public static partial class DataClass
{
    /// <summary>The saved form of a department's rover.</summary>
    public sealed class SavedRoverData
    {
        /// <summary>The id stored for a building or sector that the rover does not have.</summary>
        public const int NoId = -1;

        public int constructionRoverFunctionality;
        public SerializableVector roverPosition = new();
        public SerializableVector roverRotation = new();
        public bool isAutoService;

        // Of a fire or defrost rover: its load, its capacity and the time its work takes.
        public float functionalityCount;
        public float secondaryFunctionalityCount;
        public float timeFunctionalityCount;

        public int targetSector;
        public int targetUnitID;
        public int startUnitID;
        public int droneState;
        public int droneType;

        /// <summary>Absent in older saves.</summary>
        public int? roverID;

        /// <summary>The bodies or robbers aboard; absent in older saves.</summary>
        public List<int>? passengerIds;

        public SavedRoverData() { }

        public SavedRoverData(BaseRover rover, bool isAutoService)
        {
            this.isAutoService = isAutoService;
            roverID = rover.RoverID;
            roverPosition = new(rover.Entity.Position);
            roverRotation = new(rover.Entity.Rotation.EulerAngles);
            startUnitID = rover.startBaseUnit?.m_unitID ?? NoId;
            droneState = (int)rover.myState;
            droneType = (int)rover.myType;
            targetSector = NoId;
            if (rover is SectorRover sectorRover)
                targetSector = sectorRover.sector?.SectorID ?? NoId;
            else
                targetUnitID = rover.targetBaseUnit?.m_unitID ?? NoId;
            rover.WriteSaveData(this);
        }
    }
}
