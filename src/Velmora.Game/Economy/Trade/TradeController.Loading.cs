namespace Velmora;

// Choosing amounts, and moving them between storage and the rover.
public sealed partial class TradeController
{
    public static readonly Signal<int> IncreaseValue = new();
    public static readonly Signal<int> DecreaseValue = new();

    /// <summary>An element id, and the total wanted on the rover.</summary>
    public static readonly Signal<int, int> SetValue = new();

    private int FreeCapacity => currentRoverData.roverCapacity - TotalFilledAmount();

    public int AddedItemAmount(int id) => currentRoverData.ElementAddedAmount(id);

    public int AddedItemMoney(int id) => currentRoverData.ElementAddedMoney(id);

    /// <summary>Everything loaded or pending.</summary>
    public int TotalFilledAmount()
    {
        var total = 0;
        foreach (var (id, element) in currentTradeElements)
            total += AddedItemAmount(id) + element.addedAmount;
        return total;
    }

    /// <summary>The principal rover's own food is not for sale.</summary>
    /// <summary>
    /// The whole units in stock, as the top bar shows them: a stock of 687.6 offers 687, not a unit that is not there.
    /// </summary>
    public int GetStoredAmount(TradeElement element) =>
        (int)
            MathF.Floor(
                element.foodType == FoodType.None
                    ? Main.m_ResourceManager.GetStoredResource(element.resourceType)
                    : Main.m_FoodManager.GetTotalFood(element.foodType, includePrincipleRover: false)
            );

    public void ApplyClick()
    {
        if (State == TradeState.RoverSent)
            return;

        foreach (var element in currentTradeElements.Values)
        {
            RefreshStock(element);
            if (element.addedAmount > 0)
                Load(element, element.addedAmount);
            else if (element.addedAmount < 0)
                Unload(element, -element.addedAmount);
        }

        CancelClick();
    }

    public void CancelClick()
    {
        ClearPending();
        if (State != TradeState.RoverSent && currentRoverData.AddedItemsCount() > 0)
            SetTradeState(TradeState.AddedToRover);
    }

    private void OnIncreaseValue(int id)
    {
        var element = currentTradeElements[id];
        if (element.perUnitValue <= FreeCapacity)
            SetPending(element, element.addedAmount + element.perUnitValue);
    }

    private void OnDecreaseValue(int id)
    {
        var element = currentTradeElements[id];
        SetPending(element, element.addedAmount - element.perUnitValue);
    }

    private void OnSetValue(int id, int total)
    {
        var element = currentTradeElements[id];
        SetPending(element, Math.Min(Math.Max(total, 0) - AddedItemAmount(id), element.addedAmount + FreeCapacity));
    }

    private void SetPending(SentTradeElement element, int amount)
    {
        if (State == TradeState.RoverSent)
            return;

        element.addedAmount = Math.Max(amount, -AddedItemAmount(element.elementID));
        RefreshStock(element);
        tradeUI.UpdateElement(element.elementID);
        ShowTotalMoney();
        if (State != TradeState.NotStarted)
            SetTradeState(TradeState.NotStarted);
    }

    private void ClearPending()
    {
        foreach (var element in currentTradeElements.Values)
        {
            element.addedAmount = 0;
            RefreshStock(element);
            tradeUI.UpdateElement(element.elementID);
        }

        ShowTotalMoney();
    }

    private void RefreshStock(SentTradeElement element)
    {
        element.storedAmount = GetStoredAmount(element);
        element.LimitToStock();
    }

    /// <summary>
    /// Food goes through the colony's food request, which may draw on the landing stores as well as the warehouses
    /// whose stock the panel offers.
    /// </summary>
    private void Load(SentTradeElement element, int amount)
    {
        if (element.foodType == FoodType.None)
            Main.m_ResourceManager.ReduceResource(element.resourceType, amount);
        else
            FoodManager.fetchFood.Raise(element.foodType, amount, true, null);
        currentRoverData.AddTradeElement(element);
    }

    /// <summary>What finds no room in storage stays on the rover.</summary>
    private void Unload(SentTradeElement element, int amount)
    {
        var excess =
            element.foodType == FoodType.None
                ? Main.m_ResourceManager.AddResource(element.resourceType, amount)
                : StoreFood(element.foodType, amount);
        currentRoverData.AddTradeElement(element, excess - amount);
        if (excess > 0)
            tradeUI.allUIElements.GetValueOrDefault(element.elementID)?.AddExcessAmount();
    }

    private int StoreFood(FoodType food, int amount)
    {
        var fitting = Maths.Clamp((int)Main.m_FoodManager.GetRemainingStorage(food), 0, amount);
        FoodManager.AddFood.Raise(food, fitting);
        return amount - fitting;
    }
}
