/*
 * Houses citizens and calls the cemetery for its dead, mostly through the Lodging helpers. A death
 * leaves the person in the list until removal. Calls held back by a lockdown are made up for when
 * the region's shelters close.
 */
namespace Velmora.Units;

/// <summary>A home. Its dead stay in it until the cemetery fetches them.</summary>
public sealed class ApartmentUnit : ResidencyUnit
{
    public override List<Person> GetCurrentPeopleInSector() => this.PeopleAtHome();

    public override List<Person> GetPeopleEffectedByDisaster() => this.PeopleExposedToDisaster();

    public override List<Person> GetPeopleEffectedByShelter() => this.PeopleCalledToShelter();

    public override void AddPerson(Person person)
    {
        if (person.record.personType == PersonType.Dead && GetAvailableOccupancy() > 0)
        {
            // During a lockdown a body that would fit is not taken in at all, since this returns
            // before the base call.
            if (IsLockedDown)
                return;

            RequestCemetery();
        }

        base.AddPerson(person);
    }

    public override void RemovePerson(Person person)
    {
        // Removal comes first because NoteDeparture counts the dead still here and withdraws the
        // alert only at zero.
        base.RemovePerson(person);
        this.NoteDeparture(person);
        PopulationManager.OnRemovePersonAppartment.Raise(person);
    }

    protected override void OnPersonTypeChange(Person person, PersonType type)
    {
        if (type is PersonType.Homeless or PersonType.PermaDead)
            RemovePerson(person);
        else if (type == PersonType.Dead)
            this.ReportDeath();
    }

    protected override void OnShelterCloseFinish(int regionID)
    {
        base.OnShelterCloseFinish(regionID);
        if (regionID == Region.regionID)
            this.RequestCemeteryForBodies();
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        this.RequestCemeteryForBodies();
    }
}
