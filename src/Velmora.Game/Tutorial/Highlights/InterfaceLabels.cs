namespace Velmora;

/// <summary>
/// Finds the controls that the current task names, makes them highlightable, and gives the arrow to the first in sight.
/// A label is a path of entity names such as "Dock/Research"; each must lie somewhere below the one before.
/// </summary>
public sealed class InterfaceLabels(ReferenceClass main) : Component
{
    /// <summary>Real seconds between searches, because panels make their rows as they need them.</summary>
    private const float SearchInterval = 0.2f;

    private readonly Dictionary<string, List<HighlightableElement>> labelled = [];
    private readonly List<Element> found = [];

    /// <summary>The highlights this search made; a panel's own stay when their row goes out of sight.</summary>
    private readonly HashSet<HighlightableElement> made = [];
    private float nextSearch;

    /// <summary>The element that the current task points at, if one is in sight.</summary>
    public Element? PointedAt { get; private set; }

    /// <summary>Adds every element that the label names, shown or not.</summary>
    public static void Find(string label, List<Element> found)
    {
        foreach (var root in Scenes.Roots)
            if (root.Get<Canvas>() is not null)
                Find(root, label, found);
    }

    protected override void OnEnable() => Listen(Tutorial.OnTaskChange, (_, _) => nextSearch = 0);

    protected override void OnUpdate()
    {
        PointedAt = null;
        if (TutorialManager.CurrentTask is not { } task)
            return;

        if (Time.RealNow >= nextSearch)
        {
            nextSearch = Time.RealNow + SearchInterval;
            foreach (var label in task.highlightables)
                Attach(label.Name);
        }

        foreach (var label in task.highlightables)
        foreach (var element in labelled[label.Name])
            if (element is FramedHighlightable { Frame: { } frame })
                OfferArrow(frame);
    }

    private static void Find(Entity entity, ReadOnlySpan<char> path, List<Element> found)
    {
        int slash = path.IndexOf('/');
        if ((slash < 0 ? path : path[..slash]).SequenceEqual(entity.Name))
        {
            if (slash < 0)
            {
                if (entity.Get<Element>() is { } element)
                    found.Add(element);
                return;
            }
            path = path[(slash + 1)..];
        }

        foreach (var child in entity.Children)
            Find(child, path, found);
    }

    /// <summary>
    /// An entry of the action centre has its own kind of highlight. A bare text or picture inside a control only knows
    /// that it is named: the lesson frames the control that holds it.
    /// </summary>
    private static HighlightableElement HighlightableOf(Element element, string name) =>
        HighlightableOf(element, HighlightableLabel.Named(name));

    private static HighlightableElement HighlightableOf(Element element, HighlightableLabel label) =>
        element switch
        {
            _ when element.Entity.Get<MaintenanceElementUI>() is not null =>
                new HighlightableActionCenterMaintenanceType { label = label },
            _ when element.GetType() == typeof(Label) => new HighlightableText { label = label },
            _ when element.GetType() == typeof(Image) => new HighlightableImage { label = label },
            _ => new HighlightableEmpty { label = label },
        };

    private void OfferArrow(HighlightFrame frame)
    {
        PointedAt ??= frame.Target;
        frame.ShowsArrow = PointedAt == frame.Target && !main.m_GameManager.m_currentGameState.IsPlacing();
    }

    private void Attach(string label)
    {
        if (!labelled.TryGetValue(label, out var known))
            labelled[label] = known = [];

        found.Clear();
        Find(label, found);

        // A pooled row takes another name when it is filled anew.
        for (int i = known.Count - 1; i >= 0; i--)
        {
            if (known[i].IsAlive && found.Remove(known[i].Entity.Require<Element>()))
                continue;

            if (made.Remove(known[i]))
                known[i].IfAlive()?.DestroyNow();
            known.RemoveAt(i);
        }
        foreach (var element in found)
            known.Add(OwnHighlightOf(element, label) ?? Make(element, label));
    }

    /// <summary>A panel that lights its own rows as it fills them labels them itself.</summary>
    private static HighlightableElement? OwnHighlightOf(Element element, string label) =>
        element.Entity.Get<HighlightableElement>() is { } own && own.label == HighlightableLabel.Named(label)
            ? own
            : null;

    private HighlightableElement Make(Element element, string label)
    {
        var highlight = element.Entity.Add(HighlightableOf(element, label));
        made.Add(highlight);
        return highlight;
    }
}
