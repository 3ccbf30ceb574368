using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The beginner guide's state: the step table "Config/userguide", the current main step and sub
/// step, the step the server saved, and the answers the windows ask every frame. The state lives in
/// one lazily made instance; the operations are static so that every caller reads the same one.
/// </summary>
public sealed class CUserGuideHelp
{
    public const string TablePath = "Config/userguide";
    public const string DanceGuideBGMKey = "Scene_BGM_Intruduction";
    public const string DefaultDanceGuideBGM = "Sound/00002";
    public const string HomePagePath = "UI Root/Camera/Wnd_GameStart";
    public const string TaskWindowPath = "UI Root/Camera/Wnd_Task";

    public const int START_FORCE_GUIDE_ID = 1;
    public const int START_FORCE_GUIDE_90 = 90;
    public const int END_GUIDE_ID = 90000;
    public const int GUIDE_PVE = 1, GUIDE_TASK_PVE = 2, GUIDE_DRAW = 3, GUIDE_TASK_DRAW = 4, GUIDE_WEAR_CLOTH = 5, GUIDE_TASK_CLOTH = 6, GUIDE_UI_ROOM_LIST = 7;

    private static CUserGuideHelp? s_instance;
    private static bool s_watching;

    private int m_nLocalMainStep = START_FORCE_GUIDE_ID;
    private int m_nLocalSubStep;
    private readonly List<CGuideMainStep> m_listMainStep = new();
    private readonly List<CUserLevelLimit> m_listLimit = new();
    private readonly List<CUserLevelLimit> m_unLockLimit = new();
    private readonly LinkedList<CUserLevelLimit> m_unLockAnim = new();
    private CUserDebugLimit m_debugLimit = new();
    private bool m_isNeedRearrangeIcon;

    private CUserGuideHelp() { }

    public static CUserGuideHelp GetInstance()
    {
        if (s_instance is not null) return s_instance;
        s_instance = new CUserGuideHelp();
        if (!s_watching)
        {
            s_watching = true;
            CLocalizationManager.AddWatcher(_ => LoadCfg());
        }
        LoadCfg();
        return s_instance;
    }

    /// <summary>Forgets the state and the table, as at process start (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    private static CUserGuideHelp G => GetInstance();

    /// <summary>The current main step's id (also an id without a row: 90000 after a quit).</summary>
    public static int CurStep => G.m_nLocalMainStep;

    /// <summary>The index of the current sub step.</summary>
    public static int CurSubStep => G.m_nLocalSubStep;

    /// <summary>The home main page must lay its top-right buttons out again.</summary>
    public static bool IsNeedRearrangeIcon
    {
        get => G.m_isNeedRearrangeIcon;
        set => G.m_isNeedRearrangeIcon = value;
    }

    /// <summary>The music of the dance tutorial.</summary>
    public static string DanceGuideBGM => CMiscConfig.GetInstance().GetValue(DanceGuideBGMKey, DefaultDanceGuideBGM);

    public static CUserDebugLimit DebugLimit => G.m_debugLimit;

    // ---- queries ----

    public static int GetMainStepCount() => G.m_listMainStep.Count;

