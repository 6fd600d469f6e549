namespace Velmora;

/// <summary>One pest that can infest a crop farm. Times are seconds.</summary>
public sealed class PestAttackData
{
    public PesticideType type;
    public string pestName = "";
    public float percentDestroyedPerCycle;
    public float infestationCycle;
    public float pestMaxLife;
    public float pestLifeReduction;
    public float pesticideUseTime;
}
