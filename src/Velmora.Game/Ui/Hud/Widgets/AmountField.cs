namespace Velmora;

/// <summary>A whole number between minus and plus, which can also be typed. It only asks; its owner sets the value.</summary>
public sealed class AmountField : Row
{
    private const int Digits = 7;
    private const int AbbreviatedFrom = 100_000;
    private const float FieldWidth = 124;

    /// <param name="decrease">Asks for one step down.</param>
    /// <param name="increase">Asks for one step up.</param>
    /// <param name="enter">Asks for a typed number; without it, the owner reads the field's typing itself.</param>
    /// <param name="shortestRepeat">Game seconds between the steps of a button that has been held for long.</param>
    /// <param name="asksShownAgain">Whether the number already shown, typed again, is asked for too.</param>
    public AmountField(
        Action decrease,
        Action increase,
        Action<int>? enter,
        float shortestRepeat,
        bool asksShownAgain = false
    )
    {
        Down = new RepeatButton(Icons.Minus, decrease, shortestRepeat).Named(nameof(Down));
        Up = new RepeatButton(Icons.Plus, increase, shortestRepeat).Named(nameof(Up));
        Field = Kit.NumberField(Digits).MinWidth(0).Sized(FieldWidth, Theme.CompactHeight).Named("Amount");
        Field.EditEnded.Subscribe(text =>
        {
            if (enter is not null && int.TryParse(text, out int number) && (asksShownAgain || number != Value))
                enter(number);
            ShowValue();
        });
        this.Add(Down, Field, Up).Gap(Theme.GapTiny);
        ShowValue();
    }

    public RepeatButton Down { get; }
    public RepeatButton Up { get; }
    public TextField Field { get; }

    public int Value
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            if (!Field.IsEditing)
                ShowValue();
        }
    }

    /// <summary>Sets the number and writes it in the field, also while the player is typing there.</summary>
    public void Show(int value)
    {
        Value = value;
        ShowValue();
    }

    /// <summary>Makes the row around the field one gamepad stop, at which left and right step the number.</summary>
    public SettingsNavigationSelectable CreateRowStop()
    {
        var stop = new SettingsNavigationSelectable { ignoreIfDisabled = true };
        stop.OnLeftEvent.Subscribe(Down.Step);
        stop.OnRightEvent.Subscribe(Up.Step);
        return stop;
    }

    private void ShowValue() => Field.SetWithoutNotify(Value.ToStringAbb(showDecimal: true, AbbreviatedFrom));
}
