/*
 * Keeps a person only while their type fits a place of study, and reports each removal to the
 * population.
 */
namespace Velmora.Units;

/// <summary>A school or university.</summary>
public sealed class EducationUnit : ResidencyUnit
{
    public override void LoadPerson(Person person)
    {
        // A saved person of another type is skipped, not added.
        if (person.record.personType == PersonType.Educated)
            base.LoadPerson(person);
    }

    public override void RemovePerson(Person person)
    {
        base.RemovePerson(person);
        PopulationManager.OnRemovePersonSchool.Raise(person);
    }

    protected override void OnPersonTypeChange(Person person, PersonType type)
    {
        if (type is PersonType.Uneducated or PersonType.Employed or PersonType.Unemployed)
            RemovePerson(person);
        else
            base.OnPersonTypeChange(person, type);
    }
}
