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

    public static (Sprite Icon, Color Color, string Key) LookOf(TradeElemntStatus trend) =>
        trend switch
        {
            TradeElemntStatus.VeryHigh => ("icon:ChevronDoubleUp", Theme.Good, "trade_panel_trend_very_high"),
            TradeElemntStatus.High => ("icon:ChevronUp", Theme.Good, "trade_panel_trend_high"),
            TradeElemntStatus.Low => ("icon:ChevronDown", Theme.Warning, "trade_panel_trend_low"),
            TradeElemntStatus.VeryLow => ("icon:ChevronDoubleDown", Theme.Danger, "trade_panel_trend_very_low"),
            _ => ("icon:Minus", Theme.Muted, "trade_panel_trend_normal"),
        };
}
