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

    private OrderedDictionary<UnitServices, ServiceQueue> Table(bool isAuto) =>
        isAuto ? autoServiceQueue : serviceQueue;
}
