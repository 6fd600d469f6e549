namespace Velmora.Engine.Graphics;

/// <summary>A point or spot light without shadows. Only those that matter most to the camera are shown.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>At 1, what stands close by is about as bright as in daylight.</summary>
    public float Intensity { get; set; } = 1;

    public float Range { get; set; } = 40;

    /// <summary>The full angle of a cone along the entity's forward axis; null shines all round.</summary>
    public float? SpotAngle { get; set; }

    /// <summary>Fills a span with the visible lights that are largest on screen, largest first; returns their number.</summary>
    public static int Choose(in PassView view, Span<(Light Light, float Size)> chosen)
    {
        int count = 0;
        foreach (Light light in RenderScene.Lights)
        {
            Vector3 position = light.Entity.Position;
            if (light.Intensity <= 0 || !view.Frustum.Intersects(new Bounds(position, new Vector3(light.Range))))
                continue;

            float size = light.Range / (Vector3.Distance(position, view.Eye) + 1);
            int place = count;
            while (place > 0 && chosen[place - 1].Size < size)
                place--;
            if (place == chosen.Length)
                continue;

            count = Math.Min(count + 1, chosen.Length);
            chosen[place..(count - 1)].CopyTo(chosen[(place + 1)..]);
            chosen[place] = (light, size);
        }
        return count;
    }

    /// <summary>Where the light stands among the scene's lights while it is enabled.</summary>
    private int sceneIndex = -1;

    // A colony switches thousands of lamps at dusk and dawn in one frame, so a light leaves the list by taking the last
    // one's place rather than by a search that would make the switch quadratic.
    protected override void OnEnable()
    {
        sceneIndex = RenderScene.Lights.Count;
        RenderScene.Lights.Add(this);
    }

    protected override void OnDisable()
    {
        var lights = RenderScene.Lights;
        if (sceneIndex < 0 || sceneIndex >= lights.Count || !ReferenceEquals(lights[sceneIndex], this))
            return;

        var last = lights[^1];
        lights[sceneIndex] = last;
        last.sceneIndex = sceneIndex;
        lights.RemoveAt(lights.Count - 1);
        sceneIndex = -1;
    }
}
