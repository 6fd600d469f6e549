namespace Velmora.Rovers;

/// <summary>The gauge over a service rover: what it carries, or the places it has left.</summary>
public sealed class RoverInfoUI : Component
{
    // PENDING(rovers): the widgets
    public void UpdateData(float amount, float max) { }

    public void ShowPlaces(int free, int capacity) { }
}
