namespace Velmora;

/// <summary>Lets a tester set up situations by hand.</summary>
public sealed partial class ScenarioController : Controllers;
