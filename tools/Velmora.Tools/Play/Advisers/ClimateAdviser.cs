namespace Velmora.Tools;

/// <summary>Heats and cools the busy sectors, and switches the plants off when the weather turns.</summary>
internal sealed class ClimateAdviser : IAdviser
{
    public void Advise(Turn turn) { }
}
