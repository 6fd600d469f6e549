namespace Velmora.Art;

/// <summary>The meshes of one rover, shared by all of its kind. The origin is under its belly and +z is ahead.</summary>
/// <param name="Hull">Everything that is always there.</param>
/// <param name="Lamps">What the colony's light switch turns on.</param>
/// <param name="Flames">The engine jets; null for a vehicle without any.</param>
public sealed record RoverModel(Mesh Hull, Mesh Lamps, Mesh? Flames);
