/*
 * Shows the two buffs held in CTaroManager.doubleBuff and sends the picked one. OnEnable binds the
 * nodes once and hands each slot an id; a tapped slot writes curChoosedBuffId in the manager,
 * Update polls that id to switch the confirm button, and OnConfirm hides the window and sends it.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The buff choice: the two offered buffs, a check on the tapped one, and the confirm that sends it.</summary>
[RegisteredClass]
public sealed class uiChooseBuffWnd : Behaviour
{
    private uiTaroBuff? m_buff1, m_buff2;
    private GameObject? m_bg;
    private UIBoxCollider? m_confirm;
    private UISprite? m_confirmBg;
    private bool m_bound;

    public uiTaroBuff? Slot1 => m_buff1;
    public uiTaroBuff? Slot2 => m_buff2;
    public bool ConfirmEnabled => m_confirm is { enabled: true };

    public void OnPageInit()
    {
        // OnEnable comes through here at each showing; without the guard one tap would send the
        // choice once per showing.
        if (m_bound) return;
        m_bound = true;
        m_bg = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
        m_buff1 = CMiscHelp.FindChildTransform(transform, "buff1")?.gameObject.GetComponent<uiTaroBuff>();
        m_buff2 = CMiscHelp.FindChildTransform(transform, "buff2")?.gameObject.GetComponent<uiTaroBuff>();
        var confirm = CMiscHelp.FindChildTransform(transform, "btnConfirm");
        m_confirm = confirm?.gameObject.GetComponent<UIBoxCollider>();
        m_confirmBg = confirm?.Find("bg")?.gameObject.GetComponent<UISprite>();
        if (confirm is not null) UIEventListener.Get(confirm.gameObject).onClick += _ => OnConfirm();
    }

    /// <summary>Each showing gives the two slots the offered buffs, "first|second"; anything else gives them none.</summary>
    protected override void OnEnable()
    {
        OnPageInit();
        string[] ids = CTaroManager.GetInstance().doubleBuff.Split('|');
        // Both parts must be numbers: "3|7" gives 3 and 7, while "3|x" or a lone "3" gives both
        // slots -1, with which they load nothing.
        bool two = ids.Length == 2 && int.TryParse(ids[0], out _) && int.TryParse(ids[1], out _);
        m_buff1?.SetInfo(two ? int.Parse(ids[0]) : -1);
        m_buff2?.SetInfo(two ? int.Parse(ids[1]) : -1);
    }

    protected override void Update()
    {
        // Polled, because a slot sets the id without telling this window.
        bool none = CTaroManager.GetInstance().curChoosedBuffId == -1;
        if (m_confirm is not null) m_confirm.enabled = !none;
        if (m_confirmBg is not null) m_confirmBg.spriteName = none ? "anniu01h" : "anniu02";
    }

    public void OnConfirm()
    {
        m_bg?.SetActive(false);
        gameObject.SetActive(false);
        CTaroManager.GetInstance().RequireChooseBuff(CTaroManager.GetInstance().curChoosedBuffId);
    }
}
