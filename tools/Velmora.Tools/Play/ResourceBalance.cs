namespace Velmora.Tools;

/// <summary>A resource's daily supply and demand, and the room for it, once all ordered work is done.</summary>
/// <param name="Stockable">The part of the supply whose store has room: a store takes in only its own cluster's output.</param>
internal readonly record struct ResourceBalance(float Supply, float Demand, float Stock, float Room, float Stockable)
{
    public static ResourceBalance Of(Turn turn, Resources resource)
    {
        float supply = 0;
        float stockable = 0;
        float demand = FuelDemand(turn.Rover.roverFuelData, resource);
        float room = 0;
        foreach (var unit in turn.Buildings.Where(unit => !unit.IsBuildingDestroyed))
        {
            demand += DemandOf(unit, resource);
            if (
                unit is ExtractorUnit { Definition: ExtractorScriptable mine } extractor
                && mine.resourceType == resource
            )
            {
                float delivered =
                    Turn.DeliveriesPerDay * mine.m_baseExtractionValues[unit.PlannedLevel - 1] * Yield(extractor);
                supply += delivered;
                if (unit.clusterCapital is not StorageUnit { CapacityRemaining: <= 0 })
                    stockable += delivered;
            }
            else if (
                unit is StorageUnit { Definition: StorageScriptable store } storage
                && store.resourceType == resource
            )
                room += store.baseStorageValues[unit.PlannedLevel - 1] * storage.ResearchMultiplier();
        }

        return new(supply, demand, turn.Main.m_ResourceManager.GetStoredResource(resource), room, stockable);
    }

    public static float DemandOf(BaseUnit unit, Resources resource) =>
        unit.resourcesUsed.ContainsKey(resource) && unit.IsActive
            ? unit.RequiredResource(resource, unit.PlannedLevel)
            : 0;

    /// <summary>Leaves out a lack of resources or workers, which more buildings would not mend.</summary>
    private static float Yield(ExtractorUnit extractor) =>
        extractor.ResearchMultiplier()
        * extractor.GetEnvironmentalEfficiency()
        * extractor.mySector.GetTemperatureEffectOnResourceProduction(extractor.m_MyUnitType)
        * MathF.Max(1, extractor.lastEmployeeEff / 100);

    private static float FuelDemand(DataClass.FuelGenerationData fuel, Resources resource) =>
        fuel.productionState is ProductionState.Working or ProductionState.Suspended
            ? fuel.ResourceUsage().Where(need => need.ResourceType == resource).Sum(need => need.RequiredAmount)
                * Turn.SecondsPerDay
                / fuel.TotalMaxProductionTime()
            : 0;
}
