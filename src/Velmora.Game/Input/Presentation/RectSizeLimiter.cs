namespace Velmora;

/// <summary>
/// Holds its element within a largest and a smallest size; an axis given 0 is left free. The largest height may follow
/// the interface's reference width, so that it shrinks as the interface grows.
/// </summary>
public sealed class RectSizeLimiter : Component
{
    /// <summary>The smallest change that counts, as a squared distance.</summary>
    private const float LeastChange = 1e-10f;

    private Vector2 m_maxSize;
    private Vector2 m_minSize;

    /// <summary>Caps the largest height when it follows the interface.</summary>
    public float m_maxSizeY = float.PositiveInfinity;
    public bool scaleWithCanvas;

    /// <summary>The smallest height is the largest one, as it follows the interface.</summary>
    public bool scaleWithCanvasMin;
    public Vector2 refSizeCanvas = Canvas.ReferenceSize;

    /// <summary>The interface's size to compare with when no canvas is given whose reference size it is.</summary>
    public Vector2 curSizeCanvas;

    /// <summary>The canvas whose reference width the largest height follows; <see cref="curSizeCanvas"/> when none.</summary>
    public Canvas? canvasScaler;

    /// <summary>The power of the width ratio by which the largest height follows the interface.</summary>
    public float sizeM = 1;

    public Vector2 maxSize
    {
        get => m_maxSize;
        set => Store(ref m_maxSize, value);
    }

    public Vector2 minSize
    {
        get => m_minSize;
        set => Store(ref m_minSize, value);
    }

    /// <summary>The largest height now; 0 when none applies.</summary>
    public float MaxHeight
    {
        get
        {
            if (!scaleWithCanvas)
                return m_maxSize.Y;

            // The canvas's own reference, which the HUD divides by the interface scale, else the one all canvases share.
            float width = canvasScaler is not null
                ? (canvasScaler.referenceResolution ?? Canvas.ReferenceSize).X
                : curSizeCanvas.X;
            float scaled = m_maxSize.Y * MathF.Pow(width / refSizeCanvas.X, sizeM);
            return scaled < 0 ? 0 : MathF.Min(scaled, m_maxSizeY);
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (Entity.Get<Element>() is not { } element)
            return;

        element.MaxSize = new(float.PositiveInfinity);
        element.MinSize = Vector2.Zero;
    }

    private void Store(ref Vector2 field, Vector2 value)
    {
        if (Vector2.DistanceSquared(field, value) < LeastChange)
            return;

        field = value;
        if (IsActiveAndEnabled)
            Apply();
    }

    private void Apply()
    {
        if (Entity.Get<Element>() is not { } element)
            return;

        float maxHeight = MaxHeight;
        float minHeight = scaleWithCanvasMin ? maxHeight : m_minSize.Y;
        element.MaxSize = new(Limit(m_maxSize.X, float.PositiveInfinity), Limit(maxHeight, float.PositiveInfinity));
        element.MinSize = new(Limit(m_minSize.X, 0), Limit(minHeight, 0));
    }

    private static float Limit(float size, float none) => size > 0 ? size : none;
}
