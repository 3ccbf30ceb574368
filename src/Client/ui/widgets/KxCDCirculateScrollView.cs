using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The endless carousel of the scene choice: five dance-scene objects, or one object per wedding
/// scene while the wedding list is open, each carrying its scene's picture. Its own object hears
/// the current scene after every step.
/// </summary>
[RegisteredClass]
public sealed class KxCDCirculateScrollView : KxCDScrollBase
{
    public const string ScenePath = "Panel/scene/scene";
    public const int DanceObjects = 5;

    private readonly List<KxCDScrollViewItem> m_listView = new();
    private int m_SceneStart;
    private bool m_weddingMode;

    public override IReadOnlyList<KxCDScrollViewItem> Items => m_listView;

    protected override GameObject? Receiver => gameObject;

    public bool IsWeddingMode => m_weddingMode;

    /// <summary>Collects the ring's objects when the page is made.</summary>
    public void OnPageInit()
    {
        m_fMoveSpeed = 0.25f;
        m_ScrollType = enumCDScrollType.enumCDScrollType_Horizontal;
        m_weddingMode = uiMarryList.GetInstance() is not null;
        int n = m_weddingMode ? MarrySceneManager.GetInstance().GetMarrySceneCount() : DanceObjects;
        m_listView.Clear();
        for (int k = 0; k < n; k++)
        {
            var obj = CMiscHelp.FindChildTransform(transform, ScenePath + k);
            if (obj is null) continue;
            m_listView.Add(obj.gameObject.GetComponent<KxCDScrollViewItem>() ?? obj.gameObject.AddComponent<KxCDScrollViewItem>());
        }
        SetUpRing();
        m_SceneStart = 0;
    }

    private int SceneCount => m_weddingMode ? MarrySceneManager.GetInstance().GetMarrySceneCount() : DanceSceneManager.GetInstance().GetSceneCount();

    public void SetMaxCount(int n) { }

    public override void SetActiveIndex(int i)
    {
        InitIfNeeded();
        if (Count == 0) return;
        m_UIStart = Mod(i, Count);
        Refill();
    }

    public override int GetActiveLogicIndex() => m_SceneStart;

    public override bool MoveOneTick(bool bLower)
    {
        int count = SceneCount;
        if (Count == 0 || count == 0 || StepRunning()) return false;
        if (bLower)
        {
            m_UIStart = (m_UIStart + Count - 1) % Count;
            m_SceneStart = (m_SceneStart + count - 1) % count;
        }
        else
        {
            m_UIStart = (m_UIStart + 1) % Count;
            m_SceneStart = (m_SceneStart + 1) % count;
        }
        m_bMoveLower = bLower;
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "update Data  : uistart= {0}, sceneStart={1} ", m_UIStart, m_SceneStart));
        Refill();
        return true;
    }

    /// <summary>The scene index relative to the current one, as a remainder (negative below the active slot at the start).</summary>
    protected override int LogicIndexOfSlot(int slot)
    {
        int count = SceneCount;
        return count == 0 ? slot : slot + (m_SceneStart - m_HalfOffset) % count;
    }

    /// <summary>Objects 0, 1, 2 show scenes 0, 1, 2 (wedding mode: object k scene k); the last two the last two scenes.</summary>
    protected override void OnInitEnd()
    {
        int count = SceneCount;
        int n = Count;
        for (int k = 0; k < n; k++)
        {
            int scene = m_weddingMode ? k : k <= 2 ? k : -1;
            if (k == n - 2) scene = count - 2;
            if (k == n - 1) scene = count - 1;
            if (scene >= 0) ShowScene(m_listView[k], scene);
        }
    }

    /// <summary>The two objects at the ends of the visible window take their new neighbours' pictures.</summary>
    protected override void OnStepEnd()
    {
        int count = SceneCount;
        if (count == 0) return;
        if (ItemInSlot(Count - m_HalfOffset) is { } far) ShowScene(far, Mod(count + m_SceneStart - m_HalfOffset, count));
        if (ItemInSlot(m_HalfOffset) is { } near) ShowScene(near, Mod(m_SceneStart + m_HalfOffset, count));
    }

    /// <summary>The mode's scene-picture component on the object, added once, shows a scene.</summary>
    private void ShowScene(KxCDScrollViewItem item, int scene)
    {
        var go = item.gameObject;
        var picture = go.GetComponent<cSceneTexTure>();
        if (picture is null)
        {
            picture = m_weddingMode ? go.AddComponent<cMarrySceneTexture>() : go.AddComponent<cSceneTexTure>();
            picture.OnInitUI();
        }
        picture.SetTexture(scene);
    }

    /// <summary>The scene each object's picture shows, in object order; -1 for none (tests and the scene window).</summary>
    public IReadOnlyList<int> ShownScenes() => m_listView.Select(i => i.gameObject.GetComponent<cSceneTexTure>()?.SceneIndex ?? -1).ToList();
}
