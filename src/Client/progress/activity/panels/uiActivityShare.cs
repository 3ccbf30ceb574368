using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The share activity's pictures "text/shareActivity": picture index to resource path.</summary>
public sealed class shareActivityCfg : ITextBase
{
    public const string TablePath = "text/shareActivity";

    private static shareActivityCfg? s_instance;
    private readonly Dictionary<int, string> sharePicPathDic = new();

    private shareActivityCfg() => PushTask(TablePath, 0);

    public static shareActivityCfg GetInstance() => s_instance ??= new shareActivityCfg();

    public int GetSharePicCount() => sharePicPathDic.Count;

    public string GetPicPath(int index) => sharePicPathDic.GetValueOrDefault(index, "");

    public override void Clear() => sharePicPathDic.Clear();

    /// <summary>The rows of the "shareActivity" element; a failure keeps the rows added before it.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        sharePicPathDic.Clear();
        try
        {
            if (rootNode?["shareActivity"] is not { } list) throw new ArgumentException("no shareActivity element");
            foreach (XmlNode node in list.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                sharePicPathDic.Add(CMiscHelp.GetXmlElemInt(row, "Index", -1), row.GetAttribute("texturePath"));
            }
        }
        catch (ArgumentException ex)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": " + ex.Message);
            return false;
        }
        return true;
    }
}

/// <summary>The share panel (58): pages through the promotional pictures and shares.</summary>
[RegisteredClass]
public sealed class uiActivityShare : Behaviour
{
    private GameObject? rightBtn;
    private GameObject? leftBtn;
    private GameObject? shareBtn;
    private UITexture? m_texture;
    private int index;
    private int count;
    private bool m_isPageInit;
    private bool m_firstFrame = true;

    public int Index => index;
    public bool NextShown => rightBtn?.activeSelf == true;
    public bool PreviousShown => leftBtn?.activeSelf == true;
    public UITexture? Picture => m_texture;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        count = shareActivityCfg.GetInstance().GetSharePicCount();
        rightBtn = transform.Find("bg/R")?.gameObject;
        leftBtn = transform.Find("bg/L")?.gameObject;
        shareBtn = transform.Find("bg/button")?.gameObject;
        m_texture = transform.Find("bg/picture")?.GetComponent<UITexture>();
        ShareManager.GetInstance().RegisterSpriteChanged(OnUpdateSprite);
        Click(rightBtn, _ => OnClkRightBtn());
        Click(leftBtn, _ => OnClkLeftBtn());
        Click(shareBtn, OnClkShareBtn);
    }

    // The picture is shown once the callback is registered, whichever runs first.
    protected override void Start()
    {
        OnPageInit();
        ShareManager.GetInstance().OnSpriteChange(index);
    }

    protected override void Update()
    {
        if (m_firstFrame)
        {
            m_firstFrame = false;
            CActivityManager.CurrentActivityID = (int)enumActivity.Activity_Share;
        }
        rightBtn?.SetActive(index + 1 != count);
        leftBtn?.SetActive(index != 0);
    }

    public void OnClkRightBtn() => ShareManager.GetInstance().OnSpriteChange(++index);

    public void OnClkLeftBtn() => ShareManager.GetInstance().OnSpriteChange(--index);

    public void OnUpdateSprite(int i)
    {
        if (m_texture is not null) CMiscHelp.SetTextureIcon(m_texture, shareActivityCfg.GetInstance().GetPicPath(i), m_texture.transform.localScale);
    }

    public void OnClkShareBtn(GameObject? clicked)
    {
        if (KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED") CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ShareActivity);
        else ShareManager.GetInstance().Share(clicked, "");
    }

    protected override void OnDestroy() => ShareManager.GetInstance().RegisterSpriteChanged(null);

    internal static void Click(GameObject? target, Action<GameObject> onClick)
    {
        if (target is not null) UIEventListener.Get(target).onClick += onClick;
    }
}

/// <summary>The advertise-model panel ("APT"): clickable pictures named by the activity's configuration row.</summary>
[RegisteredClass]
public sealed class uiAdvertiseModel : Behaviour
{
    public const string CellPath = "Prefab/ui/activity/AdvertiseCell";

    private KxListView? m_PanelList;
    private bool isRefresh = true;
    private CActivityAdvertiseModel? m_CurrentActivityInfo;

    public KxListView? List => m_PanelList;

