namespace Velmora;

/// <summary>Keeps lumps riding along a model's belt while its building works in view, and reuses them.</summary>
public sealed class ConveyorDebrisPool(ConveyorBeltDebrisData debrisData) : Component
{
    private const int MostKeptForReuse = 20;

    private readonly List<ConveyorDebris> riding = [];
    private readonly Stack<ConveyorDebris> spare = [];
    private float untilNextSpawn;

    public int RidingCount => riding.Count;

    public void SetVisibility(bool visible) => Enabled = visible;

    protected override void OnUpdate()
    {
        for (int i = riding.Count - 1; i >= 0; i--)
        {
            if (!riding[i].Ride(debrisData.moveSpeed * Time.Delta))
                Release(i);
        }

        untilNextSpawn -= Time.Delta;
        if (untilNextSpawn < 0)
        {
            untilNextSpawn = debrisData.spawnInterval;
            SpawnDebris();
        }
    }

    private void SpawnDebris()
    {
        var debris = spare.Count > 0 ? spare.Pop() : CreateDebris();
        debris.StartRide();
        riding.Add(debris);
    }

    private ConveyorDebris CreateDebris()
    {
        var carrier = Entity.AddChild("Debris");
        var lump = Templates.Instantiate(Rng.Cosmetic.Pick(debrisData.templateVariations), carrier);
        return carrier.Add(new ConveyorDebris(debrisData, lump));
    }

    private void Release(int index)
    {
        var debris = riding[index];
        riding.RemoveAt(index);
        debris.Entity.SetActive(false);
        if (spare.Count < MostKeptForReuse)
            spare.Push(debris);
        else
            debris.Entity.Destroy();
    }
}