    /// <summary>The first row of that id in table order.</summary>
    public static CGuideMainStep? GetMainStep(int mainIndex)
    {
        var steps = G.m_listMainStep;
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].MainID == mainIndex) return steps[i];
        return null;
    }

    public static CGuideMainStep? GetCurrentMainStep() => GetMainStep(G.m_nLocalMainStep);

    public static CGuideSubStep? GetCurrentSubStep() => GetCurrentMainStep()?.GetSubStep(G.m_nLocalSubStep);

    public static bool CheckOver() => G.m_nLocalMainStep < 1;

    public static bool CheckStepOver(int nMainStep) => nMainStep == G.m_nLocalMainStep;

    /// <summary>A forced main step runs.</summary>
    public static bool CheckScreenLocked() => G.m_nLocalMainStep > 0 && GetCurrentMainStep() is { IsForce: true };

    /// <summary>The overlay is up on a known step.</summary>
    public static bool IsGuiding() =>
        GameObject.Find(UserGuideManager.NodeName) is { activeInHierarchy: true } && G.m_nLocalMainStep > 0 && GetCurrentMainStep() is not null;

    public static int GetLevelLimitCount() => G.m_listLimit.Count;

    public static CUserLevelLimit? GetLevelLimitData(int index) => index >= 0 && index < G.m_listLimit.Count ? G.m_listLimit[index] : null;

    public static CUserLevelLimit? GetLockHeadData() => G.m_unLockLimit.Count > 0 ? G.m_unLockLimit[0] : null;

    public static CUserLevelLimit? GetUnLockHeadData() => G.m_unLockAnim.First?.Value;

    // ---- commands ----

    /// <summary>The step the server saved: 0 starts a new player's guide, 1 to 90 resume, anything else ends it.</summary>
    public static void FreshServerData(int nMainStep)
    {
        var g = G;
        if (nMainStep != g.m_nLocalMainStep)
            CLogHelp.GetInstance().Log(CTextHelp.Format("[CUserGuideHelp] FreshServerData mainStep:{0:D} debugStep{1:D}", nMainStep, g.m_debugLimit.debugMainStepID));
        if (nMainStep == 0)
        {
            g.m_nLocalMainStep = START_FORCE_GUIDE_ID;
            g.m_nLocalSubStep = 0;
        }
        else if (nMainStep is >= 1 and <= START_FORCE_GUIDE_90)
        {
            g.m_nLocalMainStep = nMainStep;
        }
        else
        {
            g.m_nLocalMainStep = -1;
            g.m_nLocalSubStep = 0;
        }
    }

    /// <summary>A step set here only, for a replayed lesson; nothing is sent.</summary>
    public static void FreshClientData(int nMainStep)
    {
        G.m_nLocalMainStep = nMainStep;
        G.m_nLocalSubStep = 0;
    }

    /// <summary>Enters a main step at its first sub step and saves it on the server (981 with 0 and the step).</summary>
    public static void InvokSpecialStep(int mainStep)
    {
        G.m_nLocalMainStep = mainStep;
        G.m_nLocalSubStep = 0;
        CLogHelp.GetInstance().Log("send step over:" + mainStep.ToString(CultureInfo.InvariantCulture));
        CustomRequest.Send(CustomClient.CustomClient_SAVE_GUIDE_STEP, msg =>
        {
            msg.Push(0);
            msg.Push(mainStep);
        });
    }

    /// <summary>
    /// The overlay completed a sub step. The end of a main step waits while the home page is not
    /// shown or the task window is open; the home page calls again once it can go on.
    /// </summary>
    public static void InvokNextSubStep()
    {
        var g = G;
        g.m_nLocalSubStep++;
        if (GetCurrentMainStep() is not { } step) return;
        if (g.m_nLocalSubStep < step.GetSubStepCount()) return;
        var home = GameObject.Find(HomePagePath);
        if (home is null || GameObject.Find(TaskWindowPath) is not null || !home.activeInHierarchy)
        {
            UserGuideManager.guideContinue = false;
            return;
        }
        if (step.NetxStep > 0 && GetMainStep(step.NetxStep) is not null)
        {
            InvokSpecialStep(step.NetxStep);
        }
        else
        {
            InvokSpecialStep(step.NetxStep);
            g.m_nLocalMainStep = 0;
            UserGuideManager.EndUserGuide();
            CGuideConfig.GetInstance().RequestFinishTask(step.HeadStep >= 1 ? step.HeadStep : step.MainID);
        }
        g.m_nLocalSubStep = 0;
    }

    /// <summary>The guide stops until a step is applied again.</summary>
    public static void ResetGuide()
    {
        G.m_nLocalMainStep = 0;
        G.m_nLocalSubStep = 0;
        UserGuideManager.Instance?.HideBG();
    }

    /// <summary>Reads the table again; a missing one keeps the rows held, a broken one the rows read before the fault.</summary>
    public static void LoadCfg()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        manager.ClearCache(path);
        LoadText(text.text);
    }

    internal static void LoadText(string text)
    {
        var g = G;
        Clear();
        if (!KxXmlDocument.TryLoadXml(text, out var document, out string? error))
        {
            Console.Error.WriteLine("[CUserGuideHelp] " + error);
            CLogHelp.GetInstance().LogFile("[CUserGuideHelp] " + error);
            return;
        }
        if (document.FirstChild is not { } root) return;
        bool debugRead = false;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            if (node.IsNodeName("debug") && !debugRead)
            {
                debugRead = true;
                g.m_debugLimit = CUserDebugLimit.ParseXml(node) ?? g.m_debugLimit;
            }
            else if (node.IsNodeName("limit"))
            {
                g.m_listLimit.Add(CUserLevelLimit.Parse(node));
            }
            else if (node.IsNodeName("mainStep"))
            {
                if (!node.HasAttribute("id")) CLogHelp.GetInstance().LogError("[CUserGuideHelp] mainStep without an id: " + node.Name);
                g.m_listMainStep.Add(CGuideMainStep.Parse(node));
            }
        }
    }

    public static void Clear()
    {
        var g = G;
        g.m_listMainStep.Clear();
        g.m_listLimit.Clear();
        g.m_unLockLimit.Clear();
        g.m_unLockAnim.Clear();
    }

    // ---- button level locks ----

    private static int RoleLevel() => IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", -1) ?? -1;

    public static void InitLockButton()
    {
        var g = G;
        g.m_unLockLimit.Clear();
        int level = RoleLevel();
        foreach (var row in g.m_listLimit)
            if (row.Level > level) g.m_unLockLimit.Add(row);
    }

    public static void CheckUnLockButton()
    {
        var g = G;
        g.m_unLockAnim.Clear();
        int level = RoleLevel();
        foreach (var row in g.m_unLockLimit.ToList())
            if (LockButton(row) && level >= row.Level) g.m_unLockAnim.AddLast(row);
    }

    private static GameObject? FindButton(CUserLevelLimit row) =>
        IHelp.GetUICamera()?.transform.Find(row.UIPath)?.gameObject ?? GameObject.Find(row.UIPath);

    public static bool LockButton(CUserLevelLimit? limitData)
    {
        if (limitData is null || FindButton(limitData) is not { } button) return false;
        CMiscHelp.FindChildTransform(button.transform, "root/unlock")?.gameObject.SetActive(true);
        var lockNode = CMiscHelp.FindChildTransform(button.transform, "root/lock");
        lockNode?.gameObject.SetActive(false);
        if (button.GetComponent<UIBoxCollider>() is { } box) box.enabled = lockNode is not null;
        if (CMiscHelp.FindChildTransform(button.transform, "root/unlock/label 2")?.GetComponent<UILabel>() is { } label)
            label.text = "Lv." + limitData.Level.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    public static void UnLockButton(CUserLevelLimit? limitData)
    {
        if (limitData is null || FindButton(limitData) is not { } button) return;
        CMiscHelp.FindChildTransform(button.transform, "root/unlock")?.gameObject.SetActive(false);
        CMiscHelp.FindChildTransform(button.transform, "root/lock")?.gameObject.SetActive(true);
        if (button.GetComponent<UIBoxCollider>() is { } box) box.enabled = true;
        if (limitData.UnLockStep > 0) InvokSpecialStep(limitData.UnLockStep);
        G.m_unLockLimit.Remove(limitData);
        if (G.m_unLockAnim.First is not null) G.m_unLockAnim.RemoveFirst();
    }
}
