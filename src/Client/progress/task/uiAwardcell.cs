/*
 * Shows one award as an icon and a count. The InitPage overloads look up the controls if needed,
 * store the icon path and clear IsIconShow; Update then tries to apply the picture every frame
 * until it succeeds. EnablePreview separately links a click on the cell to the shop's preview of
 * the stored item id.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// An award cell of the task pages: the item's icon, applied once its texture is there, and its
/// count ("x5", or "???" for no count). Its touch area covers its background.
/// </summary>
[RegisteredClass]
public sealed class uiAwardcell : Behaviour
{
    public const string UnknownCount = "???";

    private UILabel? m_AwardNum;
    private UITexture? m_AwardIcon;
    private string currentUsePath = "";
    private bool IsIconShow;
    /// <summary>
    /// The icon's scale as found at the first initialisation, handed over with every attempt to set
    /// a picture.
    /// </summary>
    private Vector3 m_IconSize = Vector3.One;
    private int modelId;
    private GameObject? childGo;
    private bool m_isPageInit;
    private Action<GameObject>? m_preview;

    public int ModelId => modelId;
    public string IconPath => currentUsePath;
    public UILabel? CountLabel => m_AwardNum;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_AwardIcon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        m_AwardNum = CMiscHelp.FindChildTransform(transform, "Num")?.GetComponent<UILabel>();
        childGo = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
        if (m_AwardIcon is not null) m_IconSize = m_AwardIcon.transform.localScale;
        AddBoxCollider();
    }

    /// <summary>The cell takes the touches over its background; the background's own collider shrinks to nothing.</summary>
    public void AddBoxCollider()
    {
        // Centre and size come from the background's local position and scale, so they fit when it
        // sits directly under the cell. Without a background the cell gets no collider here.
        if (childGo is null) return;
        var box = gameObject.GetComponent<UIBoxCollider>() ?? gameObject.AddComponent<UIBoxCollider>();
        var bg = childGo.transform;
        box.fitWidget = false;
        box.center = bg.localPosition;
        box.size = new Vector3(bg.localScale.X, bg.localScale.Y, 1f);
        if (childGo.GetComponent<UIBoxCollider>() is { } own) own.size = Vector3.Zero;
    }

    private void SetCount(int num)
    {
        if (m_AwardNum is null) return;
        // Needed because the overload for a ready picture hides this label and the same cell may
        // be filled again. A count of 5 reads "x5"; 0 or less reads "???".
        m_AwardNum.gameObject.SetActive(true);
        m_AwardNum.text = num < 1 ? UnknownCount : "x" + num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void InitPage(int configId, int num)
    {
        OnPageInit();
        SetCount(num);
        currentUsePath = CShopManager.GetIconPath(configId);
        modelId = configId;
        IsIconShow = false;
    }

    /// <summary>A ready picture without a count, such as the question mark of awards still to choose.</summary>
    public void InitPage(string questionPath)
    {
        OnPageInit();
        m_AwardNum?.gameObject.SetActive(false);
        currentUsePath = questionPath ?? "";
        IsIconShow = false;
    }

    public void InitPage(CTaskAwardUnit? unit)
    {
        // A null unit leaves the cell with whatever it showed before.
        if (unit is null) return;
        OnPageInit();
        modelId = unit.AwardID;
        SetCount(unit.Count);
        currentUsePath = CShopManager.GetIconPath(unit.AwardID);
        m_AwardIcon?.gameObject.SetActive(true);
        IsIconShow = false;
    }

    public void EnablePreview(bool value)
    {
        var listener = UIEventListener.Get(gameObject);
        // The earlier handler comes off first, so enabling twice still gives one preview per
        // click.
        if (m_preview is not null) listener.onClick -= m_preview;
        m_preview = null;
        if (!value) return;
        m_preview = OnClickItem;
        listener.onClick += m_preview;
    }

    public void OnClickItem(GameObject go) => CShopManager.GetInstance().ItemPreview(modelId);

    protected override void Update()
    {
        // A false result means the picture is not there yet and is tried again next frame; an
        // empty path is not tried.
        if (!IsIconShow && currentUsePath.Length > 0) IsIconShow = CMiscHelp.SetTextureIcon(m_AwardIcon, currentUsePath, m_IconSize);
    }
}
