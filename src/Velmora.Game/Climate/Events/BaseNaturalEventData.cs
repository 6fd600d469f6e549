using System.Text;
using System.Text.Json;

namespace Velmora;

/// <summary>What starts an event, and the part of its saved state that all kinds share.</summary>
public record BaseNaturalEventData
{
    public int id;
    public SerializableVector startPosition = new();
    public int region;
    public float durationInSeconds;
    public bool affectColony = true;
    public float eventStartTime;
    public float intensity;
    public int selectedTierIndex;
    public int[]? linkedRegionIds;

    public BaseNaturalEventData() { }

    public BaseNaturalEventData(int id, int region, NaturalEventOccurenceData occurrence)
    {
        this.id = id;
        this.region = region;
        startPosition = occurrence.startPosition;
        durationInSeconds = occurrence.duration;
        affectColony = occurrence.affectColony;
        intensity = occurrence.intensity;
        selectedTierIndex = occurrence.selectedTierIndex;
        linkedRegionIds = occurrence.linkedRegionIds;
    }

    public static T FromJson<T>(string text)
        where T : BaseNaturalEventData => SaveJson.Read<T>(Encoding.UTF8.GetBytes(text));

    public string ToJson() => JsonSerializer.Serialize(this, GetType(), SaveJson.Writer);
}

/// <summary>The saved state of a blizzard or a heatwave.</summary>
public sealed record TemperatureEventData : BaseNaturalEventData
{
    public int temperatureChange;

    public TemperatureEventData() { }

    public TemperatureEventData(BaseNaturalEventData common)
        : base(common) { }

    /// <summary>The saved change of a resumed event, or a new one from a range that leaves out its top.</summary>
    public static int ChangeOf(string? saveData, Vector2Int range) =>
        string.IsNullOrEmpty(saveData)
            ? Rng.Range(range.X, range.Y)
            : FromJson<TemperatureEventData>(saveData).temperatureChange;
}
