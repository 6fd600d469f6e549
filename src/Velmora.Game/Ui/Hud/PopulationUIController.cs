/*
 * Keeps population counts and food amounts in properties that other code can read but only this
 * class can set. Each one holds zero until it is assigned, so a reader cannot tell a figure not
 * yet set from a real count of zero.
 */
namespace Velmora;

/// <summary>The population figures that the HUD, statistics and achievements read.</summary>
public sealed partial class PopulationUIController : Component
{
    // PENDING(hud): behaviour
    public int deadInDecomposed { get; private set; }
    public int deadToBeDecomposed { get; private set; }
    public int totalCount { get; private set; }
    public int totalDead { get; private set; }
    public int totalHomeless { get; private set; }
    public int totalHoused { get; private set; }
    public int permaHomeless { get; private set; }
    public int currentEmployedPeople { get; private set; }
    public int currentUnemployedPeople { get; private set; }
    public int currentEducatedStudents { get; private set; }
    public int currentUneducatedStudents { get; private set; }
    public int unfedPeople { get; private set; }
    public int infectedPeople { get; private set; }
    public int criminalPeople { get; private set; }
    public int unhappyPeople { get; private set; }
    public int happyPeople { get; private set; }
    /// <summary>
    /// The food amounts are floats, unlike the whole head counts above, so they can carry fractions
    /// and need a tolerance when compared.
    /// </summary>
    public float foodUsed { get; private set; }
    public float foodUsedVeg { get; private set; }
    public float foodUsedNonVeg { get; private set; }
    public float foodUsedGrains { get; private set; }

    public void UpdatePopulationUI(PopulationManager manager) { }

    public void UpdateValues() { }
}
