namespace Velmora;

/// <summary>Lights the world by day and night.</summary>
public sealed partial class EnvironmentController : Controllers
{
    // PENDING(climate): the light never changes.
    public void SetEnvironmentLight(float day) { }
}
