namespace Velmora;

/// <summary>The buildings waiting for a service, automatic and requested; also the hub's save record.</summary>
public sealed class AllQueuedData
{
    public ServiceQueueDictionary autoServiceQueue = [];
    public ServiceQueueDictionary serviceQueue = [];

    public IEnumerable<ServiceQueue> AllQueues() => autoServiceQueue.Values.Concat(serviceQueue.Values);

    public ServiceQueue? Find(UnitServices service, bool isAuto) => Table(isAuto).GetValueOrDefault(service);

    public ServiceQueue GetOrCreate(UnitServices service, bool isAuto) =>
        Find(service, isAuto) ?? (Table(isAuto)[service] = new ServiceQueue { myService = service });

    private ServiceQueueDictionary Table(bool isAuto) => isAuto ? autoServiceQueue : serviceQueue;
}

/// <summary>The queues of one kind by the service they wait for; a service's queue is made when it is first needed.</summary>
public sealed class ServiceQueueDictionary : OrderedDictionary<UnitServices, ServiceQueue> { }
