using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>A section of the statistics: a title, an icon and its entries in display order.</summary>
public sealed class StatSectionData
{
    public LocalizedString title = new("", "");
    public StatCategory category;
    public string icon = "";

    /// <summary>The entries by type, as the file names them.</summary>
    [JsonPropertyName("entries")]
    public List<StatEntryType> entryTypes = [];

    [JsonIgnore]
    public List<StatEntryData> entries = [];
}
