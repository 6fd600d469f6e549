namespace Velmora;

/// <summary>Runs a train of carts round a closed track, with a pause between runs.</summary>
public sealed class AmusementParkCoaster : Component
{
    public required BezierSpline spline;

    /// <summary>The first cart leads.</summary>
    public required Entity[] carts;

    /// <summary>Laps per second; each ride sets its own.</summary>
    public float speed = 30;
    public bool randomizeDelay;
    public Vector2 randomDelayRange = new(5, 15);
    public float delay;

    /// <summary>Spacing of the carts, as a fraction of the track.</summary>
    public float timeDiff = 0.05f;

    protected override void OnEnable() => Run(Ride());

    private IEnumerator<Wait> Ride()
    {
        while (true)
        {
            yield return Wait.Seconds(
                randomizeDelay ? Rng.Cosmetic.Range(randomDelayRange.X, randomDelayRange.Y) : delay
            );
            for (float t = 0; t <= 1; t += Time.Delta * speed)
            {
                PlaceCarts(t);
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>Each cart trails the one before by <see cref="timeDiff"/> of the track's own position, wrapping past its start.</summary>
    internal void PlaceCarts(float leadT)
    {
        for (int i = 0; i < carts.Length; i++)
        {
            float t = Maths.Repeat(leadT - i * timeDiff, 1);
            carts[i].Position = spline.GetPoint(t);
            carts[i].Rotation = Quaternion.LookRotation(spline.GetTangent(t));
        }
    }
}
