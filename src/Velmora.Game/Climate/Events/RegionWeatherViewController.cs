namespace Velmora;

/// <summary>Fills the weather boards of the regions.</summary>
public sealed partial class RegionWeatherViewController : Controllers
{
    // PENDING(climate): the boards stay empty.
    public void UpdateTempratureValues() { }

    public void UpdateWeathersAndDisasters() { }
}
