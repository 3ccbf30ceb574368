/*
 * Wraps one key's transform together with its fixed swing type, which decides the pool the display
 * returns to, and lets callers hide it, test whether it is going away and reach its named
 * children.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>A key's display object on its track; the swing display owns and pools it.</summary>
public sealed class CBeatKeySwingUI
{
    public readonly Transform m_transform;
    private readonly enumSwingType m_swingType;

    public CBeatKeySwingUI(Transform transform, enumSwingType swingType)
    {
        m_transform = transform;
        m_swingType = swingType;
    }

    public enumSwingType GetSwingType() => m_swingType;

    public bool IsGone => m_transform.gameObject.IsBeingDestroyed;

    public void SetVisible(bool visible) => m_transform.gameObject.SetActive(visible);

    public Transform? Child(string name) => m_transform.Find(name);

    /// <summary>
    /// A missing child, or one without a UISprite, leaves everything as it is.
    /// </summary>
    public void SetChildSprite(string child, string sprite)
    {
        if (Child(child)?.gameObject.GetComponent<UISprite>() is { } s) s.spriteName = sprite;
    }
}
