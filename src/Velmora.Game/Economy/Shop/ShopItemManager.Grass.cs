namespace Velmora;

// The grass brush. The terrain painter does the painting, and pays through this manager.
public sealed partial class ShopItemManager
{
    private ShopItem? Brush => currentShopState == ShopManagerState.Painting ? currentShopItem : null;

    /// <summary>What a whole brush of grass costs, or brings back when removing.</summary>
    public int GetCurrentGrassCost() => GrassMoney(terrainPainter.GetCost());

    /// <summary>The same for the patch under the pointer, of which only a part may need painting.</summary>
    public int GetCurrentGrassCostAtPoint() => GrassMoney(terrainPainter.currentCost);

    private int GrassMoney(int price) => terrainPainter.removeGrass ? RefundFor(price) : price;

    private void StartPainting()
    {
        terrainPainter.ResetData();
        terrainPainter.allowPaint = true;
    }

    private void OnUpdateBrushSize(int size)
    {
        if (Brush is not { } brush)
            return;

        terrainPainter.brushRadius = size;
        brush.SetBrushSize(size);
    }

    private void OnToggleRemoveGrass(bool remove)
    {
        if (Brush is not null)
            terrainPainter.removeGrass = remove;
    }

    private void OnUpdateColor()
    {
        if (Brush is { } brush)
            terrainPainter.currentColor = brush.GetColorData(0)?.defaultColor ?? terrainPainter.currentColor;
    }
}
