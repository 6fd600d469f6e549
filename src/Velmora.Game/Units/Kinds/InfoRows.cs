namespace Velmora.Units;

/// <summary>Builds the rows that a building contributes to its information panel.</summary>
internal static class InfoRows
{
    public const string RoverCount = "unit_info_number_of_rovers";
    public const string AvailableRovers = "unit_info_available_rovers";
    public const string RoverSpeed = "unit_info_rover_movement_speed";
    public const string ServiceQueueSize = "unit_info_service_queue_size";
    public const string MaxLevel = "unit_info_max_units_level";

    public static TitleValueInfo Row(string key, float value) => new(key, Format(value));

    /// <summary>A value beside what the next level makes of it.</summary>
    public static TitleValueInfo Upgrade(string key, float current, float next) =>
        Upgrade(key, Format(current), Format(next));

    public static TitleValueInfo Upgrade(string key, string current, string next) =>
        new(key, current.SetChangeText(next, true, UpgradeTextType.Positive));

    private static string Format(float value) => value.ToString("0.##");
}
