using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The window of chat bubbles over the roles of a shared scene: one at a time, under the UI
/// camera, made when the home and the waiting room start. A bubble is queued for a scene object
/// and shown over its head until its time is up.
/// </summary>
[RegisteredClass]
public sealed class uiSceneChatBubble : Behaviour
{
    public const string TemplatePath = "Prefab/ui/SceneWidget/ChatBubble/WndChatBubble";
    public const string WindowName = "WndChatBubble";

    private static uiSceneChatBubble? s_instance;
    private Transform? m_transRoot;
    private Transform? m_transOrg;

    private sealed class Bubble
    {
        public long UserId;
        public string Text = "";
        public int Serial;
        public GameObject? Cell;
    }

    private static readonly List<Bubble> s_bubbles = new();
    private static int s_serial;

    public static uiSceneChatBubble? GetInstance() => s_instance;

    /// <summary>
    /// Shows the text over the scene object with that user id for the given seconds, in place of its
    /// earlier bubble; false and nothing shown when no such object is in the scene.
    /// </summary>
    public static bool PushRoleChat(long userId, string text, float seconds)
    {
        if (CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(userId) is null) return false;
        RemoveBubble(s_bubbles.FindIndex(b => b.UserId == userId));
        var bubble = new Bubble { UserId = userId, Text = text, Serial = ++s_serial };
        s_bubbles.Add(bubble);
        s_instance?.MakeCell(bubble);
        IHelp.GetEventManager()?.PushOnce(seconds, OnBubbleTimeUp, bubble.Serial);
        return true;
    }

    /// <summary>The text of the bubble shown over that user id, or none.</summary>
    public static string? GetRoleChat(long userId) => s_bubbles.Find(b => b.UserId == userId)?.Text;

    private static void OnBubbleTimeUp(bool firstCall, float fTimeDelta, int serial) => RemoveBubble(s_bubbles.FindIndex(b => b.Serial == serial));

    private static void RemoveBubble(int index)
    {
        if (index < 0) return;
        if (s_bubbles[index].Cell is { } cell) EngineObject.Destroy(cell);
        s_bubbles.RemoveAt(index);
    }

    private void MakeCell(Bubble bubble)
    {
        if (m_transOrg is null || m_transRoot is null) return;
        var cell = EngineObject.Instantiate(m_transOrg.gameObject, m_transRoot);
        cell.name = "Chat_" + bubble.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cell.transform.Find("itemRoot/Content")?.GetComponent<UILabel>() is { } label) label.text = bubble.Text;
        cell.SetActive(true);
        bubble.Cell = cell;
    }

    /// <summary>Each bubble follows its object's head; one whose object left the scene goes.</summary>
    protected override void Update()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        for (int i = s_bubbles.Count - 1; i >= 0; i--)
        {
            var bubble = s_bubbles[i];
            if (scene?.GetSceneBaseObj(bubble.UserId) is not { } obj)
            {
                RemoveBubble(i);
                continue;
            }
            if (bubble.Cell is null) MakeCell(bubble);
            if (bubble.Cell is null || UIRoot.list.Count == 0) continue;
            var head = obj.GetTitleHeadPosition();
            var design = UIRoot.list[0].ScreenToDesign(new Vector2(head.X, Screen.height - head.Y));
            bubble.Cell.transform.localPosition = new Vector3(design.X, design.Y + BubbleLift, 0f);
        }
    }

    /// <summary>Design units the bubble sits above the head point.</summary>
    public const float BubbleLift = 50f;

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

    protected override void Awake() => s_instance = this;

    public void OnPageInit()
    {
        m_transRoot = transform.Find("root");
        m_transOrg = transform.Find("root/ChatItem");
        m_transOrg?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        s_instance = null;
        foreach (var bubble in s_bubbles) bubble.Cell = null;
    }

    /// <summary>Forgets every bubble (tests only).</summary>
    internal static void ResetBubbles()
    {
        s_bubbles.Clear();
        s_serial = 0;
    }
}
