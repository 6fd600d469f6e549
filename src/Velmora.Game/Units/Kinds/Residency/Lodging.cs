namespace Velmora.Units;

/// <summary>What the places where citizens sleep have in common: apartments, the principal rover and the towers.</summary>
internal static class Lodging
{
    /// <summary>Those who have neither a job nor a school to go to.</summary>
    public static List<Person> PeopleAtHome(this BaseUnit home) => home.peopleList.FindAll(StaysAtHome);

    public static List<Person> PeopleExposedToDisaster(this BaseUnit home) =>
        home.peopleList.FindAll(person =>
            StaysAtHome(person) && person.record.personState == PersonState.Normal && person.record.inDisaster
        );

    public static List<Person> PeopleCalledToShelter(this BaseUnit home) =>
        home.peopleList.FindAll(person => StaysAtHome(person) && (person.record.inDisaster || person.record.inShelter));

    /// <summary>Tells the player of a death, unless the cemetery will see to it unasked, and calls for the cemetery.</summary>
    public static void ReportDeath(this BaseUnit home)
    {
        if (home.IsLockedDown)
            return;

        var isAutomatic = ServicesController.AutoServiceUnlocked?.Invoke(UnitServices.Cemetery, home) ?? false;
        if (!isAutomatic && !DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoCemeteryRequires))
            UnitNews.Announce(VoiceType.DeadBody);

        home.RequestCemetery();
    }

    public static void RequestCemeteryForBodies(this BaseUnit home)
    {
        if (home.DeadCount() > 0 && !home.IsLockedDown)
            home.RequestCemetery();
    }

    /// <summary>Withdraws the call for the cemetery when the last body has left, whether it was evicted or is gone.</summary>
    public static void NoteDeparture(this BaseUnit home, Person person)
    {
        if (!person.IsLiving && home.DeadCount() == 0)
            home.removeAction?.Invoke(home, AlertType.DeadBody);
    }

    private static bool StaysAtHome(Person person) =>
        person.record.personType is PersonType.Uneducated or PersonType.Unemployed or PersonType.NewBorn;
}
