namespace Velmora;

/// <summary>Shows the reported <see cref="Problems"/> one after another, over whichever scene is open.</summary>
public sealed class ProblemDialog : Component
{
    private readonly Window window;
    private readonly Label message;
    private readonly Button confirm;

    public ProblemDialog(Canvas canvas) =>
        window = new Window(Loc.Misc("problem_title"), "icon:AlertOutline", Theme.MediumWindow)
            .Holding(Kit.Paragraph().Set(label => label.ReadsTags = false).As(out message))
            .WithFooter(confirm = Kit.Primary(Loc.Misc(Constants.LocalKeys.Misc.OK), Dismiss))
            .OnClose(Dismiss)
            .Modal()
            .AsPanel(new() { uiPriority = UiLayer.Problems })
            .Named("Problem")
            .In(canvas);

    // A file of the game's own that is damaged leaves something unseen or unheard, and the player should know why.
    protected override void OnEnable() =>
        Listen(DamagedContent.Found, file => Problems.Report(Problems.GameFileDamaged, file));

    protected override void OnUpdate()
    {
        if (window.IsShown)
        {
            if (InputSystem.Keyboard[Key.Enter].WasPressed)
                Dismiss();
        }
        else if (Problems.Untold.Count > 0 && !window.IsAnimating)
        {
            message.Bind(Problems.Untold.First());
            window.Show();
            confirm.Select();
        }
    }

    private void Dismiss()
    {
        if (!window.IsShown)
            return;

        Problems.Acknowledge();
        window.Hide();
    }
}
