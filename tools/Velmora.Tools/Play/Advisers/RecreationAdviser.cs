/*
 * Sets the visits that the planned venues of each kind can serve against the people counted for
 * that kind, and expands where they fall short.
 */
namespace Velmora.Tools;

/// <summary>Gives everybody a visit to the venue of their taste before they grow unhappy.</summary>
internal sealed class RecreationAdviser : IAdviser
{
    private const float DaysBetweenVisits = 3;

    private static readonly UnitType[] Venues =
    [
        UnitType.Theater,
        UnitType.Circus,
        UnitType.WaterPark,
        UnitType.AmusmentPark,
    ];

    public void Advise(Turn turn)
    {
        foreach (var venue in Venues.Select(turn.Definition<ProvisionalUnitScriptable>))
        {
            float dailyVisits =
                Turn.DeliveriesPerDay * turn.Planned(venue.unitType, level => venue.m_maxPeoplePerMin[level]);
            // One visit in three days is enough: 100 visits a day serve 300 people, and 301 call
            // for more.
            if (dailyVisits * DaysBetweenVisits < turn.People.GetRecreationCountByType(venue.unitType))
                turn.Expand(venue.unitType);
        }
    }
}
