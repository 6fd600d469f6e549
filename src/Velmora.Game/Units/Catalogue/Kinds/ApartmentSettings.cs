namespace Velmora;

/// <summary>Catalogue entry of the apartments: what each group of citizens eats, and what hunger does to them.</summary>
public sealed class ApartmentSettings : BaseUnitHolder
{
    public Vector2[] cycleToPercentFallingSick = [];
    public float[] percentageDroppingProductivity = [];
    public int defaultEatAmount;
    public int workingEatAmount;
    public int preSchoolEatAmount;
    public int elementrySchoolEatAmount;
    public int highSchoolEatAmount;
    public int unitversityEatAmount;
    public int oldAgeEatAmount;
}
