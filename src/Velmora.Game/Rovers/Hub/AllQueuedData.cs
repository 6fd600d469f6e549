namespace Velmora;

/// <summary>The buildings waiting for a service, automatic and requested; also the hub's save record.</summary>
public sealed class AllQueuedData
{
    public OrderedDictionary<UnitServices, ServiceQueue> autoServiceQueue = [];
    public OrderedDictionary<UnitServices, ServiceQueue> serviceQueue = [];
}
