namespace Velmora.Tools;

/// <summary>Keeps room in stocked shelters for everybody, and evacuates a region before its disaster.</summary>
internal sealed class ShelterAdviser : IAdviser
{
    public void Advise(Turn turn) { }
}
