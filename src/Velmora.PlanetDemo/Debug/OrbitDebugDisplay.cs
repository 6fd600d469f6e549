namespace Velmora.PlanetDemo;

/// <summary>Simulates the bodies forward from their starting conditions, and draws their paths.</summary>
public sealed class OrbitDebugDisplay(DebugLineDrawer thinLines) : Component
{
    public int numSteps = 1000;
    public float timeStep = 0.1f;
    public bool usePhysicsTimeStep;

    /// <summary>Draws the paths as seen from <see cref="centralBody"/>, or from the first body standing at the origin.</summary>
    public bool relativeToBody;
    public CelestialBody? centralBody;
    public float width = 100;
    public bool useThickLines;

    public Vector3[][] Predict(List<CelestialBody> bodies)
    {
        float step = usePhysicsTimeStep ? Universe.physicsTimeStep : timeStep;
        Vector3[] positions = [.. bodies.Select(body => body.Entity.Position)];
        Vector3[] velocities = [.. bodies.Select(body => body.initialVelocity)];
        Vector3[][] paths = [.. bodies.Select(_ => new Vector3[numSteps])];
        int centre = !relativeToBody || bodies.Count == 0 ? -1 : Math.Max(bodies.IndexOf(centralBody!), 0);
        Vector3 centreStart = centre >= 0 && bodies[centre] == centralBody ? positions[centre] : Vector3.Zero;
        for (int s = 0; s < numSteps; s++)
        {
            // The reference is where the central body stood as the step began.
            Vector3 drift = centre < 0 ? Vector3.Zero : positions[centre] - centreStart;
            for (int i = 0; i < bodies.Count; i++)
            {
                for (int other = 0; other < bodies.Count; other++)
                {
                    if (other != i)
                        velocities[i] += Universe.Pull(positions[i], positions[other], bodies[other].mass) * step;
                }
            }

            for (int i = 0; i < bodies.Count; i++)
            {
                positions[i] += velocities[i] * step;
                paths[i][s] = i == centre ? centreStart : positions[i] - drift;
            }
        }

        return paths;
    }

    /// <summary>Call after changing a setting.</summary>
    public void DrawOrbits()
    {
        List<CelestialBody> bodies = Scenes.FindAll<CelestialBody>();
        foreach ((CelestialBody body, Vector3[] path) in bodies.Zip(Predict(bodies)))
        {
            Color colour = body.Entity.Find<BodyPlaceholder>()?.colour ?? Color.Yellow;
            thinLines.DrawPath(useThickLines ? [] : path, colour);

            LineRenderer line = body.Entity.GetOrAdd<LineRenderer>();
            (line.Enabled, line.Color, line.Width) = (useThickLines, colour, width);
            line.Points.Clear();
            line.Points.AddRange(path);
        }
    }

    protected override void OnStart() => DrawOrbits();
}
