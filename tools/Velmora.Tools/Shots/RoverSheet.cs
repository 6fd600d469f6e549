/*
 * Registers the rover templates, sets out one instance of each key on a ground plane in a grid
 * seven wide, and photographs the grid from a fixed camera by day and then by night. Registration
 * has to come first, because Exhibit instantiates the templates by key.
 */
using Velmora.Art;

namespace Velmora.Tools;

/// <summary>Every rover side by side, the small ones enlarged, by day and by night.</summary>
internal sealed class RoverSheet : IShotSeries
{
    private const int Columns = 7;
    private const float Spacing = 25;
    private const float DisplaySize = 18;

    public string Name => "rover-models";

    public void Run(Shots shots)
    {
        RoverTemplates.Register();
        new Entity("Ground").Add(
            new MeshRenderer(new MeshBuilder().Paint(Color.Hex(0xC08A58)).Plane(Vector3.Zero, new(2000)).Build())
        );
        string[] keys =
        [
            .. Enum.GetValues<EnumData.RoverType>().Select(RoverTemplates.KeyOf),
            "Rovers/Trade",
            "Rovers/Checkpoint",
        ];
        // Columns run from x = -75 to 75, and rows start at z = 37.5 and step by -37.5. For i = 8
        // the column is 1 and the row is 1, which gives x = -50 and z = 0.
        for (int i = 0; i < keys.Length; i++)
            Exhibit(keys[i], new Vector3((i % Columns - Columns / 2) * Spacing, 5, (1 - i / Columns) * Spacing * 1.5f));

        var eye = new Entity("Camera") { Position = new Vector3(0, 190, -250) };
        eye.LookAt(new Vector3(0, 8, 0));
        eye.Add(new Camera { FieldOfView = 19 });
        new Harness().Seconds(0.5f);
        shots.Take("day");
        TrialScene.MakeNight();
        shots.Take("night");
    }

    private static void Exhibit(string key, Vector3 place)
    {
        Entity model = Templates.Instantiate(key);
        foreach (ParticleEmitter spray in model.FindAll<ParticleEmitter>())
            spray.Enabled = false;

        // The longest side is measured before scaling, so a model 6 units long gets scale 3 to
        // reach DisplaySize.
        float size = Generation.DronePathGenerator.GetBounds(model).Size.MaxComponent;
        model.LocalScale = new Vector3(DisplaySize / size);
        model.SetPose(place, Quaternion.Yaw(145));
    }
}
