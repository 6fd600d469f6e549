namespace Velmora;

/// <summary>The shade box of a colour picker: while it is selected, the cursor stick moves its marker.</summary>
public sealed class NavigationColor2DSelectable(ColorPicker.ShadeBox boxSlider) : UINavigationSelectable
{
    /// <summary>The frame that a step of <see cref="moveAmount"/> is made in; longer frames make longer steps.</summary>
    private const float StepFrame = 1 / 60f;

    /// <summary>How far the marker moves at full tilt in each step, as a share of the box.</summary>
    public float moveAmount = 0.1f;

    /// <summary>How far the stick must lean on an axis to move the marker along it.</summary>
    public float measureCheck = 0.2f;

    private static Vector2 Stick => UserInput.inputData[UserInputVector2.VirtualCursorInput];

    /// <summary>The stick belongs to the box, so only the d-pad leads out of it.</summary>
    public override bool TakeDirection(UIDirection direction) => Stick != Vector2.Zero;

    protected override void OnUpdate()
    {
        if (isSelected)
            boxSlider.Value +=
                new Vector2(Measured(Stick.X), Measured(Stick.Y)) * (moveAmount * Time.RealDelta / StepFrame);
    }

    private float Measured(float tilt) => MathF.Abs(tilt) > measureCheck ? tilt : 0;
}
