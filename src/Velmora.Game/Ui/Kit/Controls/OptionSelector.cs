namespace Velmora;

/// <summary>Picks one of several named options with a left and a right arrow, going round at the ends.</summary>
public sealed class OptionSelector : Stepper
{
    private Caption[] options = [];

    public OptionSelector(params IEnumerable<Caption> options)
        : base(Icons.Previous, Icons.Next)
    {
        Down.OnClick(() => Step(-1));
        Up.OnClick(() => Step(1));
        SetOptions(options);
    }

    /// <summary>Raised when the player picks another option.</summary>
    public Signal<int> Changed { get; } = new();

    public int Index
    {
        get;
        set
        {
            field = Maths.Clamp(value, 0, Math.Max(0, options.Length - 1));
            Label.Show(options.ElementAtOrDefault(field));
        }
    }

    public void SetOptions(IEnumerable<Caption> newOptions, int index = 0)
    {
        options = [.. newOptions];
        Index = index;
        Down.Interactable = Up.Interactable = options.Length > 1;
    }

    private void Step(int direction)
    {
        Index = Maths.Repeat(Index + direction, options.Length);
        Changed.Raise(Index);
    }
}
