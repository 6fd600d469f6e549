using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Testing;

public partial class Harness
{
    private const float SettleTime = 1;

    /// <summary>Every element that is switched on and not faded out, back to front.</summary>
    public static IEnumerable<Element> ShownElements()
    {
        UiSystem.Layout();
        return UiSystem.ShownCanvases.ToArray().SelectMany(Walk);

        static IEnumerable<Element> Walk(Element element) =>
            element.Alpha > 0 || element is View { IsShown: true, IsAnimating: true }
                ? element.ShownChildren.SelectMany(Walk).Prepend(element)
                : [];
    }

    /// <summary>The texts of all shown labels, without tags.</summary>
    public List<string> Texts() =>
        [.. ShownElements().OfType<Label>().Select(label => label.PlainText).Where(text => text.Length > 0)];

    /// <summary>Whether any shown label contains the text.</summary>
    public bool Sees(string text) => Texts().Exists(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The frontmost shown element with this name or exactly this text. "Trade/Close" looks inside "Trade".</summary>
    public Element? TryFind(string query) => Matches(query).LastOrDefault();

    public Element Find(string query) =>
        TryFind(query)
        ?? throw new InvalidOperationException(
            $"Nothing shown is called \"{query}\". Shown: {string.Join(" | ", Texts())}"
        );

    /// <summary>The element found, or the nearest one around it of the given kind.</summary>
    public T Find<T>(string query)
        where T : Element =>
        Matches(query).Select(element => element.Closest<T>()).LastOrDefault(element => element is not null)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} shown is called \"{query}\".");

    public void Click(string query) => Click(FindControl(query));

    /// <summary>Clicks with the mouse, through hit-testing: throws if the element is hidden, covered or off screen.</summary>
    public void Click(Element element) => ClickAt(Reach(element));

    public void Tap(string query) => Tap(FindControl(query));

    public void Tap(Element element) => TapAt(Reach(element));

    public void Hover(string query) => Hover(Find(query));

    public void Hover(Element element) => MoveMouse(Reach(element));

    /// <summary>Waits for views to finish fading in and out.</summary>
    public void Settle() =>
        TryUntil(() => !ShownElements().Any(element => element is View { IsAnimating: true }), SettleTime);

    public void ScrollIntoView(Element element)
    {
        for (
            var view = element.Parent?.Closest<ScrollView>();
            view is not null;
            view = view.Parent?.Closest<ScrollView>()
        )
            view.Reveal(element);
        UiSystem.Layout();
    }

    /// <summary>What a player would frown at in the texts and sprites now shown; empty when all is well.</summary>
    public List<string> Audit()
    {
        Settle();
        return InterfaceAudit.Run();
    }

    /// <summary>Writes a picture of the interface alone, over sand colour. Needs no window.</summary>
    public void SaveInterfacePicture(string path)
    {
        Settle();
        File.WriteAllBytes(path, CanvasPainter.ToPng(Color.Hex(0xA8744A)));
    }

    private static IEnumerable<Element> Matches(string query)
    {
        var shown = ShownElements().ToList();
        var whole = shown.FindAll(element => IsCalled(element, query));
        int slash = query.LastIndexOf('/');
        if (whole.Count > 0 || slash <= 0)
            return whole;

        var scopes = Matches(query[..slash]).ToList();
        return shown.Where(element => IsCalled(element, query[(slash + 1)..]) && scopes.Exists(element.IsWithin));
    }

    private static bool IsCalled(Element element, string name) =>
        element.Entity.Name == name
        || (element is Label label && label.PlainText.Trim().Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Prefers a match on a control, so that a button wins over a title with the same words.</summary>
    private Element FindControl(string query)
    {
        Settle();
        return Matches(query).LastOrDefault(element => element.Closest<Selectable>() is not null) ?? Find(query);
    }

    private Vector2 Reach(Element element)
    {
        Settle();
        ScrollIntoView(element);
        var point = element.ScreenRect.Center;
        var hit = UiSystem.Raycast(point);
        var owner = element.Closest<Selectable>() ?? element;
        bool isOnScreen = new Rect(0, 0, Screen.Width, Screen.Height).Contains(point);
        if (
            element.Entity.IsActiveInTree
            && isOnScreen
            && hit is not null
            && (hit.IsWithin(owner) || (owner is not Selectable && owner.IsWithin(hit)))
        )
            return point;

        throw new InvalidOperationException(
            $"'{element.Entity.Path}' cannot be reached: at {point} the pointer finds '{hit?.Entity.Path}'."
        );
    }
}
