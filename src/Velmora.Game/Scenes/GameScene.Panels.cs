/*
 * Builds the colony windows, stores them on their managers and points the dock buttons at click
 * handlers. It needs the laid-out game menu for the trade timers, and BuildUnitUi needs its
 * employment window.
 */
namespace Velmora;

public sealed partial class GameScene
{
    /// <summary>
    /// Null until BuildPanels runs; BuildUnitUi passes it on and subscribes to its handler, so it
    /// must come later.
    /// </summary>
    private EmploymentUIManager employment = null!;

    /// <summary>The windows in which the player runs the colony, each tied to its manager and its dock button.</summary>
    private void BuildPanels()
    {
        var panels = new Entity("Colony panels");
        employment = panels.Add(new EmploymentUIManager(registry, hud.Windows));
        research.ResearchUi = panels.Add(new ResearchUI(research, registry, hud.Windows));
        spaceport.spaceportUI = panels.Add(new SpaceportUI(spaceport, hud.Windows));
        shop.shopUI = panels.Add(new ShopUI(shop, hud.Windows));
        trade.tradeUI = panels.Add(new TradeUI(trade, hud.Windows, gameMenu.Timers));
        trade.tradeUI.colonyTradeButton = hud.Dock.Trade;

        hud.Dock.Employment.OnClick(employment.OnClickEmploymentButton);
        hud.Dock.Research.OnClick(research.TriggerAction2);
        hud.Dock.Spaceport.OnClick(spaceport.OnSpacePortUIOpen);
        hud.Dock.Decorations.OnClick(shop.OnPressShop);
        hud.Dock.Trade.OnClick(trade.OpenTrade);
    }
}
