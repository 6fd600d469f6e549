namespace Velmora.Generation;

/// <summary>Colours every rock by whether the player can have it destroyed. Picked and queued rocks keep their own looks.</summary>
public sealed class RocksOverlay : Component, IOverlay
{
    /// <summary>How many rocks a sweep of the overlay brings in line each frame.</summary>
    public int objectsProcessedInOneFrame = 100;

    private readonly List<TerrainObject> objsList = [];
    private Routine? toggle;

    public bool IsActive { get; private set; }

    public bool UsesUpdateCycle => false;

    public IReadOnlyList<TerrainObject> Objects => objsList;

    public void Init<T>(Component initializer, IReadOnlyList<T> elements)
    {
        objsList.Clear();
        foreach (var element in elements)
        {
            if ((element as TerrainObject ?? (element as Entity)?.Get<TerrainObject>()) is { } rock)
                objsList.Add(rock);
        }
    }

    public void DeInit()
    {
        Deactivate(null);
        objsList.Clear();
    }

    /// <summary>Nothing to show, or shown already: nothing happens, and <paramref name="onDone"/> is not called.</summary>
    public void Activate(Action? onDone)
    {
        if (objsList.Count == 0 || IsActive)
            return;

        IsActive = true;
        Restart(ref toggle, Sweep(onDone));
    }

    /// <summary>Nothing shown: nothing happens, and <paramref name="onDone"/> is not called.</summary>
    public void Deactivate(Action? onDone)
    {
        if (objsList.Count == 0 || !IsActive)
            return;

        IsActive = false;
        Restart(ref toggle, Sweep(onDone));
    }

    /// <summary>Gives every rock of the overlay its overlay colour as it is now, all at once.</summary>
    public void UpdateOverlay()
    {
        foreach (var rock in objsList)
        {
            if (rock.IsAlive)
                rock.UpdateOverlay();
        }
    }

    // The rocks' rights and colours are decided again when the principal rover lands or a sector's search ends.
    private void OnDestructionRightsChanged()
    {
        if (IsActive)
            UpdateOverlay();
    }

    protected override void OnEnable()
    {
        Listen(TerrainObject.MarkChanged, OnMarkChanged);
        Listen(TerrainObject.OnObjectDestroyed, rock => objsList.Remove(rock));
        Listen(TerrainObjectsGenerator.DestructionRightsChanged, OnDestructionRightsChanged);
    }

    /// <summary>
    /// A rock picked or queued leaves the overlay without its colour; one let go joins it again, coloured while the
    /// overlay is shown: one let go while it fades keeps no colour once the overlay has gone.
    /// </summary>
    private void OnMarkChanged(TerrainObject rock)
    {
        if (rock.IsAddedToSelection || rock.IsAddedToDestructionQueue)
        {
            rock.DeactivateOverlay();
            objsList.Remove(rock);
            return;
        }

        if (!objsList.Contains(rock))
            objsList.Add(rock);
        Refresh(rock);
    }

    /// <summary>
    /// Brings every rock in line with the overlay as it is by then, a hundred a frame, so a sweep can be cut short by the
    /// next; the first hundred in the calling frame.
    /// </summary>
    private IEnumerator<Wait> Sweep(Action? onDone)
    {
        var batches = objsList.Chunk(Math.Max(1, objectsProcessedInOneFrame)).ToList();
        for (int i = 0; i < batches.Count; i++)
        {
            if (i > 0)
                yield return Wait.Frame;
            Array.ForEach(batches[i], Refresh);
        }

        onDone?.Invoke();
    }

    private void Refresh(TerrainObject rock)
    {
        if (!rock.IsAlive)
            return;

        if (IsActive && rock is { IsAddedToSelection: false, IsAddedToDestructionQueue: false })
            rock.ActivateOverlay();
        else
            rock.DeactivateOverlay();
    }
}
