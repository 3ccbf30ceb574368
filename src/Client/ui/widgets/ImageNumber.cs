using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One group of digit sprites: slot i shows the sprite named by character i of the text.</summary>
[RegisteredClass]
public sealed class ImageNumber : Behaviour
{
    public UISprite?[] m_uiNumber = Array.Empty<UISprite?>();

    public void OnPageInit(int num, IReadOnlyList<string>? paths)
    {
        if (num <= 0 || paths is null || paths.Count == 0 || paths.Count > num) return;
        m_uiNumber = new UISprite?[num];
        for (int i = 0; i < paths.Count; i++) m_uiNumber[i] = CMiscHelp.GetChildComponent<UISprite>(transform, paths[i]);
    }

    public void SetNumber(string chars)
    {
        for (int i = 0; i < chars.Length && i < m_uiNumber.Length; i++)
            if (m_uiNumber[i] is { } slot) slot.spriteName = chars[i].ToString();
    }
}
