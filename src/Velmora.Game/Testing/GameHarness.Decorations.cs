namespace Velmora.Testing;

public sealed partial class GameHarness
{
    /// <summary>Buys a decoration on the valid spot nearest to <paramref name="near"/>, by default the principal rover.</summary>
    public ShopItem Decorate(ShopCategory category, int index = 0, Vector3? near = null)
    {
        ShopItemManager.ItemSelect.Raise(category, index);
        PointDecorationAtValidSpot(near);
        Main.m_shopItemManager.PlaceItem();
        GridManager.OnCancleComand.Raise();
        return Main.m_shopItemManager.shopItems[category][^1];
    }

    /// <summary>Moves the decoration in hand to a spot where it may stand.</summary>
    public void PointDecorationAtValidSpot(Vector3? near = null)
    {
        var origin = near ?? Units.principleRover?.Entity.Position ?? default;
        foreach (var spot in OpenGround().OrderBy(spot => Vector3.DistanceSquared(spot, origin)))
        {
            Main.m_shopItemManager.UpdatePosition(spot);
            if (Main.m_shopItemManager.isValidPlacement)
                return;
        }
        throw new InvalidOperationException("There is no place for the decoration.");
    }
}
