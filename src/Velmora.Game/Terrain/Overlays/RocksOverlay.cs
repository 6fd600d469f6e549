namespace Velmora.Generation;

/// <summary>Colours every rock by whether the player can have it destroyed. Picked and queued rocks keep their own looks.</summary>
public sealed class RocksOverlay : Component
{
    private const int ObjectsPerFrame = 100;

    private List<TerrainObject> rocks = [];
    private Routine? sweep;

    public bool IsActive { get; private set; }

    public void Toggle(bool isOn, List<TerrainObject> allRocks)
    {
        IsActive = isOn;
        rocks = allRocks;
        UpdateOverlay();
    }

    protected override void OnEnable()
    {
        Listen(TerrainObject.MarkChanged, Refresh);
        Listen(TerrainObjectsGenerator.DestructionRightsChanged, UpdateOverlay);
    }

    private void UpdateOverlay() => Restart(ref sweep, Sweep(rocks));

    /// <summary>Every rock is brought in line with the overlay as it is by then, so a sweep can be cut short by the next.</summary>
    private IEnumerator<Wait> Sweep(List<TerrainObject> all)
    {
        foreach (var batch in all.Chunk(ObjectsPerFrame))
        {
            Array.ForEach(batch, Refresh);
            yield return Wait.Frame;
        }
    }

    private void Refresh(TerrainObject rock)
    {
        if (IsActive && rock is { IsAddedToSelection: false, IsAddedToDestructionQueue: false })
            rock.ActivateOverlay();
        else
            rock.DeactivateOverlay();
    }
}
