namespace Velmora;

/// <summary>Base of every manager: reaches the others through <see cref="Main"/> and hears when the map is ready.</summary>
public abstract class Controllers : Component
{
    private ReferenceClass? referenceClass;

    /// <summary>False until the map exists; per-frame work waits for it.</summary>
    public bool IsSectorsReady { get; private set; }

    /// <summary>The nearest registry on this manager's entity or above it; none while there is none, looked for again next time.</summary>
    protected ReferenceClass Main => referenceClass ??= Entity.FindInParents<ReferenceClass>()!;

    /// <summary>The start signal of a game. Override it only for work that must precede <see cref="OnSectorsReady"/>.</summary>
    public virtual void OnInitSectors(GameCreation gameCreation, MapRegion[] regions, List<SectorController> sectors) =>
        OnSectorsReady(gameCreation, regions, sectors);

    protected virtual void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    ) => IsSectorsReady = true;
}
