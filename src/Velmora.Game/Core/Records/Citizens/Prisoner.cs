namespace Velmora;

/// <summary>A citizen held by a security station, or a body held by a cemetery.</summary>
public sealed class Prisoner
{
    public int citizenID;

    /// <summary>Cycles served.</summary>
    public int incarceratedFor;

    public Prisoner() { }

    public Prisoner(int citizenID) => this.citizenID = citizenID;

    public Prisoner(Person person)
        : this(person.record.id) { }
}
