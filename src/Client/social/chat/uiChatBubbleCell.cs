using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One bubble over a scene object: shows its texts one after another, each for its own time and
/// fading out during its last second, and follows the object's head after animation.
/// </summary>
[RegisteredClass]
public sealed class uiChatBubbleCell : Behaviour
{
    public const float Margin = 36f;
    private const float TailInset = 10f;

    private UILabel? m_labelText;
    private UISprite? m_bubble;
    private UISprite? m_tail;
    private Transform? m_root;
    private Vector2 m_orgBubbleSize;
    private float m_orgLabelPosY;
    private Vector2 m_orgLabelSize;
    private float m_timeLabor;
    private float m_showTimeTotal = 4f;
    private bool m_Playing;
    private readonly List<uiSceneChatBubble.stChatBubbleInfo> m_listToTalk = new();
    private bool isPageInit;

    public long UsrID { get; set; }

    public bool IsPlaying => m_Playing;

    public string CurrentText { get; private set; } = "";

    public int QueuedCount => m_listToTalk.Count;

    public float Alpha => m_labelText?.alpha ?? 0f;

    public Vector2 BubbleSize => m_bubble is null ? Vector2.Zero : new Vector2(m_bubble.transform.localScale.X, m_bubble.transform.localScale.Y);

    public Vector2 TemplateBubbleSize => m_orgBubbleSize;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_labelText = CMiscHelp.FindChildTransform(transform, "itemRoot/Content")?.GetComponent<UILabel>();
        m_bubble = CMiscHelp.FindChildTransform(transform, "itemRoot/Bubble")?.GetComponent<UISprite>();
        m_tail = CMiscHelp.FindChildTransform(transform, "itemRoot/Tail")?.GetComponent<UISprite>();
        m_root = CMiscHelp.FindChildTransform(transform, "itemRoot");
        if (m_bubble is not null) m_orgBubbleSize = new Vector2(m_bubble.transform.localScale.X, m_bubble.transform.localScale.Y);
        if (m_labelText is not null)
        {
            m_orgLabelPosY = m_labelText.transform.localPosition.Y;
            m_orgLabelSize = new Vector2(m_labelText.transform.localScale.X, m_labelText.transform.localScale.Y);
        }
    }

    protected override void Awake() => OnPageInit();

    public void PushText(string content, float showTime)
    {
        if (!m_Playing) Play(content, showTime);
        else m_listToTalk.Add(new uiSceneChatBubble.stChatBubbleInfo(UsrID, content, showTime));
    }

    public void Reset()
    {
        m_Playing = false;
        m_listToTalk.Clear();
        CurrentText = "";
    }

    private static ISceneBaseObj? Target(long id) => CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(id);

    private void Play(string content, float showTime)
    {
        m_timeLabor = 0f;
        m_Playing = true;
        m_showTimeTotal = showTime;
        CurrentText = content;
        FitTalkContent(content);
        FitBubbleAlpha(1f);
        FitBubblePosition(Target(UsrID));
    }

    protected override void LateUpdate()
    {
        if (!m_Playing) return;
        if (Target(UsrID) is not { } target)
        {
            End();
            return;
        }
        if (target.IsValid())
        {
            m_timeLabor += Time.deltaTime;
            if (m_timeLabor > m_showTimeTotal)
            {
                if (m_listToTalk.Count == 0)
                {
                    End();
                    return;
                }
                var next = m_listToTalk[0];
                m_listToTalk.RemoveAt(0);
                Play(next.Text, next.Time);
                return;
            }
        }
        FitBubbleAlpha(Math.Clamp(m_showTimeTotal - m_timeLabor, 0f, 1f));
        FitBubblePosition(target);
    }

    private void End()
    {
        m_Playing = false;
        m_listToTalk.Clear();
        CurrentText = "";
        uiSceneChatBubble.CallBubbleCellEnd(this);
    }

    private Transform? EmotionRoot => m_root?.Find(CChatHelper.EMOTION_ROOT);

    private void FitBubbleAlpha(float a)
    {
        if (m_labelText is not null) m_labelText.alpha = a;
        if (m_bubble is not null) m_bubble.alpha = a;
        if (m_tail is not null) m_tail.alpha = a;
        if (EmotionRoot is not { } emotions) return;
        foreach (var child in emotions.Children)
            if (child.GetComponent<UIWidget>() is { } widget) widget.alpha = a;
    }

    private void FitBubblePosition(ISceneBaseObj? target)
    {
        if (target is null)
        {
            End();
            return;
        }
        var emotions = EmotionRoot;
        bool shown = target.IsValid() && target.GetGameObj() is { activeInHierarchy: true };
        if (emotions is not null) emotions.gameObject.SetActive(shown);
        else m_labelText?.gameObject.SetActive(shown);
        if (emotions is not null && !shown) m_labelText?.gameObject.SetActive(false);
        m_bubble?.gameObject.SetActive(shown);
        m_tail?.gameObject.SetActive(shown);
        if (!shown) return;
        // The head's screen point in the UI's design units (centred, y up), which differ from pixels in a resized window.
        var head = target.GetTitleHeadPosition();
        var at = UIRoot.list.Count > 0
            ? UIRoot.list[0].ScreenToDesign(new Vector2(head.X, Screen.height - head.Y))
            : new Vector2(head.X - Screen.width / 2f, head.Y - Screen.height / 2f);
        transform.localPosition = new Vector3(at.X, at.Y, -5f);
        float lean = LeanAway(target, head.X);
        if (m_root is not null) m_root.localPosition = m_root.localPosition with { X = lean };
        // The tail points down at the head from the bubble's bottom edge, just inside the corner a leaning bubble holds over it.
        if (m_tail is not null && m_bubble is not null)
            m_tail.transform.localPosition = m_tail.transform.localPosition with { X = -lean + MathF.Sign(lean) * TailInset, Y = -m_bubble.transform.localScale.Y / 2f };
    }

    /// <summary>
    /// A following baby stands beside the role it follows, its head below that role's body: its
    /// bubble leans to the side away from that role, its inner edge over the baby's head, so that it
    /// does not lie across the role (the home's player, or the display model on a page).
    /// </summary>
    private float LeanAway(ISceneBaseObj target, float headX)
    {
        if (target is not CSceneBaby baby || m_bubble is null || FollowedBy(baby) is not { } followed || !followed.IsValid()) return 0f;
        var host = followed.GetTitleHeadPosition();
        if (host == Vector3.Zero || host.X == headX) return 0f;
        float half = m_bubble.transform.localScale.X / 2f;
        return host.X > headX ? -half : half;
    }

    // The player's own following baby is placed beside the player by the client, without a follow target.
    private static ISceneBaseObj? FollowedBy(CSceneBaby baby) =>
        baby.GetFollowWidget().GetFollowObj() ?? (baby.GetUserId() == CBabyManager.LocalFollowBabyId ? IHelp.GetMainRole() : null);

    private void FitTalkContent(string text)
    {
        if (m_labelText is null) return;
        var node = m_labelText.transform;
        node.localPosition = node.localPosition with { Y = m_orgLabelPosY };
        var size = CChatManager.SelectEmoticons(text, m_labelText, null, false);
        if (EmotionRoot is { gameObject.activeSelf: true } emotions)
            emotions.localPosition = new Vector3(size.X * 0.5f, size.Y - m_orgLabelSize.Y, emotions.localPosition.Z);
        else node.localPosition = new Vector3(node.localPosition.X, m_orgLabelPosY + size.Y - m_orgLabelSize.Y, node.localPosition.Z);
        if (m_bubble is not null)
            m_bubble.transform.localScale = new Vector3(MathF.Max(m_orgBubbleSize.X, size.X + Margin), MathF.Max(m_orgBubbleSize.Y, size.Y + Margin), 1f);
    }
}
