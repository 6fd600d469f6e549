namespace Velmora;

/// <summary>
/// A stored number that is a moment of the colony's clock, such as when a building was placed. As the file is read,
/// one before the colony's start or after its clock is set to the nearer of the two.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GameMomentAttribute : Attribute;
