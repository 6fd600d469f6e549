namespace Velmora.Tools;

/// <summary>Keeps a home ready for everybody, the next rocket's passengers included.</summary>
internal sealed class HousingAdviser : IAdviser
{
    /// <summary>Births, and worn buildings that lose places.</summary>
    private const float Margin = 1.08f;

    public void Advise(Turn turn)
    {
        if (Places(turn, UnitType.Apartments) < Margin * turn.People.GetTotalCount() + turn.NextArrivals)
            turn.Expand(UnitType.Apartments);

        int aboard = turn.Rover.GetCurrentPeopleCount();
        if (aboard > 0 && turn.Units.AvailableHousing() >= aboard)
            turn.Rover.ReAllocate(aboard);
    }

    /// <summary>The places in the homes or schools of a kind, once all ordered work is done.</summary>
    public static int Places(Turn turn, UnitType kind) =>
        turn.All(kind)
            .OfType<ResidencyUnit>()
            .Sum(unit =>
                unit.GetEffectivePeopleCountWithResearch(unit.Definition.numberOfEmpoyees[unit.PlannedLevel - 1])
            );
}
