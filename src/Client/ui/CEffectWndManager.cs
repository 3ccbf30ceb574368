using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The queued and showing effect popups.</summary>
public sealed class CEffectWndManager
{
    private static CEffectWndManager? s_instance;
    private readonly List<GameObject> m_popups = new();

    public static CEffectWndManager GetInstance() => s_instance ??= new CEffectWndManager();

    public int GetCount() => m_popups.Count;

    public void Push(GameObject popup) => m_popups.Add(popup);

    /// <summary>Force-stops every queued or showing popup.</summary>
    public void ClearAll()
    {
        foreach (var popup in m_popups) EngineObject.Destroy(popup);
        m_popups.Clear();
    }
}

/// <summary>The animated tips under the UI camera.</summary>
public static class CAniTipManager
{
    public const string TipsObjectName = "AnimationTips";

    public static void DestroyAll()
    {
        var tips = IHelp.GetUICamera()?.transform.Find(TipsObjectName);
        if (tips is not null) EngineObject.Destroy(tips.gameObject);
    }
}
