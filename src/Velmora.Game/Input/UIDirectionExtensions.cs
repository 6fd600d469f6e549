namespace Velmora;

/// <summary>Conversions between directions and stick readings.</summary>
public static class UIDirectionExtensions
{
    private const float Threshold = 0.5f;

    extension(UIDirection direction)
    {
        public Vector2 Vector =>
            direction switch
            {
                UIDirection.Up => Vector2.UnitY,
                UIDirection.Down => -Vector2.UnitY,
                UIDirection.Left => -Vector2.UnitX,
                UIDirection.Right => Vector2.UnitX,
                _ => Vector2.Zero,
            };

        /// <summary>The direction in which a stick is more than half tilted, vertical first.</summary>
        public static UIDirection Of(Vector2 tilt) =>
            tilt.Y > Threshold ? UIDirection.Up
            : tilt.Y < -Threshold ? UIDirection.Down
            : tilt.X > Threshold ? UIDirection.Right
            : tilt.X < -Threshold ? UIDirection.Left
            : UIDirection.None;
    }
}
