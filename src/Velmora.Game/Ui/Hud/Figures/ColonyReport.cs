/*
 * Turns the managers' counts into the numbers and warning marks of the side column, and picks the
 * status pictures for garbage and sewage. Summary keeps nothing: it reads the population counts as
 * its controller last gathered them, so they are only as fresh as that refresh. GarbageTrend and
 * SewageTrend share TrendOf, which grades capacity against production.
 */
namespace Velmora;

/// <summary>Reads the colony's figures and their warnings from the managers.</summary>
/// <param name="schoolWarningPercent">The details mark a school's waiting beyond 1.5 times this share of its pupils.</param>
public sealed partial class ColonyReport(ReferenceClass main, float crimeWarningPercent, float schoolWarningPercent = 5)
{
    /// <summary>Clinics and waste processors state their capacity per cycle, needs are per day.</summary>
    private const int CyclesPerDay = Constants.GameConstant.MINUTES_IN_ONE_CYCLE;

    private PopulationManager Population => main.m_PopulationManager;
    private PopulationUIController Counts => Population.uiController;
    private SanitationController Sanitation => main.m_SanitationController;

    /// <summary>
    /// The comparison is strict: as many infected as a day's capacity set no mark, while with zero
    /// capacity a single one does.
    /// </summary>
    private bool AreClinicsOverrun => Counts.infectedPeople > CyclesPerDay * Population.ColonyHealthData().Capacity;

    /// <summary>
    /// Crime is compared by multiplying, so an empty colony causes no division by zero. At 5
    /// percent and 200 colonists, 10 criminals give 1000 against 1000 and no mark; 11 set it.
    /// </summary>
    public SideHUDInfo Summary() =>
        new(
            totalPeople: new(Counts.totalCount),
            homelessPeople: new(Counts.totalHomeless - Counts.totalHomelessInLockdown, Counts.nonPermaHomeless > 0),
            unemployedPeople: new(Counts.currentUnemployedPeople),
            infectedPeople: new(Counts.infectedPeople, AreClinicsOverrun),
            uneducatedPeople: new(
                Math.Max(0, Counts.currentUneducatedStudents - Counts.currentUneducatedStudentsInLockdown),
                Counts.IsEducationLow()
            ),
            unhappyPeople: new(Counts.unhappyPeople, Unless(SandboxAsspects.NoRecreation) && Counts.IsRecreationLow()),
            deadPeople: new(Math.Max(0, Counts.deadToBeDecomposed - Counts.deadInDecomposed)),
            criminals: new(
                Counts.criminalPeople,
                Counts.criminalPeople * 100 > crimeWarningPercent * Counts.totalCount
            ),
            foodShortage: new(Counts.unfedPeople, Unless(SandboxAsspects.NoHunger) && main.m_FoodManager.IsFoodLow()),
            sewageProduced: new(
                (int)Sanitation.accumulatedSewage,
                Unless(SandboxAsspects.NoWaste) && Sanitation.IsSewageProcessingLow()
            ),
            garbageProduced: new(
                (int)Sanitation.accumulatedGarbage,
                Unless(SandboxAsspects.NoWaste) && Sanitation.IsGarbageProcessingLow()
            )
        );

    public Sprite GarbageTrend() => TrendOf(Sanitation.ColonyGarbageData());

    public Sprite SewageTrend() => TrendOf(Sanitation.ColonySewageData());

    /// <summary>
    /// True while the aspect is off. Standing left of &amp;&amp;, it also spares the manager's
    /// check when the aspect is on.
    /// </summary>
    private static bool Unless(SandboxAsspects aspect) => !GameController._inst.GetSandBoxAspectValue(aspect);

    /// <summary>
    /// Scales capacity per cycle to a day, so 100 means that the day's capacity equals what is
    /// produced. Starting from 100f keeps the division in floating point.
    /// </summary>
    private Sprite TrendOf(WasteFigures waste)
    {
        // Without production the percentage is infinite, the best grade; without capacity either, it is none, so Normal.
        float percent = 100f * CyclesPerDay * waste.Capacity / waste.Produced;
        var resources = main.m_ResourceManager;
        return resources.resourceStatusSprite[resources.resourceStatusBrackets.ResourceStatus(percent)];
    }
}
