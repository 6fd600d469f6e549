namespace Velmora;

/// <summary>One kind of relief that surrounds the playing field.</summary>
public sealed class Relief
{
    /// <summary>0 leaves the relief out.</summary>
    public float height;

    /// <summary>The breadth of one rise, in world units.</summary>
    public float scale = 2000;

    /// <summary>The distances from the playing field at which the relief sets in and reaches its full strength.</summary>
    public Vector2 onset = new(100, 800);

    public float StrengthAt(float distance) => height == 0 ? 0 : Maths.SmoothStep(onset.X, onset.Y, distance);
}
