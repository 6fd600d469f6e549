namespace Velmora;

/// <summary>The shade box of a colour picker: while it is selected, the cursor stick moves its marker.</summary>
public sealed class NavigationColor2DSelectable(ColorPicker.ShadeBox boxSlider) : UINavigationSelectable
{
    private const float MeasureCheck = 0.2f;
    private const float SidesPerSecond = 0.9f;

    private static Vector2 Stick => UserInput.inputData[UserInputVector2.VirtualCursorInput];

    /// <summary>The stick belongs to the box, so only the d-pad leads out of it.</summary>
    public override bool TakeDirection(UIDirection direction) => Stick != Vector2.Zero;

    protected override void OnUpdate()
    {
        if (isSelected)
            boxSlider.Value += new Vector2(Measured(Stick.X), Measured(Stick.Y)) * (SidesPerSecond * Time.RealDelta);
    }

    private static float Measured(float tilt) => MathF.Abs(tilt) > MeasureCheck ? tilt : 0;
}
