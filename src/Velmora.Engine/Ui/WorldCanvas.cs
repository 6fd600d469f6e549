using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A canvas as large as its content, which faces the player at its entity's place in the world.</summary>
public class WorldCanvas : Canvas
{
    /// <summary>Below every screen canvas.</summary>
    public const int DefaultOrder = -100;

    /// <summary>In canvas units, between an obstacle and a canvas that has stepped aside from it.</summary>
    private const float ObstacleGap = 8;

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

    /// <summary>Screen elements, such as a HUD's plates, that the canvas steps sideways out from under while they show.</summary>
    public IReadOnlyList<Element> KeepsClearOf { get; set; } = [];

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
        corner.X += Sidestep(corner, Size * scale);
        var far = corner + Size * scale;
        if (far.X < 0 || far.Y < 0 || corner.X > Screen.Width || corner.Y > Screen.Height)
            return false;

        SetPlacement(ref toPixels, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner));
        return true;
    }

    /// <summary>In pixels: how far to move across to leave each obstacle, to whichever side of it is nearer.</summary>
    private float Sidestep(Vector2 corner, Vector2 size)
    {
        float shift = 0;

        // By index: walking the list through its interface would allocate an enumerator every frame.
        for (int i = 0; i < KeepsClearOf.Count; i++)
        {
            var obstacle = KeepsClearOf[i];
            if (!obstacle.IsAlive || !obstacle.Entity.IsActiveInTree || obstacle.Alpha <= 0)
                continue;

            var box = obstacle.PixelBounds;
            float left = corner.X + shift;
            bool overlaps =
                left < box.Right && left + size.X > box.Left && corner.Y < box.Bottom && corner.Y + size.Y > box.Top;
            float gap = ObstacleGap * PixelsPerUnit;
            if (overlaps)
                shift += left + size.X / 2 > box.MidX ? box.Right + gap - left : box.Left - gap - left - size.X;
        }
        return shift;
    }
}