    public void OnPageInit() => m_PanelList = CActivityManager.CommonActivityAdvertiseList;

    protected override void OnEnable()
    {
        m_PanelList ??= CActivityManager.CommonActivityAdvertiseList;
        isRefresh = true;
        m_PanelList?.gameObject.SetActive(true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => m_PanelList?.gameObject.SetActive(false);

    protected override void Update()
    {
        m_CurrentActivityInfo = CActivityManager.CurrentActivityDetail as CActivityAdvertiseModel;
        if (m_CurrentActivityInfo is null || !isRefresh) return;
        isRefresh = false;
        _SetData();
    }

    public void _SetData()
    {
        if (m_PanelList is null) return;
        var config = CActivityConfig.GetInstance();
        int id = CActivityManager.CurrentActivityID;
        string[] files = config.GetString(id, "filelist_all", "").Split(',');
        string[] urls = config.GetString(id, "fileUrlList", "").Split(',');
        m_PanelList.SetCount(files.Length, CellPath);
        for (int i = 0; i < Math.Min(files.Length, urls.Length); i++)
        {
            if (m_PanelList.GetChild(i)?.GetComponent<uiAdvertiseModelCell>() is not { } cell) continue;
            cell.gameObject.SetActive(true);
            cell.OnPageInit();
            cell.OnInitUI(files[i], urls[i]);
        }
    }
}

/// <summary>One picture of the advertise-model panel and the page it leads to.</summary>
[RegisteredClass]
public sealed class uiAdvertiseModelCell : Behaviour
{
    private UITexture? m_Texture;
    private string m_CurrentFileName = "";
    private string m_CurrentUrl = "";

    public string FileName => m_CurrentFileName;
    public string Url => m_CurrentUrl;

    public void OnPageInit() => m_Texture ??= transform.Find("panel")?.GetComponent<UITexture>();

    public void OnInitUI(string fileName, string url)
    {
        var manager = CActivityManager.GetInstance();
        if (manager.GetImage(fileName) is { } picture) GetTexture(picture);
        else manager.RequestImageLoad(fileName, GetTexture);
        m_CurrentFileName = fileName ?? "";
        m_CurrentUrl = url ?? "";
    }

    public void GetTexture(Texture? texture)
    {
        if (m_Texture is not null) m_Texture.mainTexture = texture;
    }

    public void OnClickImage()
    {
        if (m_CurrentUrl.Length == 0) return;
        if (CActivityConfig.GetInstance().GetInt(CActivityManager.CurrentActivityID, "ShowMsgBox", 0) == 1)
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "JumpUrlMsg", _OnDoConfirmCallBack, null);
        else _OnDoConfirmCallBack(true, null);
    }

    public void _OnDoConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        if (CVarnoApi.GetInstance() is { } sdk) sdk.JumpWebURL(m_CurrentUrl);
        else COrvaneApiPlugin.GetInstance().JumpWebURL(m_CurrentUrl);
    }
}

/// <summary>The panel of a web activity: its picture, whose touch opens the page at most once every 3 s.</summary>
[RegisteredClass]
public sealed class uiActivityWebPage : Behaviour
{
    public const float ProtectSeconds = 3f;

    private UITexture? m_texture;
    private bool m_loadImage;
    private CActivityWebItem? m_curWebItem;
    private float m_protecteTime = ProtectSeconds;
    private bool m_isPageInit;

    public bool PictureShown => m_loadImage;
    public CActivityWebItem? Item => m_curWebItem;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_texture = transform.Find("root/image")?.GetComponent<UITexture>();
        uiActivityShare.Click(transform.Find("root/image/clider")?.gameObject, _ => OnClickBtn());
        m_curWebItem = CActivityWebManager.GetInstance().FindItemByID(CActivityManager.CurrentActivityID);
        CheckPicture(0f);
    }

    protected override void Update()
    {
        OnPageInit();
        CheckPicture(Time.deltaTime);
    }

    public void CheckPicture(float delta)
    {
        m_protecteTime -= delta;
        if (m_loadImage || m_texture is null || m_curWebItem?.GetImage() is not { } picture) return;
        m_texture.mainTexture = picture;
        m_loadImage = true;
    }

    public void OnClickBtn()
    {
        if (m_curWebItem is null || m_protecteTime >= 0f) return;
        m_protecteTime = ProtectSeconds;
        m_curWebItem.OpenWebPage();
    }
}
