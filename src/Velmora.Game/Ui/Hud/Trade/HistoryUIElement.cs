namespace Velmora;

/// <summary>How much of one good the colony has ever sold, and for what.</summary>
public sealed class HistoryUIElement : Image
{
    private const int AbbreviatedFrom = 9_999_999;

    private readonly NumberLabel amountText = new(Format);
    private readonly NumberLabel earningText = new(money => $"$ {Format(money)}");

    private readonly Row nameplate = Kit.Row();

    public HistoryUIElement(Table table) =>
        table.Fill(this, nameplate, amountText, earningText).Tint(Theme.Raised).Round(Theme.Radius);

    /// <summary>The good whose sales the row counts.</summary>
    public TradeElement myTradeElement { get; private set; } = null!;

    /// <summary>Gives the row its good, with nothing sold yet.</summary>
    public void SetSprite(TradeElement good)
    {
        myTradeElement = good;
        nameplate.Clear();
        nameplate.Add(good.CreateNameplate());
        this.Named($"{good.Id}History");
        (amountText.Value, earningText.Value) = (0, 0);
    }

    public void SetValue(TradeAddedElement line) =>
        (amountText.Value, earningText.Value) = (line.AddedAmount, line.AddedOnCost);

    private static string Format(int number) =>
        number < AbbreviatedFrom ? $"{number:N0}" : number.ToStringAbb(showDecimal: true);
}
