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

        public SavedRoverData() { }

        public SavedRoverData(BaseRover rover, bool isAutoService)
        {
            this.isAutoService = isAutoService;
            // PENDING(core): the rest of the live rover
        }
    }
}
