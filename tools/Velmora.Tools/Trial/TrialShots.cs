/*
 * Takes a fixed series of pictures of the trial scene with one camera, moved between shots by
 * Look. Lighting is global and carries over from shot to shot, so the order matters: daylight
 * first, then dusk, then night, which also turns on the lamps.
 */
namespace Velmora.Tools;

/// <summary>The trial scene from every height that the game's camera takes, and through the day.</summary>
internal sealed class TrialShots : IShotSeries
{
    public string Name => "trial";

    public void Run(Shots shots)
    {
        Entity eye = TrialScene.Build().Entity;
        new Harness().Seconds(3);
        shots.Take("city");
        Look("states", new Vector3(10, 85, -150), new Vector3(0, 0, -15));
        shots.Save("cut-out", CutOut(eye));
        Look("horizon", new Vector3(150, 40, -260), new Vector3(0, 60, 0));
        Look("map", new Vector3(0, 5400, -600), Vector3.Zero);

        Lighting.SunRotation = Quaternion.Euler(new Vector3(9, 170, 0));
        Lighting.SunColor = new Color(1, 0.68f, 0.42f);
        Lighting.Ambient = new Color(0.48f, 0.47f, 0.6f);
        Lighting.FogColor = new Color(0.88f, 0.6f, 0.45f);
        Look("dusk", new Vector3(150, 70, -260), new Vector3(0, 50, 0));

        // Replaces every lighting value set for dusk, and lights the lamps and windows too.
        TrialScene.MakeNight();
        Look("night", new Vector3(150, 70, -260), new Vector3(0, 50, 0));

        void Look(string name, Vector3 from, Vector3 at)
        {
            eye.Position = from;
            eye.LookAt(at);
            shots.Take(name);
        }
    }

    /// <summary>A building alone on a clear background, as icons are made.</summary>
    private static Texture CutOut(Entity eye)
    {
        const int IconLayer = 31;
        // The buildings share this name, so the view is set relative to whichever one is found.
        Entity building = Scenes.Find("Building")
            ?? throw new InvalidOperationException("The trial scene has no building.");
        building.Layer = IconLayer;
        eye.Position = building.Position + new Vector3(-40, 50, -70);
        eye.LookAt(building.Position + new Vector3(0, 9, 0));
        // Added to the same entity as the main camera, so it takes the position set above. It
        // stays disabled and serves only the capture, and its layer mask leaves out the ground and
        // the other buildings.
        var camera = new Camera
        {
            Enabled = false,
            FieldOfView = 32,
            Layers = LayerMask.Of(IconLayer),
        };
        return ToolWindow.Open().Capture(eye.Add(camera), 384, 384, transparent: true);
    }
}
