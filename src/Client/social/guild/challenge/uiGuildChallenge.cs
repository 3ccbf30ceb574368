using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The earlier guild challenge (page 47): the bosses of the team form one at a time with their hit
/// points and the boss card of the shown boss. Its first showing asks for the boss list (request
/// 1230 for boss -1, answered by the list reply 1272); until a boss arrives it shows its empty note.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChallenge : Behaviour
{
    public const float BarWidth = 340f;
    public const string Center = "Pannel/uiRootMin/center/";
    /// <summary>
    /// The boss id that asks for the whole list of this form: no boss has it, and the current challenge's
    /// first showing asks for boss 0, which the server answers with a boss of its own (1270).
    /// </summary>
    public const int WholeList = -1;

    public static uiGuildChallenge? s_Instance;

    private UILabel? m_Name, m_Intro;
    private UITexture? m_Picture;
    private Transform? m_Bar;
    private GameObject? m_Empty;
    private uiGuildChallengeItem? m_Card;
    private int index;
    private int listLength = -1;
    private bool m_bTextureDone;
    private ChallengeBossData? m_data;
    private bool m_Watching;

    public int Index => index;
    public ChallengeBossData? Shown => m_data;
    public Transform? Bar => m_Bar;
    public uiGuildChallengeItem? Card => m_Card;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        s_Instance = this;
        m_Name ??= CMiscHelp.FindChildTransform(transform, Center + "name")?.gameObject.GetComponent<UILabel>();
        m_Intro ??= CMiscHelp.FindChildTransform(transform, Center + "intro")?.gameObject.GetComponent<UILabel>();
        m_Picture ??= CMiscHelp.FindChildTransform(transform, Center + "pic")?.gameObject.GetComponent<UITexture>();
        m_Bar ??= CMiscHelp.FindChildTransform(transform, Center + "bar/fg");
        m_Empty ??= CMiscHelp.FindChildTransform(transform, Center + "empty")?.gameObject;
        m_Card ??= CMiscHelp.FindChildTransform(transform, Center + "card")?.gameObject.GetComponent<uiGuildChallengeItem>();
    }

    protected override void OnEnable()
    {
        if (m_Watching) return;
        m_Watching = true;
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        CGuildChallengeManager.GetInstance().RequesetBossList(WholeList);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public void OnClkReturn()
    {
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Guild);
    }

    public void InitData() => SetChallengeData(index);

    /// <summary>Shows boss <paramref name="i"/> of the list; an empty list or an index outside it shows nothing.</summary>
    public void SetChallengeData(int i)
    {
        var list = CGuildChallengeModel.GetInstance().GetChallengeBossData();
        listLength = list.Count - 1;
        m_Empty?.SetActive(list.Count == 0);
        m_Card?.gameObject.SetActive(list.Count > 0);
        if (i < 0 || i >= list.Count) return;
        index = i;
        m_data = list[i];
        m_Card?.SetData(m_data.bossID, m_data.bossModelNo, m_data.bossHPMax, m_data.bossHpCurr, m_data.currGuildLevel, m_data.needGuildLevel,
            m_data.haveChallengeCount, m_data.haveChallengeCountMax, m_data.status);
        if (m_Name is not null) m_Name.text = m_data.bossName;
        if (m_Intro is not null) m_Intro.text = m_data.bossIntroduction;
        SetBar(m_data.bossHpCurr, m_data.bossHPMax);
        m_bTextureDone = false;
    }

    private void SetBar(float current, float total)
    {
        if (total == 0f || m_Bar is null) return;
        m_Bar.gameObject.SetActive(current != 0f);
        if (current != 0f) m_Bar.localScale = m_Bar.localScale with { X = current > total ? BarWidth : current / total * BarWidth };
    }

    public void OnClkNext()
    {
        if (listLength < 0) return;
        SetChallengeData(index + 1 > listLength ? 0 : index + 1);
    }

    public void OnClkPrevious()
    {
        if (listLength < 0) return;
        SetChallengeData(index - 1 < 0 ? listLength : index - 1);
    }

    public void OnClkHelp()
    {
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "guild_challenge", (_, _) => CMsgBoxControl.GetInstance().SetPivot(UIPivot.Center));
    }

    /// <summary>The boss detail of this form takes its values and shows nothing more.</summary>
    public void OpenBossDetail(string introduction, string name, int modelNo) { }

    public void OnClkToGuildChallengeTeam() => IHelp.GetUICamera()?.SendMessage("OnClkToGuildChallengeTeam", null, SendMessageOptions.DontRequireReceiver);

    protected override void Update()
    {
        if (m_bTextureDone || m_data is null) return;
        m_bTextureDone = CMiscHelp.LoadImage(m_Picture, uiNewGuildChallenge.PicturePath + m_data.bossModelNo.ToString(CultureInfo.InvariantCulture));
    }
}
