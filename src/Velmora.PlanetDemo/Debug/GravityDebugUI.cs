namespace Velmora.PlanetDemo;

/// <summary>Lists the pull of each body at the camera, strongest first, while Tab has it switched on.</summary>
public sealed class GravityDebugUI(Label info) : Component
{
    private bool show;

    public static string[] GetGravityInfo(Vector3 point, CelestialBody? ignore = null) =>
        [
            "Acceleration due to bodies: (m/s^2)",
            .. Scenes
                .FindAll<CelestialBody>()
                .Where(body => body != ignore)
                .Select(body => (body.Entity.Name, Pull: body.PullOn(point).Length()))
                .OrderByDescending(entry => entry.Pull)
                .Select(entry => $"{entry.Name}: {entry.Pull:0.00}".Replace(',', '.')),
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
