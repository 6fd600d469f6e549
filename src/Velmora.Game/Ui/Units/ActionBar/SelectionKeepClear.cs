namespace Velmora;

/// <summary>Keeps hints, help and tooltips off the selected building, where the screen shows it.</summary>
public sealed class SelectionKeepClear : KeepClear
{
    public SelectionKeepClear() => Kind = Obstacle.Subject;

    public BaseUnit? Unit { get; set; }

    public override Rect? Area => Unit.IfAlive() is { } unit ? OnScreen(unit) : null;

    /// <summary>In pixels from the bottom left: what the screen shows of a building, or null when it is behind the eye.</summary>
    public static Rect? OnScreen(BaseUnit unit)
    {
        if (Camera.Main is not { } camera)
            return null;

        var bounds = unit.ModelBounds;
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            var point = camera.WorldToScreen(bounds.Center + bounds.Extents * sign);
            if (point.Z <= 0)
                return null;
            (min, max) = (Vector2.Min(min, point.XY), Vector2.Max(max, point.XY));
        }
        return Rect.FromMinMax(min, max);
    }
}
