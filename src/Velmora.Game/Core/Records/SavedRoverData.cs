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

        public SavedRoverData(BaseRover rover, bool isAutoService) => Write(rover, isAutoService);

        /// <summary>
        /// Writes the rover as it is now over the record, whichever rover it held before, so that a department's records
        /// are kept from one save to the next; every value is written, those of other kinds of rover as a new record has them.
        /// </summary>
        public void Write(BaseRover rover, bool isAutoService)
        {
            this.isAutoService = isAutoService;
            roverID = rover.RoverID;
            (roverPosition ??= new()).Set(rover.Entity.Position);
            (roverRotation ??= new()).Set(rover.Entity.Rotation.EulerAngles);
            startUnitID = rover.startBaseUnit?.m_unitID ?? NoId;
            droneState = (int)rover.myState;
            droneType = (int)rover.myType;
            targetSector = NoId;
            targetUnitID = 0;
            if (rover is SectorRover sectorRover)
                targetSector = sectorRover.sector?.SectorID ?? NoId;
            else
                targetUnitID = rover.targetBaseUnit?.m_unitID ?? NoId;
            (constructionRoverFunctionality, functionalityCount, secondaryFunctionalityCount) = (0, 0, 0);
            (timeFunctionalityCount, passengerIds) = (0, null);
            rover.WriteSaveData(this);
        }
    }
}
