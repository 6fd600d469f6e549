namespace Velmora;

/// <summary>One illness that can strike a meat farm's animals.</summary>
public sealed class InfectionAttackData
{
    public PesticideType type;
    public AnimalType animalType;
    public string infectionName = "";
    public float infectionPower;
    public float infectionTimer;
    public int infectionCount;
    public string infectionDescription = "";
}
