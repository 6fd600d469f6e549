using System.Diagnostics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>
/// A player who clicks, taps, types and presses at random, with mouse, keyboard, touch and gamepad, on whatever screen
/// is up. Now and then it presses Back until nothing is left open, which must never take long.
/// </summary>
internal sealed partial class RandomPlayer(GameHarness game, RandomStream random)
{
    private const int MaxBackPresses = 60;
    private const int MaxIdlePresses = 12;
    private const float BackPause = 0.4f;
    private const float LoadingTimeout = 300;
    private const int RememberedInputs = 40;
    private const int SaveWait = 5;
    private static readonly TimeSpan SaveLimit = TimeSpan.FromSeconds(60);

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly Queue<string> recent = [];
    private string lastSeen = "";

    /// <summary>Every scene and open panel seen, by name.</summary>
    public SortedSet<string> Screens { get; } = [];

    public int Inputs { get; private set; }
    public int BackChecks { get; private set; }

    /// <summary>How often the player quit the program, which then started again.</summary>
    public int Quits { get; private set; }
    public List<string> Faults { get; } = [];

    /// <summary>Gives so many inputs; after every so many, Back must lead out of wherever the player has got to.</summary>
    public void Play(int inputs, int backEvery)
    {
        List<string> errors = [];
        Log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        };

        while (Inputs < inputs)
        {
            try
            {
                Act();
                if (Inputs % backEvery == 0)
                    CheckBack();
            }
            catch (Exception exception)
            {
                Fault($"{exception.GetType().Name} thrown: {exception}");
                game.Restart();
            }

            foreach (string error in errors)
                Fault($"error logged: {error}");
            errors.Clear();
            if (Screen.QuitRequested)
            {
                Quits++;
                game.Restart();
            }
            See();
        }
    }

    /// <summary>
    /// Back, as Escape or the gamepad's B, leaves every panel and popup. A press may take a while to tell, as a lesson's
    /// card waits a moment before it lets itself be closed and the next card may follow, but a run of presses that
    /// changes nothing is a trap.
    /// </summary>
    private void CheckBack()
    {
        BackChecks++;
        game.TryUntil(() => !SceneController.IsLoaded(Scene.Loading), LoadingTimeout);
        string state = State();
        for (int press = 0, idle = 0; press < MaxBackPresses && !IsOut(); press++)
        {
            if (idle >= MaxIdlePresses)
            {
                Fault($"Back did not lead out of {Where()} in {MaxIdlePresses} presses");
                return;
            }

            AwaitSave();
            Give(random.Chance(0.5f) ? "back Escape" : "back pad B", () =>
            {
                if (random.Chance(0.5f))
                    game.Press(Key.Escape);
                else
                    game.Press(game.Pad.East);
            });
            game.Seconds(BackPause);
            AwaitSave();
            string now = State();
            idle = now == state ? idle + 1 : 0;
            state = now;
        }

        if (!IsOut())
            Fault($"Back did not lead out of {Where()} in {MaxBackPresses} presses");
    }

    private static string State() => $"{Where()} {TutorialManager.CurrentTask?.id}";

    /// <summary>
    /// A save is written on another thread, in real time, which the stepped clock outruns; its screen stays up until it
    /// is done, and the player waits for it as anyone would.
    /// </summary>
    private void AwaitSave()
    {
        long begun = Stopwatch.GetTimestamp();
        while (GameManager.HasGameInitialized && game.Manager.inSavingState)
        {
            if (Stopwatch.GetElapsedTime(begun) > SaveLimit)
            {
                Fault($"A save was not answered within {SaveLimit.TotalSeconds:0} s");
                return;
            }
            Thread.Sleep(SaveWait);
            game.Step();
        }
    }

    private static bool IsOut() => !ViewPanelController.HasActivePanel() && !IsTutorialPopupUp;

    private static bool IsTutorialPopupUp => TutorialManager.IsATutorialPopupActive?.Invoke() == true;

    private static string Where()
    {
        string scenes = string.Join("+", Enum.GetValues<Scene>().Where(SceneController.IsLoaded));
        string panel = ViewPanelController.TopPanel is { } top
            ? $"/{top.Entity.Parent?.Name}/{top.Entity.Name}{(top.IsBusy() ? " (busy)" : "")}"
            : "";
        return $"{scenes}{panel}{(IsTutorialPopupUp ? " (tutorial popup)" : "")}";
    }

    /// <summary>Notes the screen, and among the recent inputs where it changed.</summary>
    private void See()
    {
        string where = Where();
        if (where == lastSeen)
            return;

        lastSeen = where;
        Screens.Add(where);
        Remember($"[{where}]");
    }

    private void Remember(string what)
    {
        recent.Enqueue(what);
        if (recent.Count > RememberedInputs)
            recent.Dequeue();
    }

    private void Fault(string what)
    {
        string fault = $"{what}\n      at input {Inputs}, in {Where()}, after: {string.Join(", ", recent)}";
        Faults.Add(fault);
        Console.Error.WriteLine($"  FAULT {fault}");
    }

    /// <summary>Runs one input and remembers it, so that a fault can be retraced.</summary>
    private void Give(string what, Action input)
    {
        Inputs++;
        Remember(what);
        input();
    }
}
