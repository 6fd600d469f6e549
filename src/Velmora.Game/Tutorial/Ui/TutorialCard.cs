namespace Velmora;

/// <summary>A task's title and text, with the button that moves on or the cross that only puts the card away.</summary>
public abstract class TutorialCard : View
{
    private readonly Label titleText = Kit.Heading().Tint(Theme.Gold).Grow().Named("Title");

    /// <summary>Room for three lines whatever the text, so that the button stays put from one task to the next.</summary>
    private const float DescriptionLines = 3;
    private const float LineHeight = 1.3f;

    private readonly Label descriptionText = Kit.Paragraph()
        .MinHeight(DescriptionLines * LineHeight * Theme.BodyFont)
        .Named("Description");
    private readonly Label stepText = Kit.Note();
    private readonly TextButton okButton;
    private readonly IconButton closeButton;
    private readonly Row footer;

    /// <summary>The display name of the stick that steers the cursor in the usual scheme.</summary>
    private const string CursorStick = "LS";

    protected TutorialCard(float width, Action close)
    {
        okButton = Kit.Primary("", close).Compact().MinWidth(Theme.ButtonWidth).Named("Ok");
        closeButton = Kit.GhostButton(Icons.Close, close).Named("Close");
        // On a gamepad: the stick that steers the cursor to the button, and the button that closes the card.
        var padHints = new Row(
            new CursorMoverFoundCheck(InputNames.VirtualCursor, CursorStick),
            new ControllerSpriteSwapTutorial(InputNames.CancelSelectionSecondary)
        )
            .Gap(Theme.GapSmall)
            .With(new ControllerUIToggler());
        footer = Kit.Row(stepText, new Spacer(), padHints, okButton);
        var heading = Kit.Row(Kit.Icon("icon:LightbulbOn").Tint(Theme.Gold), titleText, closeButton);
        this.Width(width)
            .Add(
                Kit.Panel(heading.Gap(Theme.GapSmall), descriptionText, footer)
                    .Border(Theme.Gold.WithAlpha(0.7f), 2)
                    .Gap(Theme.GapSmall)
                    .Padding(Theme.GapLarge, Theme.Gap)
            )
            .Hidden();
    }

    public void Fill(Tutorial lesson, TutorialTaskData task, LocalizedString title, LocalizedString description)
    {
        titleText.Bind(title);
        descriptionText.Bind(description);
        stepText.Text = lesson.tasks.Length > 1 ? $"{lesson.currentTaskIndex + 1} / {lesson.tasks.Length}" : "";
        okButton.Label.Bind(TutorialTexts.Text(lesson.IsOnLastTask ? "tutorial_button_ok" : "tutorial_button_next"));
        footer.Visible = task is { closingHintCompletesTutorialTask: true, popupCloseType: PopupCloseType.OK };
        closeButton.Visible = task.popupCloseType == PopupCloseType.Close;
    }
}
