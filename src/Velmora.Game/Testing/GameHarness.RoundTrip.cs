using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Testing;

public sealed partial class GameHarness
{
    /// <summary>Positions and angles go through matrices and quaternions on their way back.</summary>
    private const double RoundTripTolerance = 0.01;

    /// <summary>A restored rover plans its flight afresh, and takes a new place on the path around its work.</summary>
    private static readonly string[] Replanned =
    [
        nameof(SavedRoverData.roverPosition),
        nameof(SavedRoverData.roverRotation),
    ];

    /// <summary>Rovers rejoin their jobs in the order of their department's list.</summary>
    private static readonly string[] Unordered =
    [
        nameof(BaseUnitData.constructionDroneIds),
        nameof(QueuedID.assignedRovers),
    ];

    /// <summary>
    /// A rover saved between its work and its flight home is sent home as it is restored, and is on its path before the
    /// colony's first frame: the step the saved rover takes next. No other change of a rover's state is allowed for.
    /// </summary>
    private static bool TookItsPathHome(string path, JsonValue saved, JsonValue restored) =>
        path.EndsWith($".{nameof(SavedRoverData.droneState)}", StringComparison.Ordinal)
        && saved.TryGetValue(out int before)
        && restored.TryGetValue(out int after)
        && (RoverState)before == RoverState.ReadyToReturn
        && (RoverState)after == RoverState.Returning;

    /// <summary>
    /// A building's health efficiency follows its health, but not while it is under repair: the repair raises the
    /// health and sets the efficiency only once it is done. A restored building takes the efficiency of the health it
    /// was saved with, so one saved under repair may come back with a higher one, that of the health it has regained.
    /// Its health and its state are compared as they are.
    /// </summary>
    private static bool TookTheEfficiencyOfItsRepairedHealth(string path, JsonValue saved, JsonValue restored) =>
        path.EndsWith(
            $".{nameof(BaseUnitData.unitEfficiencies)}.{nameof(UnitEfficiencyType.Health)}",
            StringComparison.Ordinal
        )
        && IsUnderRepair(saved.Parent?.Parent)
        && IsUnderRepair(restored.Parent?.Parent)
        && saved.TryGetValue(out double before)
        && restored.TryGetValue(out double after)
        && after > before;

    private static bool IsUnderRepair(JsonNode? building) =>
        building?[nameof(BaseUnitData.unitState)] is JsonValue state
        && state.TryGetValue(out int value)
        && (UnitState)value == UnitState.UnderMaintanence;

    /// <summary>What a save of the colony would hold at this moment.</summary>
    /// <param name="leavesGameAlone">
    /// Gathers as the rehearsal of a save does, which neither finishes a dying earthquake nor brings the statistics up to
    /// date first, so that looking along a play does not change its course.
    /// </param>
    public JsonNode? Snapshot(bool leavesGameAlone = false)
    {
        var colony = Manager.GatherColony(isRehearsal: leavesGameAlone);
        colony.allDroneData.RemoveAll(IsScenery);
        colony.allUnitsData.ForEach(unit => unit.allDronesData.RemoveAll(IsScenery));
        OrderRoversByID(colony);
        JsonNode? saved = JsonSerializer.SerializeToNode(colony, SaveJson.Writer);
        DropEmptyServiceQueues(saved);
        return saved;
    }

    /// <summary>
    /// The service hub saves its queues as they stand, empty ones too, and a load makes a queue for every service: an
    /// empty queue and none wait for the same buildings.
    /// </summary>
    private static void DropEmptyServiceQueues(JsonNode? saved)
    {
        if (saved?[nameof(ColonySaveData.serviceQueuedData)] is not JsonObject hub)
            return;

        foreach (var (_, table) in hub)
        {
            if (table is not JsonObject queues)
                continue;

            foreach (string service in queues.Where(IsEmptyQueue).Select(queue => queue.Key).ToList())
                queues.Remove(service);
        }
    }

    private static bool IsEmptyQueue(KeyValuePair<string, JsonNode?> queue) =>
        queue.Value?[nameof(ServiceQueue.unitIDs)] is JsonArray { Count: 0 };

    /// <summary>
    /// A save lists each department's rovers in the order of its lists, but a load sends some out again only later (the
    /// principal rover's sector rovers), and they join the lists behind the others: the comparison takes each
    /// department's ordinary and then automatic rovers in the order of their ids.
    /// </summary>
    private static void OrderRoversByID(ColonySaveData colony)
    {
        List<int> departments = [.. colony.allDroneData.Select(rover => rover.startUnitID).Distinct()];
        colony.allDroneData.SortStable((a, b) => RoverOrder(a, b, departments.IndexOf));
        colony.allUnitsData.ForEach(unit => unit.allDronesData.SortStable((a, b) => RoverOrder(a, b, _ => 0)));
    }

    private static int RoverOrder(SavedRoverData a, SavedRoverData b, Func<int, int> departmentOrder)
    {
        int order = departmentOrder(a.startUnitID).CompareTo(departmentOrder(b.startUnitID));
        if (order == 0)
            order = a.isAutoService.CompareTo(b.isAutoService);
        return order != 0 ? order : Nullable.Compare(a.roverID, b.roverID);
    }

    /// <summary>Saves, loads, and lists each value in which a second save would differ from the first.</summary>
    public List<string> RoundTripDifferences()
    {
        Save();
        var saved = Snapshot();
        JsonNode? restored = null;
        Load(onRestored: () => restored = Snapshot());
        return DifferencesBetween(saved, restored);
    }

    /// <summary>Each value in which a colony restored from a save differs from the snapshot taken when it was saved.</summary>
    public static List<string> DifferencesBetween(JsonNode? saved, JsonNode? restored) =>
        [.. Differences(saved, restored, "$")];

    /// <summary>
    /// A tower's traffic and the rovers a shelter flies for show as its region is evacuated are stored but not
    /// restored: the tower sends out new rovers, and the evacuation goes on without them.
    /// </summary>
    private static bool IsScenery(SavedRoverData rover) =>
        (RoverType)rover.droneType is RoverType.transport or RoverType.Cargo or RoverType.ShelterRovers;

    private static IEnumerable<string> Differences(JsonNode? before, JsonNode? after, string path) =>
        (before, after) switch
        {
            (JsonObject a, JsonObject b) => a.Concat(b)
                .Select(member => member.Key)
                .Except(Replanned)
                .SelectMany(key => Differences(a[key], b[key], $"{path}.{key}")),
            (JsonArray a, JsonArray b)
                when Unordered.Any(path.EndsWith)
                    && a.GetValues<int>().Order().SequenceEqual(b.GetValues<int>().Order()) => [],
            (JsonArray a, JsonArray b) when a.Count == b.Count => a.SelectMany(
                (item, i) => Differences(item, b[i], $"{path}[{i}]")
            ),
            (JsonArray a, JsonArray b) => [$"{path}: {a.Count} items became {b.Count}"],
            (JsonValue a, JsonValue b) when TookItsPathHome(path, a, b) => [],
            (JsonValue a, JsonValue b) when TookTheEfficiencyOfItsRepairedHealth(path, a, b) => [],
            (JsonValue a, JsonValue b)
                when a.TryGetValue(out double x)
                    && b.TryGetValue(out double y)
                    && Math.Abs(x - y) < RoundTripTolerance => [],
            _ => JsonNode.DeepEquals(before, after)
                ? []
                : [$"{path}: {before?.ToJsonString() ?? "nothing"} became {after?.ToJsonString() ?? "nothing"}"],
        };
}
