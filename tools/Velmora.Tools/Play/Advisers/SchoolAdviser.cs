namespace Velmora.Tools;

/// <summary>Finds every child a place at the school of its age.</summary>
internal sealed class SchoolAdviser : IAdviser
{
    public void Advise(Turn turn)
    {
        foreach (var school in turn.Units.unitDataHolder.allEducationUnitsSettings.Select(entry => entry.unitType))
        {
            int children =
                turn.People.GetEducatedCountBySchoolType(school) + turn.People.GetUnEducatedCountBySchoolType(school);
            if (HousingAdviser.Places(turn, school) < children)
                turn.Expand(school);
        }
    }
}
