namespace Velmora.Rovers;

/// <summary>Makes a clinic's house calls.</summary>
public sealed class HospitalRover : CourierRover;
