namespace Velmora.Tools;

/// <summary>Builds the three buildings of which a colony has one, and keeps the research centre at the colony's level.</summary>
internal sealed class LandmarkAdviser : IAdviser
{
    private static readonly UnitType[] Landmarks = [UnitType.SpacePort, UnitType.ResearchCenter, UnitType.TradeCenter];

    public void Advise(Turn turn)
    {
        foreach (var kind in Landmarks.Where(kind => !turn.Units.HasUnitOfType(kind)))
            turn.Build(kind);

        foreach (var unit in turn.All(UnitType.ResearchCenter).Concat(turn.All(UnitType.TradeCenter)))
            turn.Upgrade(unit);
    }
}
