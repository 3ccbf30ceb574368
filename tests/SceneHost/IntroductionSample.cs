using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the introduction's window test: plays the part of the introduction's loader (a male body,
/// stage 4, the introduction's chart), enters the "introduction" level, whose controller then runs
/// the lesson, and leaves the pages' buttons to the sample: the start page, the first teaching page (a
/// capture), the simple key's run (the
/// injected clicks touch its key; a capture once it is judged), the couple key's run (a capture
/// while its approach rings close), the other runs untouched, the end page (a capture), then the
/// dance value window filled with one award list and the gift counts (a capture of each tab).
/// </summary>
[RegisteredClass]
public sealed class IntroductionSample : Behaviour
{
    public const float ReadTime = 1f;

    /// <summary>Where the captures go, in order: first teaching page, judged key, approach rings, end page, gift tab, exchange tab.</summary>
    public static string[] Shots { get; set; } = Array.Empty<string>();

    private CMainRole? m_role;
    private bool m_entered;
    private float m_pageShownAt = -1f;
    private int m_shot;
    private float m_shotAt = -1f;
    private int m_lastPage = -2;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        foreach (string key in new[] { NetPropKey.SEX, NetPropKey.DanceValue, NetPropKey.AllDanceValue, NetPropKey.GUIDE_STEP })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        m_role = Scene.LoadMainRole();
        m_role.SetUserId(77);
        m_role.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        m_role.GetNetProperty().SetInt(NetPropKey.DanceValue, 350);
        m_role.GetNetProperty().SetInt(NetPropKey.AllDanceValue, 120);
        m_role.LoadFromResource(CAnimManager.BoyBody, false);
        Scene.SetSceneID(CMiscConfig.GetInstance().GetInt("Scene_Intruduction_ID", 4));
        Scene.GetSceneObj().Reload();
    }

    protected override void Update()
    {
        if (!m_entered)
        {
            if (m_role?.IsReady() != true || !Scene.GetSceneObj().IsReady()) return;
            m_entered = true;
            var root = CRoot.GetInstance();
            root.GetMovieSystem()!.LoadFromXml(CLocalizationManager.GetLocalizePath("Config/00002"), null, 0);
            root.SetLoadingSceneName(CLevelManager.Level_Introduction);
            CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Introduction);
            return;
        }
        if (GameObject.Find("UI Root (2D)/Camera/Introduction")?.GetComponent<monoIntroduction>() is not { SingleAnimPlayer: not null } intro) return;
        if (intro.ActivePageIndex != m_lastPage)
        {
            m_lastPage = intro.ActivePageIndex;
            m_pageShownAt = Time.timeSinceLevelLoad;
        }
        if (m_shotAt >= 0f && Time.timeSinceLevelLoad >= m_shotAt)
        {
            m_shotAt = -1f;
            Capture();
            // The capture is this frame's picture: the next step waits for the next frame.
            return;
        }
        if (intro.IsEndReached)
        {
            if (m_shot == 3 && GameObject.Find("UI Root (2D)/Camera/Introduction/planEnd")?.activeInHierarchy == true) CaptureIn(0.4f);
            else if (m_shot == 4) OpenDanceValue(false);
            else if (m_shot == 5) OpenDanceValue(true);
            else if (m_shot >= 6) Application.Quit();
            return;
        }
        float since = Time.timeSinceLevelLoad - m_pageShownAt;
        if (intro.ActivePageIndex < 0)
        {
            if (since > ReadTime) intro.CallScenePageEnd();
            return;
        }
        if (!intro.IsRunActive)
        {
            if (intro.ActivePageIndex == 0 && m_shot == 0 && since > 0.5f) CaptureIn(0f);
            else if (since > ReadTime && m_shotAt < 0f) intro.CallUIPageEnd();
            return;
        }
        if (IHelp.GetMovieSystem()?.GetSequence(CAnimSystem.SeqBeatKey)?.GetNode(0) is not IBeatKeys key) return;
        if (intro.ActivePageIndex == 0 && m_shot == 1 && m_shotAt < 0f && key.GetJudgeResult() != enumJudgeResult.KEY_INIT)
        {
            Console.WriteLine("simple key judged " + key.GetJudgeResult() + ", score " + IHelp.GetBeatKeyManager()!.GetScore());
            CaptureIn(0.15f);
        }
        if (intro.ActivePageIndex == 1 && m_shot == 2 && m_shotAt < 0f && CRoot.GetInstance().Tell() >= key.GetJudgeTime() - 0.3f) CaptureIn(0f);
    }

    private void CaptureIn(float seconds)
    {
        if (m_shotAt < 0f) m_shotAt = Time.timeSinceLevelLoad + seconds;
    }

    private void Capture()
    {
        if (m_shot < Shots.Length) ScreenCapture.CaptureScreenshot(Shots[m_shot]);
        m_shot++;
    }

    /// <summary>The window as it shows after the server's award list and gift counts have come.</summary>
    private void OpenDanceValue(bool exchange)
    {
        if (m_shotAt >= 0f) return;
        var windows = CWndController.GetInstance();
        if (windows.FindDelayBindWndUI(enumPersonPage.PersonPage_DanceValue) is not { activeInHierarchy: true } window)
        {
            var manager = CDanceValueManager.GetInstance();
            manager.ReceiveGiftList(Units(1729, 2, 100, 1, 200, 0, 2, 1, CDanceValueManager.HuacaiItem, 1, 0, 0));
            manager.ReceiveGiftCount(Units(1745, 3, 1, 0, 2));
            windows.ShowUI(enumPersonPage.PersonPage_DanceValue);
            CaptureIn(0.5f);
            return;
        }
        window.SendMessage("OnExchange");
        CaptureIn(0.5f);
    }

    private static CDataArray Units(params int[] values)
    {
        var units = new CDataArray();
        foreach (int v in values) units.Push(v);
        return units;
    }
}
