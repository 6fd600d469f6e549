namespace Velmora.Testing;

public sealed partial class GameHarness
{
    /// <summary>A stocked colony that has every building needed to unlock the dock's panels.</summary>
    public static GameHarness MarketTown(int centreLevel = 1, int spaceportLevel = 1)
    {
        var game = NewColony(OpenSandbox);
        game.PlayUntilBaseStands();
        game.Stock(2400);
        game.Raise<ResearchCenterUnit>(UnitType.ResearchCenter, centreLevel);
        game.Raise<SpacePortUnit>(UnitType.SpacePort, spaceportLevel);
        var centre = game.Raise<TradeCenter>(UnitType.TradeCenter);
        game.PlayUntil(centre.CanStartTrade);
        return game;
    }
}
