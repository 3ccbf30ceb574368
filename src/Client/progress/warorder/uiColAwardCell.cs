using KxCore.Framework;
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One level column of the war order's award list: the normal award, up to two advanced ones, their masks and the received tick.</summary>
[RegisteredClass]
public sealed class uiColAwardCell : Behaviour
{
    private UILabel? level;
    private GameObject? normalGift, advancedGift1, advancedGift2;
    private GameObject? normalMask, advancedMask1, advancedMask2, gou;
    private int index;
    private bool isPageInit;

    private GameObject? Obj(string path) => transform.Find(path)?.gameObject;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        level = transform.Find("root/level")?.GetComponent<UILabel>();
        normalGift = Obj("root/item0");
        advancedGift1 = Obj("root/item1");
        advancedGift2 = Obj("root/item2");
        normalMask = Obj("root/normalMask");
        advancedMask1 = Obj("root/advancedMask/mask1");
        advancedMask2 = Obj("root/advancedMask/mask2");
        gou = Obj("root/gou");
    }

    /// <summary>The level's number, and the tick once the player has received its awards.</summary>
    public void SetLevel(int Level)
    {
        OnPageInit();
        if (level is not null) level.text = Level.ToString(CultureInfo.InvariantCulture);
        gou?.SetActive(Level <= warOrderAwardConfig.GetInstance().receivecdLevel);
    }

    public void SetData(Dictionary<int, List<warOrderAwardItem>>? data, int level)
    {
        if (data is null) return;
        OnPageInit();
        var store = warOrderAwardConfig.GetInstance();
        index = 0;
        var normal = data.GetValueOrDefault(0) ?? new List<warOrderAwardItem>();
        if (normal.Count == 0) normalGift?.SetActive(false);
        else
        {
            normalGift?.SetActive(true);
            normalGift?.GetComponent<uiSingleAward>()?.SetData(normal[0]);
            normalMask?.SetActive(!store.IsShowMask(level));
        }
        var advanced = data.GetValueOrDefault(1) ?? new List<warOrderAwardItem>();
        advancedGift1?.SetActive(advanced.Count > 0);
        advancedGift2?.SetActive(advanced.Count > 1);
        foreach (var award in advanced)
        {
            if (store.IsShowMask(level) && store.IsAdvanced)
            {
                advancedMask1?.SetActive(false);
                advancedMask2?.SetActive(false);
            }
            else
            {
                advancedMask1?.SetActive(advanced.Count is 1 or 2);
                advancedMask2?.SetActive(advanced.Count == 2);
            }
            if (index == 0)
            {
                advancedGift1?.GetComponent<uiSingleAward>()?.SetData(award);
                index = 1;
            }
            else advancedGift2?.GetComponent<uiSingleAward>()?.SetData(advanced[1]);
        }
    }
}

/// <summary>One award slot: the item's icon, its count and its validity; a tap previews the item.</summary>
[RegisteredClass]
public sealed class uiSingleAward : Behaviour
{
    private warOrderAwardItem? m_data;
    private UITexture? m_TextureIcon;
    private UILabel? count, valid;
    private bool m_textureDone;
    private bool isPageInit;

    public warOrderAwardItem? Data => m_data;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_TextureIcon = transform.Find("icon")?.GetComponent<UITexture>();
        count = transform.Find("count")?.GetComponent<UILabel>();
        valid = transform.Find("valid")?.GetComponent<UILabel>();
    }

    public void SetData(warOrderAwardItem data)
    {
        if (!ReferenceEquals(m_data, data)) m_textureDone = false;
        m_data = data;
    }

    protected override void Update()
    {
        if (m_data is null) return;
        OnPageInit();
        if (!m_textureDone) m_textureDone = LoadImage();
        if (count is not null) count.text = "X" + m_data.amount.ToString(CultureInfo.InvariantCulture);
        if (valid is not null) valid.text = uiWarOrder.ValidText(m_data.valid);
    }

    public bool LoadImage() => uiWarOrder.LoadImage(m_TextureIcon, m_data);

    public void OnClkItem()
    {
        if (m_data is not null) CShopManager.GetInstance().ItemPreview(m_data.configId);
    }
}

/// <summary>One weekly task row: description with its progress, experience, count and the go button or the done tick.</summary>
[RegisteredClass]
public sealed class uiWarOrderTaskCell : Behaviour
{
    private UILabel? taskDesc, expDesc, m_limit, m_label, m_finish;
    private GameObject? _goBtn, _gou;
    private warOrderTaskItem? m_data;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        taskDesc = transform.Find("name")?.GetComponent<UILabel>();
        expDesc = transform.Find("description")?.GetComponent<UILabel>();
        m_limit = transform.Find("label 1")?.GetComponent<UILabel>();
        m_label = transform.Find("label")?.GetComponent<UILabel>();
        m_finish = transform.Find("_finish")?.GetComponent<UILabel>();
        _goBtn = transform.Find("btn_go")?.gameObject;
        _gou = transform.Find("finish")?.gameObject;
    }

    public void SetData(warOrderTaskItem data)
    {
        OnPageInit();
        m_data = data;
        var store = warOrderAwardConfig.GetInstance();
        string desc = store.GetTaskDesc(data.taskId);
        if (taskDesc is not null) taskDesc.text = data.maxCount != 0 ? CTextHelp.Format(desc, data.progress) : desc;
        if (expDesc is not null) expDesc.text = store.GetTaskExpDesc(data.taskId);
        bool done = data.maxCount != 0 && data.curCount >= data.maxCount;
        _gou?.SetActive(done);
        _goBtn?.SetActive(!done);
        if (m_limit is not null) m_limit.text = data.curCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (m_data is null) return;
        var store = warOrderAwardConfig.GetInstance();
        bool capped = store.IsJobDone || store.curLevel == warOrderAwardConfig.AdvancedCap;
        m_limit?.gameObject.SetActive(!capped);
        m_label?.gameObject.SetActive(!capped);
        m_finish?.gameObject.SetActive(capped);
        if (capped && taskDesc is not null && taskDesc.text.IndexOf('(') is var cut and >= 0) taskDesc.text = taskDesc.text[..cut];
    }

    public void OnClkToPage()
    {
        if (m_data is not null) CWndController.GetInstance().ShowUI((enumPersonPage)warOrderAwardConfig.GetInstance().GetPageId(m_data.taskId));
    }
}
