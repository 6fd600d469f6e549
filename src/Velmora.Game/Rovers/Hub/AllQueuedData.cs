namespace Velmora;

/// <summary>The buildings waiting for a service, automatic and requested; also the hub's save record.</summary>
public sealed class AllQueuedData
{
    public OrderedDictionary<UnitServices, ServiceQueue> autoServiceQueue = [];
    public OrderedDictionary<UnitServices, ServiceQueue> serviceQueue = [];

    public IEnumerable<ServiceQueue> AllQueues() => autoServiceQueue.Values.Concat(serviceQueue.Values);

    public ServiceQueue? Find(UnitServices service, bool isAuto) => Table(isAuto).GetValueOrDefault(service);

    public ServiceQueue GetOrCreate(UnitServices service, bool isAuto) =>
        Find(service, isAuto) ?? (Table(isAuto)[service] = new ServiceQueue { myService = service });

    /// <summary>The queues in which a building waits; an empty one is made again when it is needed.</summary>
    public AllQueuedData WithoutEmptyQueues() =>
        new() { autoServiceQueue = Occupied(autoServiceQueue), serviceQueue = Occupied(serviceQueue) };

    private static OrderedDictionary<UnitServices, ServiceQueue> Occupied(
        OrderedDictionary<UnitServices, ServiceQueue> table
    ) => new(table.Where(entry => entry.Value.Count() > 0));

    private OrderedDictionary<UnitServices, ServiceQueue> Table(bool isAuto) =>
        isAuto ? autoServiceQueue : serviceQueue;
}
