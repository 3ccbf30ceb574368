using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Shared by the layouts: which children they place, and when they place them again.</summary>
public abstract class UILayout : Behaviour
{
    public bool sorted;
    public bool hideInactive = true;
    /// <summary>Set to lay the children out again at the next late update.</summary>
    public bool repositionNow;

    public abstract void Reposition();

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>The children to place, in name order when sorted.</summary>
    protected List<Transform> LaidOutChildren()
    {
        var children = transform.Children.Where(c => !hideInactive || c.gameObject.activeSelf).ToList();
        if (sorted) children.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return children;
    }
}
