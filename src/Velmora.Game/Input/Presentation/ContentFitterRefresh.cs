namespace Velmora;

/// <summary>
/// Lays out its element's canvas at once, for a panel that has just changed what it holds and must be measured, placed
/// or shown at its new size in the same frame.
/// </summary>
public sealed class ContentFitterRefresh : Component
{
    public void RefreshContentFitters() => Entity.Get<Element>()?.RefreshLayout();
}
