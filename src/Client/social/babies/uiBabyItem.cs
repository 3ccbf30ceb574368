/*
 * Shows one baby record in a list cell and selects that baby when the cell is activated. The cell
 * stores no baby: it takes its index from its object name and looks the record up again every
 * frame in Update, so a renamed cell or changed list shows up on the next frame. Awake finds the
 * widgets, and OnActive and OnDisactive switch the selection mark.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One baby of the baby main window's list: name, picture, follow marks and the partner mark; activating it selects the baby.</summary>
[RegisteredClass]
public sealed class uiBabyItem : Behaviour
{
    private GameObject? m_follow, m_otherFollow, m_select, m_partner;
    private UITexture? m_photo;
    private UILabel? m_name;
    private bool m_isInit;

    /// <summary>The list names its cells "item" followed by the index.</summary>
    public int Index => gameObject.name.Length > 4 && char.IsAsciiDigit(gameObject.name[4]) ? gameObject.name[4] - '0' : -1;

    /// <summary>
    /// The guard in OnPageInit makes a later explicit call harmless.
    /// </summary>
    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_isInit) return;
        m_isInit = true;
        m_follow = CMiscHelp.FindChildTransform(transform, "Follow")?.gameObject;
        m_otherFollow = CMiscHelp.FindChildTransform(transform, "OtherFollow")?.gameObject;
        m_select = CMiscHelp.FindChildTransform(transform, "BgSelect")?.gameObject;
        m_partner = CMiscHelp.FindChildTransform(transform, "sprite")?.gameObject;
        m_photo = CMiscHelp.GetChildComponent<UITexture>(transform, "Photo");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "txt");
    }

    protected override void Update()
    {
        // An index without a record leaves the cell as it was last drawn.
        if (CBabyManager.FindBabyByIndex(Index) is not { } record) return;
        var p = record.GetNetProperty();
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0, host = p.GetLong("ChildHost", 0);
        if (m_name is not null) m_name.text = p.GetWideStr("Name", "") ?? "";
        // Host 0 lights neither follow mark; otherwise the player's own id lights m_follow and
        // another id lights m_otherFollow.
        CMiscHelp.SetActive(m_otherFollow, host != 0 && host != me);
        CMiscHelp.SetActive(m_follow, host != 0 && host == me);
        // Marks a baby whose CreateUser is not this player.
        CMiscHelp.SetActive(m_partner, p.GetLong("CreateUser", 0) != me);
        uiBabyPackage.SetPicture(m_photo, p.GetInt("Sex", 0), Index);
    }

    public void OnActive()
    {
        // Must come first: the two requests below read the baby that this call selects.
        CBabyManager.SelectBaby(Index);
        CMiscHelp.SetActive(m_select, true);
        if (CBabyManager.CurrentSelectBaby is not { } selected) return;
        CBabyManager.RequestBabyFavor(selected.RealBabyID);
        CBabyManager.RequestBabyNature(selected.RealBabyID);
    }

    public void OnDisactive() => CMiscHelp.SetActive(m_select, false);
}
