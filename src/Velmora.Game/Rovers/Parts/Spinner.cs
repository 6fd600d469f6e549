namespace Velmora.Rovers;

/// <summary>Keeps a part turning about its own axes while it is enabled.</summary>
public sealed class Spinner : Component
{
    public Vector3 degreesPerSecond;

    protected override void OnUpdate() => Entity.Rotate(degreesPerSecond * Time.Delta);
}
