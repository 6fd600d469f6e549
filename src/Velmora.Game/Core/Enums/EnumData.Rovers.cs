namespace Velmora;

public static partial class EnumData
{
    /// <summary>The rover kinds.</summary>
    public enum RoverType
    {
        construction = 0,
        Destruction = 1,
        maintanence = 2,
        recharge = 3,
        transport = 4,
        Search = 5,
        Cargo = 6,
        fire = 7,
        security = 8,
        IrrigationRover = 9,
        PesticideRover = 10,
        HarvestingRover = 11,
        CropsCarryingRover = 12,
        HospitalRovers = 13,
        CemeteryRover = 14,
        HearseRover = 15,
        FlyBy = 16,
        Defrost = 17,
        ShelterRovers = 18,
    }

    /// <summary>The phases of a rover trip, in the order it passes them.</summary>
    public enum RoverState
    {
        None = 0,
        ReadyToMove = 1,
        ExitingUnit = 2,
        TakingOff = 3,
        Moving = 4,
        Landing = 5,
        EnteringUnit = 6,
        Working = 7,
        ReadyToReturn = 8,
        ReturningExiting = 9,
        ReturningTakingOff = 10,
        Returning = 11,
        ReturnLanding = 12,
        End = 13,
    }

    /// <summary>The job of a construction rover or of a construction queue.</summary>
    public enum RoverFunction
    {
        Construction = 0,
        Destruction = 1,
        Upgrade = 2,
    }

    /// <summary>The shape of the path a rover flies while it works.</summary>
    public enum TraversePathType
    {
        Rectangular = 0,
        Spiral = 1,
        Circular = 2,
    }
}
