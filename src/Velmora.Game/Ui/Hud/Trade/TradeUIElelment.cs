namespace Velmora;

/// <summary>The row of one good in the trade panel. The trade manager decides every amount and fills the row in.</summary>
public sealed class TradeUIElelment : Image
{
    private const float ShortestRepeat = 0.3f;
    private const float FirstRepeat = 1.5f;
    private const float ExcessFadeSeconds = 3;
    private const int StockAbbreviatedFrom = 10_000;

    private readonly TradeDataSctiptable settings;
    private readonly Chip statusImage = new(Icons.Minus);
    private readonly ValueLabel<float> perUnitCostText = new(price => $"$ {price}");
    private readonly NumberLabel totalStoredText = new(stock => stock.ToStringAbb(true, StockAbbreviatedFrom));
    private readonly NumberLabel totalMoneyText = NumberLabel.ForMoney();
    private readonly AmountField addedAmountField;

    /// <summary>Falls from 1 to 0 after goods have found no room in storage.</summary>
    private float excessWarning;

    private readonly Row nameplate = Kit.Row();

    public TradeUIElelment(Table table, TradeDataSctiptable settings)
    {
        this.settings = settings;
        addedAmountField = new(OnSubtractClick, OnAddClicked, OnTyped, ShortestRepeat);
        addedAmountField.Up.Pressed = OnAddStarted;
        addedAmountField.Down.Pressed = OnSubStarted;
        addedAmountField.Up.Released = addedAmountField.Down.Released = OnAddSubEnded;
        var stop = addedAmountField.CreateRowStop();
        table
            .Fill(this, nameplate, statusImage, perUnitCostText, totalStoredText, addedAmountField, totalMoneyText)
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .With(stop);
        stop.OnInvokeEvent.Subscribe(OnSelectNum);
        Amount.EditStarted.Subscribe(OnStartAdding);
        Amount.Changed.Subscribe(_ => OnValueChanged());
        Amount.EditEnded.Subscribe(_ => isAddingValue = false);
    }

    public SentTradeElement myTradeElement { get; private set; } = null!;

    /// <summary>Gives the row its good, and the hold timing of its buttons.</summary>
    public void AddData(SentTradeElement element)
    {
        myTradeElement = element;
        nameplate.Clear();
        nameplate.Add(element.CreateNameplate());
        this.Named($"{element.Id}Row");
        UpdateValues();
        (maxTime, minTime) = (FirstRepeat, ShortestRepeat);
    }

    public TextField Amount => addedAmountField.Field;
    public int AmountShown => addedAmountField.Value;

    /// <summary>
    /// True while the player types, which the trade manager's values then leave alone. It holds until the typing ends:
    /// were the field written again after each number, the old amount would come back into a field just emptied, and
    /// the next digit typed would be added to it.
    /// </summary>
    public bool isAddingValue { get; private set; }
    public TradeElemntStatus elementStatus { get; private set; }

    public void UpdateValues()
    {
        TradeController.SetValues.Raise(myTradeElement.elementID, this);
        totalStoredText.Value = AddedValue();
    }

    /// <summary>What stays in storage once the pending amount has gone on the rover.</summary>
    public int AddedValue() => myTradeElement.storedAmount - myTradeElement.addedAmount;

    /// <summary>Game seconds from a held button's first step to its second.</summary>
    public float maxTime
    {
        get => addedAmountField.Up.FirstDelay;
        set => addedAmountField.Up.FirstDelay = addedAmountField.Down.FirstDelay = value;
    }

    /// <summary>Game seconds below which the waits of a held button do not fall.</summary>
    public float minTime
    {
        get => addedAmountField.Up.ShortestDelay;
        set => addedAmountField.Up.ShortestDelay = addedAmountField.Down.ShortestDelay = value;
    }

    /// <summary>Whether a held + or - is stepping.</summary>
    public bool addSubActive => addedAmountField.Up.IsRepeating || addedAmountField.Down.IsRepeating;

