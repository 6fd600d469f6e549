/*
 * Holds a sector's state in plain fields, filled from a live SectorController, from another
 * record, or left at the defaults. SetModifiedValues then lays new resources, power figures,
 * debris settings and status over an existing record, leaving its place, size, region and cycle
 * times alone. Lists and vectors are reference objects, so whether a route copies or shares them
 * decides which edits show elsewhere.
 */
namespace Velmora;

public static partial class DataClass
{
    /// <summary>A sector as maps describe it and saves store it.</summary>
    public sealed class SectorData
    {
        public int sectorID;
        public int pollutionCycleCount;

        [GameMoment]
        public float lastPollutionCycleTime;
        public SectorStatus sectorStatus;
        public SerializableVector position = new();

        /// <summary>Half the extent along x.</summary>
        public float length = 600;

        /// <summary>Half the extent along z.</summary>
        public float breadth = 600;
        public List<Resources> resources = [];
        public float windPower;
        public float solarPower;
        public float nuclearPower;
        public int regionId;
        public int debrisDestructionPercentage;
        public float nonGenerationAreaRadius = 60;
        public float cameraHeightPosition;
        public SerializableVector dataHolderPlacementOffset = new();

        [GameMoment]
        public float lastInfectionCycleTime;

        public SectorData() { }

        public SectorData(SectorController sector)
        {
            sectorID = sector.SectorID;
            pollutionCycleCount = sector.pollutionCycleCount;
            lastPollutionCycleTime = sector.lastPollutionCycleTime;
            sectorStatus = sector.currentSectorStatus;
            // A new vector holds the position as it is now, so the record does not follow the
            // entity afterwards.
            position = new(sector.Entity.Position);
            length = sector.m_length;
            breadth = sector.m_breadth;
            // The list is taken by reference, so an edit through this record also changes the list
            // that the sector handed over.
            resources = sector.availableResources;
            windPower = sector.windPower;
            solarPower = sector.solarPower;
            nuclearPower = sector.nuclearPower;
            // Only the region's id is kept, so the sector must already have its region when this
            // runs.
            regionId = sector.myRegion.regionID;
            nonGenerationAreaRadius = sector.nonDebrisGenerationArea.Radius;
            cameraHeightPosition = sector.cameraHeightPosition;
            dataHolderPlacementOffset = new(sector.dataHolderPlacementOffset);
            lastInfectionCycleTime = sector.LastInfectionCycleTime;
        }

        /// <summary>A game's own copy of a map's sector. The caller assigns the id.</summary>
        public SectorData(SectorData source)
        {
            pollutionCycleCount = source.pollutionCycleCount;
            lastPollutionCycleTime = source.lastPollutionCycleTime;
            sectorStatus = source.sectorStatus;
            // The vector object is shared with the source, so calling Set on it would move both;
            // assign a new vector to move one.
            position = source.position;
            length = source.length;
            breadth = source.breadth;
            // A new list, so changing this record's resources leaves the source's list as it was.
            resources = [.. source.resources];
            windPower = source.windPower;
            solarPower = source.solarPower;
            nuclearPower = source.nuclearPower;
            regionId = source.regionId;
            debrisDestructionPercentage = source.debrisDestructionPercentage;
            nonGenerationAreaRadius = source.nonGenerationAreaRadius;
            cameraHeightPosition = source.cameraHeightPosition;
            dataHolderPlacementOffset = source.dataHolderPlacementOffset;
        }

        public void SetModifiedValues(SectorResources modified)
        {
            // Replaces the whole list instead of adding to it, and copies it so that the
            // modification can be applied to other sectors independently.
            resources = [.. modified.resources];
            windPower = modified.windPower;
            solarPower = modified.solarPower;
            nuclearPower = modified.nuclearPower;
            debrisDestructionPercentage = modified.debrisDestructionPercentage;
            nonGenerationAreaRadius = modified.nonGenerationAreaRadius;
            sectorStatus = modified.status;
        }
    }
}
