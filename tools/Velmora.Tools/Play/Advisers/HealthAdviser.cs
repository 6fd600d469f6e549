namespace Velmora.Tools;

/// <summary>
/// Keeps enough clinics for everyday illness or for the day's new cases, whichever is more, and adds more while the ill
/// pile up.
/// </summary>
internal sealed class HealthAdviser : IAdviser
{
    private const float DailyIllShare = 0.04f;

    public void Advise(Turn turn)
    {
        var clinic = turn.Definition<ProvisionalUnitScriptable>(UnitType.HealthClinic);
        float dailyCures =
            Turn.DeliveriesPerDay * turn.Planned(clinic.unitType, level => clinic.m_maxPeoplePerMin[level]);
        if (
            turn.Has(UnitType.Apartments)
            && dailyCures
                < MathF.Max(DailyIllShare * turn.Population, turn.FellIllToday()) + turn.People.GetInfectedCount() / 2f
        )
            turn.Expand(clinic.unitType);
    }
}
