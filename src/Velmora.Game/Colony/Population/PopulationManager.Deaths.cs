namespace Velmora;

public sealed partial class PopulationManager
{
    private void KillPerson(Person person, DeathReason reason)
    {
        populationData.deathCountByType[reason]++;
        MakeBody(person, reason);
        OnPersonDie.Raise(person, reason);
        ClearBodyIfNoCemeteries(person);
    }

    /// <summary>A death that is neither counted nor announced.</summary>
    private void KillQuietly(Person person)
    {
        MakeBody(person, DeathReason.Age);
        ClearBodyIfNoCemeteries(person);
    }

    private void MakeBody(Person person, DeathReason reason)
    {
        RemoveFromStateList(person);
        AddToList(PersonType.Dead, person);
        person.Kill(reason);
    }

    private static void ClearBodyIfNoCemeteries(Person body)
    {
        if (!GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoCemeteryRequires))
            return;

        body.record.isInDecompose = true;
        OnDeadDecomposed.Raise(body.record.id);
    }

    private void PermaKill(Person person)
    {
        if (person.record.personType == PersonType.PermaDead)
            return;

        populationData.permaDead++;
        Unregister(person);
    }

    /// <summary>Passing through the type PermaDead makes the person's buildings let go.</summary>
    private void Unregister(Person person)
    {
        RemoveFromStateList(person);
        AddToList(PersonType.PermaDead, person);
        RemoveFromList(person);
        populationData.peopleDictionary.Remove(person.record.id);
        ForgetRecreationGoers();
    }

    private void OnFetchDeadList(int count, Action<List<Person>>? answer) => answer?.Invoke(GetDeadList(count));

    /// <summary>Hands over bodies that lie uncollected; the one who takes them is to report them decomposed.</summary>
    public List<Person> GetDeadList(int count)
    {
        var bodies = GetRandomPersons(
            peopleTypeList[PersonType.Dead].FindAll(body => !body.record.isInDecompose),
            count
        );
        foreach (var body in bodies)
            body.record.isInDecompose = true;
        return bodies;
    }

    private void DeadDecomposed(int id)
    {
        if (GetPersonByID(id) is { } body)
            PermaKill(body);
    }

    /// <summary>A body that a cemetery hands back must lie somewhere, or it could never be collected again.</summary>
    private void OnRemoveFromCemetery(int id)
    {
        if (GetPersonByID(id) is not { } body)
            return;

        body.record.isInDecompose = false;
        LayAtTower(body);
    }

    private void LayAtTower(Person body)
    {
        body.record.homelessSpace = false;
        AssignHomelessSpace(body);
    }
}
