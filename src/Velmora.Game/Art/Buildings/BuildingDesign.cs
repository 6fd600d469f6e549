namespace Velmora.Art;

/// <summary>How a building kind is drawn, and the colour that it is trimmed with.</summary>
public readonly record struct BuildingDesign(Action<BuildingSketch> Draw, Finish Accent);
