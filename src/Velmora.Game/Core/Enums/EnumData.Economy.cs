namespace Velmora;

public static partial class EnumData
{
    /// <summary>The eight colony resources.</summary>
    public enum Resources
    {
        Power = 0,
        Water = 1,
        Rock = 2,
        Soil = 3,
        Iron = 4,
        Uranium = 5,
        Gold = 6,
        Copper = 7,
    }

    /// <summary>Which figure of a resource a display shows.</summary>
    public enum ResourceDataType
    {
        Stored = 0,
        Producing = 1,
        BeingUsed = 2,
    }

    /// <summary>How the supply of a resource compares with the demand.</summary>
    public enum ResourceStatus
    {
        Sufficient = 0,
        Insufficient = 1,
        LessProduction = 2,
        UnAvailableInSector = 3,
    }

    /// <summary>Why a resource request fell short.</summary>
    public enum ResourceLessReason
    {
        sufficientRecources = 0,
        inSufficientRecources = 1,
        noBuildingOfKind = 2,
        fetchedFromOtherSector = 3,
    }

    /// <summary>The ways to generate power.</summary>
    public enum PowerSourceType
    {
        Wind = 0,
        Solar = 1,
        Nuclear = 2,
    }

    /// <summary>How good a sector is for a power source.</summary>
    public enum PowerStatus
    {
        none = 0,
        low = 1,
        Normal = 2,
        High = 3,
        Unavailable = 4,
    }

    /// <summary>The state of a secondary production.</summary>
    public enum ProductionState
    {
        NotStarted = 0,
        Working = 1,
        Finished = 2,
        Suspended = 3,
    }

    /// <summary>The progress of one research.</summary>
    public enum ResearchState
    {
        NotStarted = 0,
        Working = 1,
        Finished = 2,
        Suspended = 3,
        Queue = 4,
    }

    /// <summary>Why a research cannot start; <see cref="Available"/> is only ever reported alone.</summary>
    [Flags]
    public enum ResearchReason
    {
        Available = 1,
        DependentNotFinished = 2,
        DependentUnitNotFound = 4,
        LowLevel = 8,
        Funds = 16,
        ResearchInProgress = 32,
    }
}
