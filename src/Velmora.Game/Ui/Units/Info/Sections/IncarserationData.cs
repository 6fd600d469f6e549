namespace Velmora;

/// <summary>The prisoners of a security station.</summary>
public sealed class IncarserationData : SelfFilledSection
{
    private readonly InfoRow incarserated = new("unit_info_incarcerated_citizens", Icons.Crime);
    private readonly InfoRow capacity = new("unit_info_total_criminal_capacity", Icons.Lock);

    public IncarserationData()
        : base("unit_info_cells") => this.Add(incarserated, capacity);

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not SecurityUnit station)
            return false;

        incarserated.Show($"{station.listOfCitizens.Count}");
        capacity.Show($"{station.CurrentMaxCapacity()}");
        return true;
    }
}
