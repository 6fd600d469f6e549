namespace Velmora.Rovers;

/// <summary>Carries goods between two buildings.</summary>
public class CargoRovers : CourierRover;
