using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A canvas as large as its content, which faces the player at its entity's place in the world.</summary>
public class WorldCanvas : Canvas
{
    /// <summary>Below every screen canvas.</summary>
    public const int DefaultOrder = -100;

    private Matrix3x2 toPixels;
    private bool isOnScreen;
    private Vector2 homeCorner;
    private Vector2 shift;
    private float scale;

    public WorldCanvas(Entity? parent = null, int sortingOrder = DefaultOrder)
        : base(parent, sortingOrder)
    {
        Pivot = Anchors.Bottom;
    }

    /// <summary>Nearer than this the canvas has its full size; farther away it shrinks as things in the world do.</summary>
    public float FullSizeDistance { get; set; } = float.PositiveInfinity;
    public float MinScale { get; set; } = 0.3f;
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>In pixels from the bottom left: where the canvas stands before a <see cref="PlacedBox"/> moves it.</summary>
    internal Rect HomeRect { get; private set; }

    internal override bool IsOnScreen => isOnScreen;
    internal override Matrix3x2 LocalToParent => toPixels;

    internal override void UpdateLayout() =>
        SetPlacement(ref isOnScreen, Alpha > 0 && ShownChildren.Count > 0 && Follow());

    /// <summary>Moves the canvas this many pixels, y upwards, from its place over the world, until it is told otherwise.</summary>
    internal void ShiftBy(Vector2 pixels)
    {
        shift = new(pixels.X, -pixels.Y);
        SetPlacement(ref toPixels, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(homeCorner + shift));
    }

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

        scale = PixelsPerUnit * Scale * Maths.Clamp(FullSizeDistance / Depth, MinScale, 1);
        homeCorner = FlipScreen(new Vector2(point.X, point.Y) + Offset * scale) - LocalPivot * scale;
        var size = Size * scale;
        var far = homeCorner + size;
        if (far.X < 0 || far.Y < 0 || homeCorner.X > Screen.Width || homeCorner.Y > Screen.Height)
            return false;

        HomeRect = new(homeCorner.X, Screen.Height - far.Y, size.X, size.Y);
        SetPlacement(ref toPixels, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(homeCorner + shift));
        return true;
    }
}
