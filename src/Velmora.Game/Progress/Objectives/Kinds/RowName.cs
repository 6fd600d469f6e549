namespace Velmora.Objectives;

/// <summary>The labels of rows that stand for one entry of an objective's table of targets.</summary>
internal static class RowName
{
    public static LocalizedString Of(KeyValuePair<Resources, float> target) =>
        WithTarget(Localization.GetResourceName(target.Key), target.Value);

    public static LocalizedString Of(KeyValuePair<FoodType, int> target) =>
        WithTarget(Loc.Ui($"objective_row_food_{target.Key}"), target.Value);

    public static LocalizedString Of(UnitType kind, int target) => WithTarget(Localization.GetUnitName(kind), target);

    private static LocalizedString WithTarget(LocalizedString name, float target) =>
        Loc.Ui("objective_row_target", name, $"{target:N0}");
}
