using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The scrolling system broadcast: texts with their sub types, in arrival order, one at a time in
/// the marquee window "wnd_ZZSysBroadcast" under the UI camera, between end points that depend on
/// the level (along the bottom of the screen during a dance).
/// </summary>
public sealed class CSystemBroadCast
{
    public const string WindowName = "wnd_ZZSysBroadcast";
    public const string WindowTemplate = "Prefab/" + WindowName;

    private static CSystemBroadCast? s_instance;
    private readonly List<BroadMessage> m_list = new();

    public static CSystemBroadCast GetInstance() => s_instance ??= new CSystemBroadCast();

    /// <summary>The next line plays its ranking animation.</summary>
    public bool Anim { get; set; }

    public int rank { get; set; }

    /// <summary>From the start of a broadcast until its window ends, is closed or destroyed.</summary>
    public bool PlayFlag { get; set; }

    /// <summary>The marquee window is on screen.</summary>
    public bool IsPlaying => FindUISystemBroadCast() is { activeSelf: true };

    public static GameObject? FindUISystemBroadCast() => CMiscHelp.FindTransFromUICamera(WindowName)?.gameObject;

    public IReadOnlyList<(string text, int subType)> GetLines() => m_list.Select(m => (m.msg, (int)m.msgType)).ToList();

    public void Push(string text, int subType)
    {
        if (!string.IsNullOrEmpty(text)) m_list.Add(new BroadMessage(text, (short)subType));
    }

    public BroadMessage? Pop()
    {
        if (m_list.Count == 0) return null;
        var first = m_list[0];
        m_list.RemoveAt(0);
        return first;
    }

    public bool IsMsgEmpty() => m_list.Count == 0;

    public void Clear() => m_list.Clear();

    /// <summary>False for an empty text and for a speaker line (it begins with the speaker mark).</summary>
    public static bool IsSystemBroadcastMsg(string? content)
    {
        if (string.IsNullOrEmpty(content)) return false;
        string mark = CTextHelp.GetInstance().GetText("speaker_id_in_dance_scene");
        // Every text begins with an empty mark: without one, no announcement would pass as one outside the dance.
        return mark.Length == 0 || !content.StartsWith(mark, StringComparison.Ordinal);
    }

    private static bool InStage => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage);

    /// <summary>The strip's two ends for the current level and screen.</summary>
    public static void GetBroadCastPos(out Vector3 left, out Vector3 right)
    {
        float scale = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        var levels = CLevelManager.GetInstance();
        float y = Screen.height / 2f - 125f * scale, z = -1000f;
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom)) z = -8f;
        else if (levels.IsLevel(CLevelManager.Level_Stage))
        {
            y = 15f * scale - Screen.height / 2f;
            z = -8f;
        }
        float x = Screen.width / 2f - 300f * CAppOSHelp.GetRealScaleX();
        left = new Vector3(-x, y, z);
        right = new Vector3(x, y, z);
    }

    /// <summary>Re-ranges the running broadcast; false when none runs.</summary>
    public bool TryMove(Vector3 left, Vector3 right, OnSysBroadcastEnd? callback)
    {
        if (FindUISystemBroadCast() is not { activeSelf: true } window || window.GetComponent<uiSysBroadcast>() is not { } marquee) return false;
        marquee.RecalPosRange(left, right, callback);
        return true;
    }

    /// <summary>Whether a broadcast may start now; during a dance a waiting speaker line becomes one.</summary>
    public bool IfShowValid()
    {
        if (m_list.Count > 0) return !PlayFlag;
        if (!InStage) return false;
        var speaker = CSpeaker.GetInstance();
        speaker.PushSpeaker();
        if (speaker.IsEmpty || speaker.PopSpeaker() is not { } line) return false;
        Push(CTextHelp.Format(CTextHelp.GetInstance().GetText("speaker_format_in_dance_scene"), line._stUserInfo?.UserName ?? "", line._stContent), 0);
        return !PlayFlag;
    }

    /// <summary>Starts the next broadcast between the two ends; false when none waits or the window cannot be made.</summary>
    public bool Invok(Vector3 left, Vector3 right, bool bUseBgImage, OnSysBroadcastEnd? ptrCallBack)
    {
        bool stage = InStage;
        BroadMessage? message;
        do
        {
            message = Pop();
            if (message is null) return false;
        }
        while (message.msg.Length > 0 && !stage && !IsSystemBroadcastMsg(message.msg));
        if (message.msg.Length == 0) return false;
        var windows = CWndController.GetInstance();
        if (!stage) windows.ShowUI(enumPersonPage.PersonPage_ZZSysBroadcast);
        if ((windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ZZSysBroadcast) ?? windows.CreateDelayBindWnd(enumPersonPage.PersonPage_ZZSysBroadcast)) is not { } window)
        {
            CLogHelp.GetInstance().LogError("broadcast: no marquee window for " + message.msg);
            return false;
        }
        window.SetActive(true);
        PlayFlag = true;
        if (window.GetComponent<uiSysBroadcast>() is not { } marquee) return true;
        marquee.ShowSystemBroadcast(message, left, right, bUseBgImage, ptrCallBack);
        if (Anim && windows.ActivePage != enumPersonPage.PersonPage_MaxVal)
        {
            ShowAnim();
            Anim = false;
        }
        return true;
    }

    public const string IdolAnimName = "idolAnim";

    /// <summary>Puts the online animation of the idol rank on show under the UI camera, once.</summary>
    public void ShowAnim()
    {
        CLogHelp.GetInstance().Log("texiao");
        if (!CIdolShowManager.GetInstance().m_Animateidol.TryGetValue(rank, out var row) || IHelp.GetUICamera() is not { } camera) return;
        if (CMiscHelp.FindTransFromUICamera(IdolAnimName) is not null || CMiscHelp.Instantiate(row.path) is not { } anim) return;
        anim.name = IdolAnimName;
        anim.transform.SetParent(camera.transform, false);
        anim.transform.localPosition = new Vector3(0f, 0f, -200f);
        anim.transform.localScale = Vector3.One;
        anim.transform.localRotation = Quaternion.Identity;
    }
}
