namespace Velmora;

public static partial class EnumData
{
    /// <summary>The groups of the action centre and the alert icons over buildings.</summary>
    public enum AlertType
    {
        Maintenance = 0,
        Fire = 1,
        Efficiency = 2,
        People = 3,
        Search = 4,
        Pest = 5,
        AnimalInfect = 6,
        Robbery = 7,
        Fuel = 8,
        DeadBody = 9,
        None = 10,
        FrostBite = 11,
        DeploySearchRover = 12,
        Shelter = 13,
    }

    /// <summary>The colony figures of the population panels.</summary>
    public enum ColonyDataType
    {
        Population = 0,
        Working = 1,
        Health = 2,
        Educated = 3,
        Crime = 4,
        Food = 5,
        Recreation = 6,
        Sewage = 7,
        Garbage = 8,
        Death = 9,
        Money = 10,
        Homeless = 11,
    }

    /// <summary>The progress and outcome of a robbery.</summary>
    public enum RobberyState
    {
        None = 0,
        InProgress = 1,
        Escaped = 2,
        Caught = 3,
        PartiallyCaught = 4,
    }

    /// <summary>The kinds of pest, and of the pesticide that kills each.</summary>
    public enum PesticideType
    {
        type1 = 0,
        type2 = 1,
        type3 = 2,
        type4 = 3,
        type5 = 4,
        none = 5,
    }

    /// <summary>The kinds of game-guide mission.</summary>
    public enum MissionType
    {
        UnitPlacing = 0,
        UnitLevel = 1,
        Research = 2,
        Population = 3,
        DeployRover = 4,
        DecorationStylePoints = 5,
        TransferPeopleToApartment = 6,
        ColonyTour = 7,
    }
}
