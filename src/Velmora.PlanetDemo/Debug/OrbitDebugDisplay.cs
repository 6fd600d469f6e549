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
        // As an edit of the setting does: the preview then steps as the simulation does.
        if (usePhysicsTimeStep)
            timeStep = Universe.physicsTimeStep;
        float step = timeStep;
        VirtualBody[] virtualBodies = [.. bodies.Select(body => new VirtualBody(body))];
        Vector3[][] paths = [.. bodies.Select(_ => new Vector3[numSteps])];
        int centre = !relativeToBody || bodies.Count == 0 ? -1 : Math.Max(bodies.IndexOf(centralBody!), 0);
        Vector3 centreStart =
            centre >= 0 && bodies[centre] == centralBody ? virtualBodies[centre].position : Vector3.Zero;
        for (int s = 0; s < numSteps; s++)
        {
            // The reference is where the central body stood as the step began.
            Vector3 drift = centre < 0 ? Vector3.Zero : virtualBodies[centre].position - centreStart;
            for (int i = 0; i < virtualBodies.Length; i++)
                virtualBodies[i].velocity += CalculateAcceleration(i, virtualBodies) * step;

            for (int i = 0; i < virtualBodies.Length; i++)
            {
                virtualBodies[i].position += virtualBodies[i].velocity * step;
                paths[i][s] = i == centre ? centreStart : virtualBodies[i].position - drift;
            }
        }

        return paths;
    }

    /// <summary>The pull of all the other bodies on body <paramref name="i"/>, from where they stand now.</summary>
    public static Vector3 CalculateAcceleration(int i, VirtualBody[] virtualBodies)
    {
        Vector3 acceleration = Vector3.Zero;
        for (int j = 0; j < virtualBodies.Length; j++)
        {
            if (j != i)
                acceleration += Universe.Pull(
                    virtualBodies[i].position,
                    virtualBodies[j].position,
                    virtualBodies[j].mass
                );
        }

        return acceleration;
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

    /// <summary>Empties every body's thick path, as a running flight starts without the preview.</summary>
    public static void HideOrbits()
    {
        foreach (CelestialBody body in Scenes.FindAll<CelestialBody>())
            body.Entity.Find<LineRenderer>()?.Points.Clear();
    }

    protected override void OnStart() => DrawOrbits();

    /// <summary>A body as the preview moves it: from its place in the scene, at its initial velocity.</summary>
    public struct VirtualBody(CelestialBody body)
    {
        public Vector3 position = body.Entity.Position;
        public Vector3 velocity = body.initialVelocity;
        public float mass = body.mass;
    }
}
