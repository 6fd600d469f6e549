namespace Velmora;

/// <summary>Keeps the row of a cluster member that the player points at in view, easing the list there on a gamepad.</summary>
public sealed class UnitInfoConnectedBuilding(ScrollView? scrollbar) : Component
{
    /// <summary>Raised with a row's index when the pointer or the gamepad's focus comes onto it.</summary>
    public static readonly Signal<int> OnTabSelected = new();

    public ScrollView? scrollbar { get; } = scrollbar;
    public float scrollSpeed = 5;
    public int totalTabCount { get; private set; }

    /// <summary>1 is the top of the list.</summary>
    public float targetPosition { get; private set; } = 1;

    protected override void OnEnable() => Listen(OnTabSelected, UpdateCurrentSelected);

    /// <summary>The row after the one pointed at is the one brought up, so that the next is always in sight.</summary>
    public void UpdateCurrentSelected(int index)
    {
        if (index >= 0 && totalTabCount >= 2 && scrollbar is not null)
            targetPosition = 1 - (index + 1f) / (totalTabCount - 1);
    }

    public void UpdateTotalTabCount(int count) => totalTabCount = count;

    protected override void OnUpdate()
    {
        if (scrollbar is null || !UserInput.IsGamepad)
            return;

        float share = Maths.Clamp(Time.RealDelta * scrollSpeed, 0, 1);
        scrollbar.Position += (targetPosition - scrollbar.Position) * share;
    }
}
