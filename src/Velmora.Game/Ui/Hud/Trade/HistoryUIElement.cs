namespace Velmora;

/// <summary>How much of one good the colony has ever sold, and for what.</summary>
public sealed class HistoryUIElement : Image
{
    private const int AbbreviatedFrom = 9_999_999;

    private readonly NumberLabel amountText = new(Format);
    private readonly NumberLabel earningText = new(money => $"$ {Format(money)}");

    public HistoryUIElement(TradeElement good, Table table)
    {
        myTradeElement = good;
        table
            .Fill(this, good.CreateNameplate(), amountText.Tint(Theme.Faint), earningText.Tint(Theme.Faint))
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Named($"{good.Id}History");
    }

    /// <summary>The good whose sales the row counts.</summary>
    public TradeElement myTradeElement { get; }

    public void SetValue(TradeAddedElement line)
    {
        (amountText.Value, earningText.Value) = (line.AddedAmount, line.AddedOnCost);
        amountText.Color = earningText.Color = line.AddedAmount > 0 ? Theme.Text : Theme.Faint;
    }

    private static string Format(int number) =>
        number < AbbreviatedFrom ? $"{number:N0}" : number.ToStringAbb(showDecimal: true);
}
