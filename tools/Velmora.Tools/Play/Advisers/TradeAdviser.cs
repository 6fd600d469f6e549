namespace Velmora.Tools;

/// <summary>Sends the trade rover off with the dearest goods that the colony can spare.</summary>
internal sealed class TradeAdviser : IAdviser
{
    /// <summary>The days of use that stay in store.</summary>
    private const float ResourceDays = 0.6f;
    private const float FoodDays = 4;

    /// <summary>Less is kept of a food that the colony means to export.</summary>
    private const float ExportedFoodDays = 1;

    /// <summary>The rover waits until this share of it can be filled.</summary>
    private const float LeastLoad = 0.6f;

    public void Advise(Turn turn)
    {
        var trade = turn.Main.m_tradeController;
        if (
            trade.currentRoverData.currentTradeState == TradeState.RoverSent
            || trade.IsTradeRegionLockDown()
            || trade.tradeUnit?.CanStartTrade() != true
        )
            return;

        var offers = trade
            .currentTradeElements.Values.OrderByDescending(good => IsExport(turn, good))
            .ThenByDescending(good => good.setElementCost)
            .Select(good =>
                (Id: good.elementID, Amount: (int)MathF.Max(0, trade.GetStoredAmount(good) - Kept(turn, good)))
            )
            .ToList();
        if (offers.Sum(offer => offer.Amount) < LeastLoad * trade.currentRoverData.roverCapacity)
            return;

        foreach (var (id, amount) in offers)
            TradeController.SetValue.Raise(id, amount);
        trade.ApplyClick();
        trade.LaunchClick();
        turn.Count(Chore.Trade);
    }

    private static bool IsExport(Turn turn, TradeElement good) =>
        turn.Goals.Exports.Contains(
            good.foodType == FoodType.None ? (good.resourceType, FoodType.None) : (default, good.foodType)
        );

    private static float Kept(Turn turn, TradeElement good) =>
        good.foodType == FoodType.None
            ? ResourceDays * ResourceBalance.Of(turn, good.resourceType).Demand
                + turn.Goals.Stocks.GetValueOrDefault(good.resourceType)
            : (IsExport(turn, good) ? ExportedFoodDays : FoodDays) * FoodAdviser.Demand(turn, FoodType.None);
}
