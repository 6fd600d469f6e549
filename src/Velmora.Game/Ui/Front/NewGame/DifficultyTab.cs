namespace Velmora;

/// <summary>A row of the new-game screen. The gamepad takes it as one stop, and steps it with left and right.</summary>
public abstract class DifficultyTab : Image
{
    private const float StepperWidth = 270;

    private const float MarkWidth = 4;

    // Shown while the gamepad's focus is on the row: a wash over it and a mark beside its title.
    private readonly Image bgSelected = new Image(Theme.Accent.WithAlpha(0.12f)).Round(Theme.Radius).Named("Selected");
    private readonly Image titleSelected = new Image(Theme.Accent).Named("TitleMark");

    protected DifficultyTab(BaseDifficultyUIAsspect aspect)
    {
        Aspect = aspect;
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Row(Title = Kit.Text(TextOf(aspect.asspectTitle)).Grow())
            .Gap(Theme.Gap)
            .Padding(new Insets(Theme.Gap, Theme.GapSmall, Theme.GapSmall, Theme.GapSmall))
            .MinHeight(Theme.CompactHeight + Theme.Gap)
            .Named(aspect.asspectTitle)
            .With(Navigation)
            .Tooltip(TextOf(aspect.asspectDescrition));

        // Beside the row's right end, level with its foot, not at the pointer, which rests on the title the tooltip
        // explains: the box stands over the map's picture rather than over the rows above.
        this.TooltipPosition(Anchors.BottomRight, Theme.Gap, 0, this);

        this.Add(
            bgSelected.Cover(),
            titleSelected
                .Width(MarkWidth)
                .Stretch(Anchors.BottomLeft, Anchors.TopLeft, new Insets(0, Theme.GapSmall, 0, Theme.GapSmall))
        );
        Navigation.OnSelectEvent.Subscribe(SelectUI);
        Navigation.OnUnSelectEvent.Subscribe(DeselectUI);
        DeselectUI();
    }

    public void SelectUI() => bgSelected.Visible = titleSelected.Visible = true;

    public void DeselectUI() => bgSelected.Visible = titleSelected.Visible = false;

    /// <summary>The row's title and the colours its bar runs between.</summary>
    public virtual void SetValues(BaseDifficultyUIAsspect aspect, bool isDifficulty, Color start, Color end)
    {
        Title.Bind(TextOf(aspect.asspectTitle));
        (startColor, endColor) = (start, end);
    }

    /// <summary>The player asks for a step: true for up or on.</summary>
    /// <summary>Raised with true for a step up; the screen turns it into <see cref="DifficultyUIController.AddClick"/> or <see cref="DifficultyUIController.SubtractClick"/>.</summary>
    public Signal<bool> Stepped { get; } = new();

    private Stepper? stepper;

    /// <summary>The bar's colour when empty.</summary>
    public Color startColor = Theme.Good;

    /// <summary>The bar's colour when full.</summary>
    public Color endColor = Theme.Danger;

    /// <summary>The bar's colour half way.</summary>
    public Color midColor = new(1, 235 / 255f, 4 / 255f, 1);

    /// <summary>
    /// The bar's colour at a fill: start to mid over the first half, mid to end over the second.
    /// </summary>
    public Color FillColourAt(float amount) =>
        amount < 0.5f
            ? Color.Lerp(startColor, midColor, 2 * amount)
            : Color.Lerp(midColor, endColor, 2 * (amount - 0.5f));

    public BaseDifficultyUIAsspect Aspect { get; }
    protected Label Title { get; }
    protected SettingsNavigationSelectable Navigation { get; } = new() { ignoreIfDisabled = true };

    /// <summary>Shows the value text the game controller gave.</summary>
    public virtual void SetSelectedValue(string value) { }

    /// <summary>Whether the player may step the row.</summary>
    public virtual void SetButtonInteractable(bool interactable) { }

    /// <summary>Shows how far along its range the row's value stands, from 0 to 1.</summary>
    public virtual void SetFillAmount(float amount) { }

    /// <summary>The plus button: steps the row up, only while the button can be pressed.</summary>
    public void OnIncreaseClick()
    {
        if (stepper is { Up.IsInteractable: true })
            Stepped.Raise(true);
    }

    /// <summary>The minus button: steps the row down, only while the button can be pressed.</summary>
    public void OnDecreaseClick()
    {
        if (stepper is { Down.IsInteractable: true })
            Stepped.Raise(false);
    }

    protected Stepper AddStepper()
    {
        stepper = new Stepper(OnDecreaseClick, OnIncreaseClick).Width(StepperWidth).In(this);
        (Navigation.leftButton, Navigation.rightButton) = (stepper.Down, stepper.Up);
        return stepper;
    }

    private static LocalizedString TextOf(string key) => new(Constants.LocalTables.TABLE_DIFFICULTY, key);
}
