namespace Velmora;

public sealed partial class GameScene
{
    private readonly ResourceManager resources = new();
    private readonly ResearchController research = new();
    private readonly TradeController trade = new();
    private readonly ShopItemManager shop = new();

    private void BuildEconomy()
    {
        // PENDING(economy): wire this area's managers, objects and panels.
    }
}
