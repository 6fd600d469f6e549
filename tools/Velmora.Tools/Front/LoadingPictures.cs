/*
 * Renders one picture for each entry in Views and hands it to the baker as a JPEG. The camera and
 * clock are shared by the views, while the stage with its colony is built and destroyed for each.
 */
namespace Velmora.Tools;

/// <summary>The pictures of the loading screen: the show colony on several maps and at several times of day.</summary>
internal sealed class LoadingPictures : IBakeStep
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const float WarmUpSeconds = 5;

    private static readonly View[] Views =
    [
        new("sunset", MapId.DefaultMap, TitleBackdrop.LightEvening, Pitch: 11, Yaw: -8, Distance: 660),
        new("dunes", MapId.DesertMap01, Lighting.Reset, Pitch: 10, Yaw: -52, Distance: 560),
        new("cinders", MapId.DesertMap05, TitleBackdrop.LightEvening, Pitch: 9, Yaw: 62, Distance: 470),
        new("lakes", MapId.DesertMap04, Lighting.Reset, Pitch: 14, Yaw: -20, Distance: 660),
    ];

    public string Name => "loading";

    public void Run(Baker baker)
    {
        ToolWindow.Open();
        GameTemplates.RegisterAll();
        var clock = new Harness();
        var camera = new Entity("Camera").Add(new Camera { FieldOfView = 40 });
        foreach (var view in Views)
        {
            view.Light();
            // Shadows reach further as the camera stands further off: a distance of 660 gives
            // 2640.
            Lighting.ShadowDistance = 4 * view.Distance;
            var stage = new Entity("Stage");
            var colony = Diorama.Build(MapAsset.Load(view.Map).mapData, stage);
            var rotation = Quaternion.Euler(view.Pitch, view.Yaw, 0);
            // The offset is turned with the camera, so it stands back by the distance, and the 70
            // and 30 move it across its own view, which keeps the colony out of the exact centre.
            camera.Entity.SetPose(colony.Position + rotation * new Vector3(70, 30, -view.Distance), rotation);
            clock.Seconds(WarmUpSeconds);

            var picture = camera.Capture(Width, Height)
                ?? throw new InvalidOperationException("There is no window to draw in.");
            baker.Write($"{LoadingScreenController.PictureFolder}/{view.Name}.jpg", picture.EncodeJpeg());
            // Removed at once, so that this colony is not in the next view's picture.
            stage.DestroyNow();
        }
    }

    private sealed record View(string Name, MapId Map, Action Light, float Pitch, float Yaw, float Distance);
}
