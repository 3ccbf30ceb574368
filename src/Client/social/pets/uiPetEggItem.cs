/*
 * Shows one pet egg and lets the player preview or use it. A caller hands the egg to SetItem,
 * which fills the labels at once and leaves the icon to Update, which polls the resource manager
 * until the texture arrives or is reported missing. Cells stay in one static list from Awake to
 * OnDestroy, so that a click on one can hide the buttons of the others. Using an egg sends the
 * request and leaves the refresh to AfterUse, which the event manager calls after a delay.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One egg of the pet pocket: icon, validity, amount and name, with preview and use buttons.</summary>
[RegisteredClass]
public sealed class uiPetEggItem : Behaviour
{
    public const string WaitIcon = "ui/personal/wait";
    public const float UseDelay = 0.5f;

    private static readonly List<uiPetEggItem> _list = new();

    private CItemBase? m_data;
    /// <summary>
    /// True once Update has no icon work left, either because the icon is drawn or because it does
    /// not exist; SetItem clears it for the next egg.
    /// </summary>
    private bool m_textureDone;
    private UITexture? m_icon;
    private UILabel? m_valid, m_amount, m_name;
    private GameObject? m_preview, m_use;
    private bool m_isInit, m_destroyed;

    public static IReadOnlyList<uiPetEggItem> Cells => _list;

    public CItemBase? Data => m_data;

    protected override void Awake()
    {
        Init();
        _list.Add(this);
    }

    /// <summary>A destroyed cell leaves only its own place in the shared list.</summary>
    protected override void OnDestroy()
    {
        m_destroyed = true;
        _list.Remove(this);
    }

    private void Init()
    {
        if (m_isInit) return;
        m_isInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "Item/icon");
        m_valid = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/valid");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/amount");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/eggname");
        m_preview = CMiscHelp.FindChildTransform(transform, "Item/btn_preview")?.gameObject;
        m_use = CMiscHelp.FindChildTransform(transform, "Item/btn_use")?.gameObject;
        if (m_preview is not null) UIEventListener.Get(m_preview).onClick = _ => OnClkPreview();
        if (m_use is not null) UIEventListener.Get(m_use).onClick = _ => OnClkUse();
        if (CMiscHelp.FindChildTransform(transform, "Item")?.gameObject is { } item) UIEventListener.Get(item).onClick = _ => OnClkItem();
    }

    public void SetItem(CItemBase? data)
    {
        // Finds the widgets even when a caller gets here before Awake; a repeated call returns at
        // m_isInit.
        Init();
        m_data = data;
        m_textureDone = false;
        if (data is null) return;
        var text = CTextHelp.GetInstance();
        int days = data.validation;
        // A value of 999 selects the "dayForver" text; another value, such as 7, is put into the
        // "leftday" text.
        if (m_valid is not null) m_valid.text = days == 999 ? text.GetText("dayForver") : CTextHelp.Format(text.GetText("leftday"), days);
        if (m_amount is not null) m_amount.text = "x" + (data.property?.GetInt("Amount", 0) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (m_name is not null) m_name.text = CPropManager.GetLocalProperty(data.configID)?.GetWideStr("name", " ") ?? " ";
    }

    protected override void Update()
    {
        if (m_data is null)
        {
            m_textureDone = false;
            return;
        }
        if (m_textureDone || m_icon is null) return;
        var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
        string path = CShopManager.GetIconPath(m_data.configID);
        if (resources.GetTexture(path) is { } icon)
        {
            m_icon.mainTexture = icon;
            // Undoes the rotation left by the spinning wait picture.
            m_icon.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            m_icon.gameObject.SetActive(true);
            m_textureDone = true;
            return;
        }
        if (resources.GetResState(path) == KxCore.Framework.Resource.enumResState.enumResState_NotExist)
        {
            m_icon.gameObject.SetActive(false);
            m_textureDone = true;
            return;
        }
        if (resources.GetTexture(WaitIcon) is not { } wait) return;
        m_icon.mainTexture = wait;
        // The fraction of the current second gives one turn per second: at 12.25 s it is 0.25, so
        // the angle is 360 - 90 = 270 degrees.
        float turn = 360f - 360f * (Time.timeSinceLevelLoad - MathF.Floor(Time.timeSinceLevelLoad));
        m_icon.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, turn);
    }

    private void ShowButtons(bool show)
    {
        CMiscHelp.SetActive(m_preview, show);
        CMiscHelp.SetActive(m_use, show);
    }

    public void OnClkItem()
    {
        // A click on a cell without an egg matches no cell, so it hides the buttons on all of
        // them.
        foreach (var cell in _list) cell.ShowButtons(cell.m_data is not null && cell.m_data == m_data);
    }

    public void OnClkPreview()
    {
        if (m_data is null) return;
        CPetPreview.GetInstance().isShowPet = false;
        CShopManager.GetInstance().ItemPreview(m_data.configID);
    }

    public void OnClkUse()
    {
        if (m_data is not { } data) return;
        foreach (var cell in _list.Where(c => c.m_data == data).ToList()) cell.ShowButtons(false);
        CPropManager.RequestUseItem(0, data.serverID, 1, 0, 0);
        CPetManager.GetInstance().CurUsePetEggId = data.configID;
        IHelp.GetEventManager()?.PushOnce(UseDelay, AfterUse);
    }

    private void AfterUse(bool firstCall, float fTimeDelta, int userData)
    {
        // The delayed call can outlive the cell, so a destroyed one does nothing here.
        if (m_destroyed) return;
        CPetManager.GetInstance().RequestPetList();
        var props = CPropManager.GetInstance();
        // Collects again before counting, since the count decides whether the pocket closes.
        props.CollectPetEgg();
        if (props.GetEggCount() == 0) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetPocket);
    }
}
