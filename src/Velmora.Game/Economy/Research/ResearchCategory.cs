namespace Velmora;

/// <summary>A tab of the research panel.</summary>
public enum ResearchCategory
{
    None,
    Colony,
    Service,
    Food,
    People,
    Resources,
    AutoService,
}
