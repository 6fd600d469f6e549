/// <summary>Lists the pull of each body at the camera, strongest first, while Tab has it switched on.</summary>
public sealed class GravityDebugUI(Label info) : Component
{
    public bool show;

    /// <summary>One body's pull with its line of the list.</summary>
    public readonly record struct FloatAndString(float floatVal, string stringVal);

    public static string[] GetGravityInfo(Vector3 point, CelestialBody? ignore = null) =>
        [
            "Acceleration due to bodies: (m/s^2)",
            .. Scenes
                .FindAll<CelestialBody>()
                .Where(body => body != ignore)
                .Select(body => new FloatAndString(body.PullOn(point).Length(), body.Entity.Name))
                .OrderByDescending(entry => entry.floatVal)
                .Select(entry => $"{entry.stringVal}: {entry.floatVal:0.00}".Replace(',', '.')),
        ];

    protected override void OnUpdate()
    {
        show ^= Controls.Pressed(Key.Tab);
        info.Text =
            show && Camera.Main is { } camera
                ? string.Concat(GetGravityInfo(camera.Entity.Position).Select(line => line + "\n"))
                : "";
    }
}
