namespace Velmora.Tools;

/// <summary>The things that a player does by hand.</summary>
internal enum Chore
{
    Build,
    Upgrade,
    Research,
    Explore,
    Repair,
    Fire,
    Robbery,
    Bodies,
    Frost,
    Pests,
    Shelter,
    Hire,
    Trade,
    Decorate,
}
