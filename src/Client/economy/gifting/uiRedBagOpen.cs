/*
 * Polls the current bag's result in Update and turns each fresh one into a page change or the
 * empty look. The result is shared through RedBagPages, and its IsRefreshResult flag is the
 * handshake: whoever delivers a result sets it, and Update clears it. The click handlers use the
 * same result and bag id, so a request from a button comes back through Update.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The open window (page 136): acts once on each fresh result of the current bag: an empty bag shows
/// its empty look and the details link, a bag this player has grabbed moves on to the grab result.
/// </summary>
[RegisteredClass]
public sealed class uiRedBagOpen : Behaviour
{
    public const string OpenedPath = "uiRootMin/opened";
    public const string OpenButtonPath = "uiRootMin/openBtn";
    public const string EffectPath = "uiRootMin/openBtn/effect";
    public const string InfoPath = "uiRootMin/infoLink";
    public const string EmptySprite = "kong";

    private UISprite? m_opened;
    private GameObject? m_effect, m_info;

    public UISprite? Opened => m_opened;
    public GameObject? InfoLink => m_info;
    public GameObject? Effect => m_effect;

    /// <summary>
    /// Looks up only what is still null, so OnPageShow can call it on each showing: found children
    /// are kept and missing ones are tried again.
    /// </summary>
    public void OnPageInit()
    {
        m_opened ??= CMiscHelp.FindChildTransform(transform, OpenedPath)?.gameObject.GetComponent<UISprite>();
        m_effect ??= CMiscHelp.FindChildTransform(transform, EffectPath)?.gameObject;
        m_info ??= CMiscHelp.FindChildTransform(transform, InfoPath)?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Hides the picture ShowEmpty may have switched on for an earlier bag.
        CMiscHelp.SetActive(m_opened, false);
    }

    protected override void Update()
    {
        if (RedBagPages.Current() is not { IsRefreshResult: true } result) return;
        // Cleared before acting; otherwise every following frame would send the request and switch
        // pages again.
        result.IsRefreshResult = false;
        switch (result.Result)
        {
            case 2:
                RedBagPages.Bags.RequestGetRedBag(result.RedbagID);
                RedBagPages.Bags.RedBagID = result.RedbagID;
                RedBagPages.Windows.HideUI(enumPersonPage.PersonPage_RedbagOpen);
                RedBagPages.Windows.ShowUI(enumPersonPage.PersonPage_RedbagGet);
                break;
            case 1:
                RedBagPages.Windows.ShowUI(enumPersonPage.PersonPage_RedbagOpen);
                break;
            case 0:
                ShowEmpty();
                break;
        }
    }

    private void ShowEmpty()
    {
        if (m_opened is not null)
        {
            m_opened.spriteName = EmptySprite;
            m_opened.gameObject.SetActive(true);
        }
        CMiscHelp.SetActive(m_effect, false);
        CMiscHelp.SetActive(m_info, true);
    }

    public void OnClkOpenRedBag() => RedBagPages.Bags.RequestGetRedBag(RedBagPages.Bags.RedBagID);

    public void OnClkRedBagInfo() => RedBagPages.ShowInfo(enumPersonPage.PersonPage_RedbagOpen);

    public void OnClkClose()
    {
        // The details link doubles as the sign that the empty look is already up. While it is
        // hidden, closing asks for the bag and, if a result is present, only updates the look or
        // page; once it is shown, closing really hides the window.
        bool linkShown = m_info?.activeSelf == true;
        if (!linkShown) RedBagPages.Bags.RequestGetRedBag(RedBagPages.Bags.RedBagID);
        if (RedBagPages.Current() is { } result && !linkShown)
        {
            CMiscHelp.SetActive(m_effect, false);
            if (result.Result == 0) ShowEmpty();
            else if (result.Result == 1) RedBagPages.Windows.ShowUI(enumPersonPage.PersonPage_RedbagGet);
            return;
        }
        RedBagPages.Windows.HideUI(enumPersonPage.PersonPage_RedbagOpen);
    }
}
