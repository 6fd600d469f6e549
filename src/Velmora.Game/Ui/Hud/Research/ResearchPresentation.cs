namespace Velmora;

/// <summary>The name, description and picture of a research, with stand-ins for what its asset lacks.</summary>
public static class ResearchPresentation
{
    extension(ColonyResearch research)
    {
        public Caption Title =>
            new(research.researchScriptable.GetResearchTitle(), research.researchScriptable.localizedTitle);

        public Caption Description =>
            new(research.researchScriptable.GetResearchString(), research.researchScriptable.localizedDescription);

        public Sprite Picture =>
            research.researchScriptable.researchSprite is { Length: > 0 } key ? key : Icons.Research;
    }
}