    /// <summary>The + pressed: a running repeat stops, one step is asked for at once and more while it is held.</summary>
    public void OnAddStarted()
    {
        OnAddSubEnded();
        addedAmountField.Up.Begin();
    }

    /// <summary>The - pressed, as <see cref="OnAddStarted"/>.</summary>
    public void OnSubStarted()
    {
        OnAddSubEnded();
        addedAmountField.Down.Begin();
    }

    /// <summary>The button let go of: no more steps.</summary>
    public void OnAddSubEnded()
    {
        addedAmountField.Up.End();
        addedAmountField.Down.End();
    }

    /// <summary>One load step more, as the trade manager allows.</summary>
    public void OnAddClicked() => TradeController.IncreaseValue.Raise(myTradeElement.elementID);

    /// <summary>One load step less.</summary>
    public void OnSubtractClick() => TradeController.DecreaseValue.Raise(myTradeElement.elementID);

    /// <summary>The amount chosen, at today's price, while the rover carries none of the good.</summary>
    public void UpdateUIValues(SentTradeElement element) => UpdateUIValues(element, null);

    /// <summary>The amount chosen, with what the rover already carries of the good, at today's price.</summary>
    /// <param name="loaded">What the rover already carries of this good.</param>
    public void UpdateUIValues(SentTradeElement element, TradeAddedElement? loaded)
    {
        ShowAmount(element.addedAmount + (loaded?.AddedAmount ?? 0));
        perUnitCostText.Value = element.setElementCost;
        ShowMoney(element.TradeMoney() + (loaded?.TradeMoney() ?? 0));
        SetAddedColor();
    }

    /// <summary>The rover is away with the load, which keeps the price at which it went on board.</summary>
    public void UpdateUIValues(TradeAddedElement loaded)
    {
        ShowAmount(loaded.AddedAmount);
        perUnitCostText.Value = loaded.AddedOnCost;
        ShowMoney(loaded.TradeMoney());
        SetAddedColor();
    }

    public void SetAddedColor()
    {
        // A pending amount waits to be applied; anything else stands as it is set, nothing included.
        var color = myTradeElement.addedAmount != 0 ? settings.unSetColor : settings.setColor;
        addedAmountField.Field.TextColor = Color.Lerp(color, settings.returnedColor, excessWarning);
    }

    public void AddExcessAmount()
    {
        Tween.KillAllOf(this);
        Tween
            .Value(this, 1f, 0f, ExcessFadeSeconds, strength =>
            {
                excessWarning = strength;
                SetAddedColor();
            })
            .InRealTime();
        excessWarning = 1;
        SetAddedColor();
    }

    public void SetStatusImage(Sprite? sprite, TradeElemntStatus trend)
    {
        elementStatus = trend;
        statusImage.Toned(TradePresentation.ColorOf(trend)).Icon.Sprite = sprite;
    }

    private void ShowMoney(int money) => totalMoneyText.Value = money;

    private void ShowAmount(int amount)
    {
        if (isAddingValue)
            addedAmountField.Value = amount;
        else
            addedAmountField.Show(amount);
    }

    public void OnStartAdding() => isAddingValue = true;

    /// <summary>A text that is a whole number is asked for as it stands; any other changes nothing.</summary>
    public void OnValueChanged()
    {
        if (!int.TryParse(Amount.Text, out int number))
            return;

        TradeController.SetValue.Raise(myTradeElement.elementID, number);
    }

    private void OnTyped(int amount) => TradeController.SetValue.Raise(myTradeElement.elementID, amount);

    public void ToggleValueButtons(bool on) => addedAmountField.Interactable = on;

    /// <summary>The pad's action on the row: typing starts in the amount, or ends if it had started.</summary>
    public void OnSelectNum()
    {
        if (Amount.IsEditing)
            DeselectInput();
        else
            addedAmountField.Field.BeginEdit();
    }

    /// <summary>Ends the typing; the field then shows the amount the trade manager set.</summary>
    public void DeselectInput()
    {
        if (Amount.IsEditing)
            addedAmountField.Field.EndEdit();
    }
}
