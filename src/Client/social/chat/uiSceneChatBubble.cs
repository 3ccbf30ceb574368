using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The window of chat bubbles over the roles of a shared scene: one at a time, under the UI camera,
/// made when the home and the waiting room start. Each speaking object gets a cell of its own from
/// a pool; texts pushed before the window exists wait and start one a frame once it does.
/// </summary>
[RegisteredClass]
public sealed class uiSceneChatBubble : Behaviour
{
    public const string TemplatePath = "Prefab/ui/SceneWidget/ChatBubble/WndChatBubble";
    public const string WindowName = "WndChatBubble";

    /// <summary>One text to show over a scene object.</summary>
    public readonly record struct stChatBubbleInfo(long UsrID, string Text, float Time);

    private static uiSceneChatBubble? s_instance;
    private static readonly List<stChatBubbleInfo> s_listToTalk = new();

    private Transform? m_transRoot;
    private Transform? m_transOrg;
    private readonly List<uiChatBubbleCell> m_listInUse = new();
    private readonly List<uiChatBubbleCell> m_listCached = new();

    public static uiSceneChatBubble? GetInstance() => s_instance;

    public IReadOnlyList<uiChatBubbleCell> CellsInUse => m_listInUse;

    public static int PendingCount => s_listToTalk.Count;

    /// <summary>Queues or shows the text over the scene object with that user id; false when the scene has no such object.</summary>
    public static bool PushRoleChat(long usrID, string chatText, float showTime)
    {
        if (CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(usrID) is null) return false;
        var info = new stChatBubbleInfo(usrID, chatText, showTime);
        if (s_instance is null) s_listToTalk.Add(info);
        else s_instance.PushChat(info);
        return true;
    }

    /// <summary>The text now shown over that user id, or none.</summary>
    public static string? GetRoleChat(long userId) =>
        s_instance?.m_listInUse.Find(c => c.UsrID == userId && c.IsPlaying)?.CurrentText;

    /// <summary>Creates the window unless one exists.</summary>
    public static void CreateBubbleWnd()
    {
        if (s_instance is not null) return;
        if (CMiscHelp.Instantiate(TemplatePath) is not { } window) return;
        window.name = WindowName;
        if (IHelp.GetUICamera() is not { } camera) return;
        window.transform.SetParent(camera.transform, false);
        window.transform.localPosition = Vector3.Zero;
        window.transform.localRotation = Quaternion.Identity;
        window.transform.localScale = Vector3.One;
    }

    public static void CallBubbleCellEnd(uiChatBubbleCell cell)
    {
        cell.gameObject.SetActive(false);
        if (s_instance is null) return;
        s_instance.m_listInUse.Remove(cell);
        if (!s_instance.m_listCached.Contains(cell)) s_instance.m_listCached.Add(cell);
    }

    protected override void Awake() => s_instance = this;

    public void OnPageInit()
    {
        m_transRoot = CMiscHelp.FindChildTransform(transform, "root");
        m_transOrg = CMiscHelp.FindChildTransform(transform, "root/ChatItem");
        m_transOrg?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (s_listToTalk.Count == 0) return;
        var first = s_listToTalk[0];
        s_listToTalk.RemoveAt(0);
        PushChat(first);
    }

    private void PushChat(stChatBubbleInfo info)
    {
        var cell = m_listInUse.Find(c => c.UsrID == info.UsrID);
        if (cell is null)
        {
            if (m_listCached.Count > 0)
            {
                cell = m_listCached[^1];
                m_listCached.RemoveAt(m_listCached.Count - 1);
            }
            else if (m_transOrg is not null)
            {
                var clone = EngineObject.Instantiate(m_transOrg.gameObject, m_transOrg.parent);
                clone.transform.localPosition = m_transOrg.localPosition;
                clone.transform.localScale = m_transOrg.localScale;
                cell = clone.GetComponent<uiChatBubbleCell>() ?? clone.AddComponent<uiChatBubbleCell>();
                cell.OnPageInit();
            }
            if (cell is null)
            {
                CLogHelp.GetInstance().LogError("chat bubble: the window has no cell template");
                return;
            }
            cell.UsrID = info.UsrID;
            cell.Reset();
            m_listInUse.Add(cell);
        }
        cell.PushText(info.Text, info.Time);
        cell.gameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        s_instance = null;
        s_listToTalk.Clear();
    }

    /// <summary>Destroys the window and forgets the pending texts (tests only).</summary>
    internal static void ResetBubbles()
    {
        if (s_instance is not null) EngineObject.DestroyImmediate(s_instance.gameObject);
        s_instance = null;
        s_listToTalk.Clear();
    }
}
