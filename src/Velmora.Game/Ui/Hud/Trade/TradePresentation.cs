namespace Velmora;

/// <summary>The names of goods, and the looks of price trends.</summary>
public static class TradePresentation
{
    extension(TradeElement good)
    {
        public string Id => good.foodType == FoodType.None ? $"{good.resourceType}" : $"{good.foodType}";

        /// <summary>The good's picture and name.</summary>
        public Row CreateNameplate() =>
            Kit.Row(
                Kit.Icon(good.elementSprite),
                Kit.Value(
                    good.foodType == FoodType.None
                        ? Localization.GetResourceName(good.resourceType)
                        : Loc.Ui(Constants.LocalKeys.EnumKeys.FoodTypeKey[good.foodType])
                )
            );
    }

    /// <summary>The picture of each price trend.</summary>
    public static TradeElementStatusDic StatusSprites() =>
        new()
        {
            [TradeElemntStatus.VeryHigh] = "icon:ChevronDoubleUp",
            [TradeElemntStatus.High] = "icon:ChevronUp",
            [TradeElemntStatus.Normal] = "icon:Minus",
            [TradeElemntStatus.Low] = "icon:ChevronDown",
            [TradeElemntStatus.VeryLow] = "icon:ChevronDoubleDown",
        };

    /// <summary>The colour of a price trend's picture.</summary>
    public static Color ColorOf(TradeElemntStatus trend) =>
        trend switch
        {
            TradeElemntStatus.VeryHigh or TradeElemntStatus.High => Theme.Good,
            TradeElemntStatus.Low => Theme.Warning,
            TradeElemntStatus.VeryLow => Theme.Danger,
            _ => Theme.Muted,
        };
}

/// <summary>A picture for each price trend.</summary>
public sealed class TradeElementStatusDic : Dictionary<TradeElemntStatus, Sprite>;
