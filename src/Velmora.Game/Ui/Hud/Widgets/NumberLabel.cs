namespace Velmora;

/// <summary>A whole number that can be set every frame.</summary>
public sealed class NumberLabel(Func<int, string>? format = null)
    : ValueLabel<int>(number => format?.Invoke(number) ?? number.ToString())
{
    public static NumberLabel ForSeconds() => new(seconds => Extensions.ToStringTime(seconds));

    public static NumberLabel ForMoney() => new(money => $"$ {money:N0}");
}
