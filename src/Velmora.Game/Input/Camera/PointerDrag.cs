namespace Velmora;

/// <summary>Follows the pointer for as long as a button that was pressed over the world stays down.</summary>
internal sealed class PointerDrag(UserInputBool button, UserInputVector2 pointer)
{
    private bool wasHeld;

    public bool IsActive { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>This frame's movement in pixels; zero unless a drag is under way.</summary>
    public Vector2 Delta { get; private set; }

    public void Update(bool mayStart)
    {
        bool isHeld = UserInput.inputData[button];
        var position = UserInput.inputData[pointer];
        Delta = IsActive && isHeld ? position - Position : Vector2.Zero;
        IsActive = isHeld && (IsActive || (mayStart && !wasHeld));
        (Position, wasHeld) = (position, isHeld);
    }
}
