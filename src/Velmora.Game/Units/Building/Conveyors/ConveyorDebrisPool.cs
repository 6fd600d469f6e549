/*
 * Feeds one belt from a pool of reusable lumps. A spawn routine takes a lump each interval and
 * lists it as riding; the lump then moves itself along the points. At the last point its event
 * takes it off the list and returns it to the pool. The pool is made on creation, so spawning must
 * start after that.
 */
namespace Velmora;

/// <summary>Sends lumps along a model's belt at a steady interval while its building is in view, and reuses them.</summary>
public sealed class ConveyorDebrisPool(ConveyorBeltDebrisData debrisData, bool isTestMode = false) : Component
{
    private const int InitialCapacity = 10;
    private const int MostKeptForReuse = 20;

    public readonly bool isTestMode = isTestMode;
    public readonly ConveyorBeltDebrisData debrisData = debrisData;
    private readonly List<ConveyorDebris> conveyorDebrisList = [];
    private ObjectPool<ConveyorDebris> debrisPool = null!;
    private Routine? spawnTask;
    private bool unitVisible = true;

    public int RidingCount => conveyorDebrisList.Count;

    public bool IsSpawning => spawnTask?.IsRunning == true;

    protected override void OnCreate() =>
        debrisPool = new ObjectPool<ConveyorDebris>(
            CreateDebris,
            TakeDebris,
            onRelease: null,
            onDestroy: debris => debris.Entity.Destroy(),
            collectionCheck: true,
            InitialCapacity,
            MostKeptForReuse
        );

    protected override void OnStart()
    {
        if (isTestMode)
            StartSpawning();
    }

    public void StartSpawning()
    {
        // Replaces a running routine, so two never feed the belt at once.
        spawnTask?.Stop();
        spawnTask = Run(Spawn(debrisData.spawnInterval));
    }

    /// <summary>A hidden belt sends nothing new, and its lumps take no new step.</summary>
    public void SetVisibility(bool visible)
    {
        unitVisible = visible;
        foreach (var debris in conveyorDebrisList)
            debris.unitVisibility = visible;
    }

    public ConveyorDebris SpawnDebris() => debrisPool.Get();

    private IEnumerator<Wait> Spawn(float interval)
    {
        while (true)
        {
            if (!unitVisible)
            {
                yield return Wait.Frame;
                continue;
            }
            conveyorDebrisList.Add(SpawnDebris());
            // At the default 0.8 seconds and speed 20, lumps follow about 16 units apart.
            yield return Wait.Seconds(interval);
        }
    }

    private ConveyorDebris CreateDebris()
    {
        var carrier = Entity.AddChild("Debris");
        Templates.Instantiate(Rng.Cosmetic.Pick(debrisData.templateVariations), carrier);
        var debris = carrier.Add(new ConveyorDebris());
        // Subscribed once per lump, not per ride, so a reused lump reports each end once.
        debris.onPathEnd += OnPathEnd;
        return debris;
    }

    private void TakeDebris(ConveyorDebris debris)
    {
        var points = debrisData.points;
        debris.Entity.SetActive(true);
        debris.Entity.Position = points[0].Position;
        // The yaw goes on the model, because each step turns the carrier to face its next point.
        debris.Entity.Children[0].LocalRotation = Quaternion.Yaw(Rng.Cosmetic.Range(0f, 360f));
        debris.Entity.LocalScale = new Vector3(Rng.Cosmetic.Range(debrisData.scaleRange.X, debrisData.scaleRange.Y));
        // A lump hidden during its last glide goes back with this flag false, and SetVisibility
        // reaches only listed lumps.
        debris.unitVisibility = true;
        debris.SetData(points, debrisData.moveSpeed);
    }

    private void OnPathEnd(ConveyorDebris debris)
    {
        conveyorDebrisList.Remove(debris);
        debrisPool.Release(debris);
    }
}
