using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The window of chat bubbles over the roles of a shared scene: one at a time, under the UI
/// camera, made when the home and the waiting room start.
/// </summary>
[RegisteredClass]
public sealed class uiSceneChatBubble : Behaviour
{
    public const string TemplatePath = "Prefab/ui/SceneWidget/ChatBubble/WndChatBubble";
    public const string WindowName = "WndChatBubble";

    private static uiSceneChatBubble? s_instance;
    private Transform? m_transRoot;
    private Transform? m_transOrg;

    public static uiSceneChatBubble? GetInstance() => s_instance;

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
        if (s_instance == this) s_instance = null;
    }
}
