using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A canvas as large as its content, which faces the player at its entity's place in the world.</summary>
public class WorldCanvas : Canvas
{
    /// <summary>Below every screen canvas.</summary>
    public const int DefaultOrder = -100;

    private Matrix3x2 toPixels;
    private bool isOnScreen;

    public WorldCanvas(Entity? parent = null, int sortingOrder = DefaultOrder)
        : base(parent, sortingOrder)
    {
        Pivot = Anchors.Bottom;
    }

    /// <summary>Nearer than this the canvas has its full size; farther away it shrinks as things in the world do.</summary>
    public float FullSizeDistance { get; set; } = float.PositiveInfinity;
    public float MinScale { get; set; } = 0.3f;
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    internal override bool IsOnScreen => isOnScreen;
    internal override Matrix3x2 LocalToParent => toPixels;

    internal override void UpdateLayout() =>
        SetPlacement(ref isOnScreen, Alpha > 0 && ShownChildren.Count > 0 && Follow());

    private bool Follow()
    {
        if (Camera.Main is not { } camera)
            return false;

        var point = camera.WorldToScreen(Entity.Position);
        Depth = point.Z;
        if (Depth <= 0 || Depth > MaxDistance)
            return false;

        Place(Vector2.Zero, new(PreferredWidth, HeightFor(PreferredWidth)));
        if (Size.X == 0 || Size.Y == 0)
            return false;

        float scale = PixelsPerUnit * Scale * Maths.Clamp(FullSizeDistance / Depth, MinScale, 1);
        var corner = FlipScreen(new Vector2(point.X, point.Y) + Offset * scale) - LocalPivot * scale;
        var far = corner + Size * scale;
        if (far.X < 0 || far.Y < 0 || corner.X > Screen.Width || corner.Y > Screen.Height)
            return false;

        SetPlacement(ref toPixels, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner));
        return true;
    }
}
