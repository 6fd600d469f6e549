namespace Velmora;

/// <summary>The prisoners of a security station.</summary>
public sealed class IncarserationData : InfoSection
{
    private readonly InfoRow incarserated = new("unit_info_incarcerated_citizens", Icons.Crime);
    private readonly InfoRow capacity = new("unit_info_total_criminal_capacity", Icons.Lock);

    public IncarserationData()
        : base("unit_info_cells") => this.Add(incarserated, capacity);

    /// <summary>The prisoners held and the cells there are.</summary>
    public void SetData(SecurityUnit station)
    {
        incarserated.Show($"{station.listOfCitizens.Count}");
        capacity.Show($"{station.CurrentMaxCapacity()}");
    }
}
