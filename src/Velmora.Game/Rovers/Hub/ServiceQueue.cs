namespace Velmora;

/// <summary>The buildings waiting for one service, oldest first, each at most once.</summary>
public sealed class ServiceQueue
{
    public const int AnyRegion = -1;

    public UnitServices myService;
    public List<int> unitIDs = [];
}
