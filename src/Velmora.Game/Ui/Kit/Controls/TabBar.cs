namespace Velmora;

/// <summary>A strip of tabs of which one is on, the first to begin with. Make it a column for tabs down the side.</summary>
public class TabBar : Image
{
    private readonly ToggleGroup group = new();
    private readonly List<Tab> tabs = [];

    public TabBar(params ReadOnlySpan<Tab> tabs)
    {
        this.Tint(Theme.Sunken).Round(Theme.Radius + Theme.GapTiny).Row().Padding(Theme.GapTiny).Gap(Theme.GapTiny);
        foreach (var tab in tabs)
            AddTab(tab);
    }

    /// <summary>Carries the index of the tab that was switched on.</summary>
    public Signal<int> Changed { get; } = new();
    public IReadOnlyList<Tab> Tabs => tabs;

    public int Selected
    {
        get => tabs.FindIndex(tab => tab.IsOn);
        set => tabs[value].IsOn = true;
    }

    /// <param name="page">Shown only while the tab is on.</param>
    public Tab AddTab(Tab tab, Element? page = null)
    {
        int index = tabs.Count;
        tabs.Add(tab);
        tab.InGroup(group).Grow().In(this).SetWithoutNotify(index == 0);
        if (page is not null)
        {
            page.Visible = tab.IsOn;
            tab.OnToggle(page.SetActive);
        }
        return tab.OnChosen(() => Changed.Raise(index));
    }

    public TabBar OnChange(Action<int> action)
    {
        Changed.Subscribe(action);
        return this;
    }
}
