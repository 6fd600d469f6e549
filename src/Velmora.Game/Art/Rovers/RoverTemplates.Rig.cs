/*
 * Sets up the entity tree that the templates fill. What should tilt with the rover hangs from
 * `Body`, while the sounds and the gauge sit on `Root`. The constructor makes the lamp and flame
 * entities without meshes, and `Wear` supplies them from a model.
 */
namespace Velmora.Art;

public static partial class RoverTemplates
{
    /// <summary>The entities of a rover while it is being put together: a root that travels and a body that may tilt.</summary>
    private sealed class Rig
    {
        public Rig(string name)
        {
            Root = new Entity(name);
            Body = Root.AddChild("Body");
            MeshRenderer glow = Body.AddChild("Lamps").Add(new MeshRenderer { CastsShadows = false });
            Lamps = glow.Entity.Add(new RoverLight { glow = glow });
            Flames = Body.AddChild("Flames");
        }

        public Entity Root { get; }
        public Entity Body { get; }
        public RoverLight Lamps { get; }
        public Entity Flames { get; }

        /// <summary>
        /// Meant to be called once per rig, since it adds renderers. Without jets in the model,
        /// `Flames` stays an empty entity, so templates can hand it on without a null check.
        /// </summary>
        public Rig Wear(RoverModel model)
        {
            Body.Add(new MeshRenderer(model.Hull));
            Lamps.glow.Mesh = model.Lamps;
            if (model.Flames is { } jets)
                Flames.Add(new Flicker { renderer = Flames.AddGlow("Jets", jets) });

            return this;
        }

        public Entity AddPart(string name, Mesh mesh, Vector3 position) =>
            Body.AddChild(name, position).Add(new MeshRenderer(mesh)).Entity;

        public Rig AddSpotlight()
        {
            Entity spot = Lamps.Entity.AddChild("Spotlight", new(0, 0, 5));
            // Turning +z by 50 degrees about x dips the beam towards the ground ahead.
            spot.LocalEulerAngles = new Vector3(50, 0, 0);
            Lamps.light = spot.Add(new Light { Range = SpotlightRange, SpotAngle = 60 });
            return this;
        }

        public void AddSounds(params string[] names) =>
            Root.Add(new SoundEmitter { audioClip = Array.ConvertAll(names, name => $"rovers/{name}") })
                .SetRange(SoundRange);

        public RoverInfoUI AddGauge(string icon, uint color) =>
            Root.AddChild("Gauge", new(0, 9, 0)).Add(new RoverInfoUI(icon, Color.Hex(color)));
    }
}
