/*
 * Looks up a ranking window's shared parts once by path and then switches them on and off for the
 * window's states. Find has to run first; a part it did not find stays null and is skipped by the
 * null checks. ShowReward hides the main parts and the avatar, CloseReward starts the fade-out,
 * and RewardClosed brings them back, so the three belong together in that order. ShowHint and
 * ClosePops do the same for the rank-change notices and their mask, without touching the main
 * parts.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The parts the two ranking windows share by path: the own-rank line, the empty-list pictures,
/// the reward popup, the rank-change notices and the main parts they hide behind a popup.
/// Until <see cref="Find"/> runs every part is missing and every step leaves it alone.
/// </summary>
public sealed class RankWindowParts
{
    /// <summary>
    /// The space before the slash belongs to the object's name; without it the path matches nothing
    /// and the popups stay null.
    /// </summary>
    private const string Pop = "RankingsPanel /Panel/";

    private UILabel? m_LabelRankDescrip;
    private GameObject? m_RankValueRoot, m_RankTips;
    private GameObject? m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_RankRewardInfo, m_RankNoRewardInfo, m_PopWndMask;
    /// <summary>
    /// The three arrays share one index, the notice number: 0 is Rank03, 1 is Rank10, 2 is Rank100
    /// and 3 is Rank04. Reordering the names in Find would open the wrong popup.
    /// </summary>
    private readonly GameObject?[] m_PopWindows = new GameObject?[4];
    private readonly UILabel?[] m_PopBtnText = new UILabel?[4];
    private readonly UILabel?[] m_PopDescText = new UILabel?[4];
    private UISprite? m_Top3Icon;
    private readonly GameObject?[] m_MainWndArray = new GameObject?[3];

    public void Find(Transform root)
    {
        GameObject? Obj(string path) => root.Find(path)?.gameObject;
        T? Get<T>(string path) where T : Component => root.Find(path)?.GetComponent<T>();
        const string atxt = "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/";
        m_LabelRankDescrip = Get<UILabel>(atxt + "MyLevel");
        m_RankValueRoot = Obj(atxt + "RankValueRoot");
        m_RankTips = Obj("RankWindowPanel/anchorLT/Tips");
        m_ShowEmptyTotalRank = Obj("RankWindowPanel/anchorRight/kongbang/quanfupaihang");
        m_ShowEmptyWeekRank = Obj("RankWindowPanel/anchorRight/kongbang/meizhoutiaozhan");
        m_RankRewardInfo = Obj("RewardWindow");
        m_RankNoRewardInfo = Obj("Pop_Rank");
        m_PopWndMask = Obj("RankingsPanel /uiRootBoth");
        string[] pops = { "Rank03", "Rank10", "Rank100", "Rank04" };
        for (int i = 0; i < pops.Length; i++)
        {
            m_PopWindows[i] = Obj(Pop + pops[i]);
            // Rank04 has its button directly under "giftFX 1", while the other three nest it one
            // level deeper in "giftFX1".
            m_PopBtnText[i] = Get<UILabel>(Pop + pops[i] + (i == 3 ? "/giftFX 1/button/title01" : "/giftFX 1/giftFX1/button/title01"));
            m_PopDescText[i] = Get<UILabel>(Pop + pops[i] + "/giftFX 1/fx1/title01");
        }
        m_Top3Icon = Get<UISprite>(Pop + "Rank03/giftFX 1/fx1/Mbtm 2");
        m_MainWndArray[0] = Obj("AnchorRight");
        m_MainWndArray[1] = Obj("RankingsPanel ");
        m_MainWndArray[2] = Obj("RankWindowPanel");
    }

    /// <summary>Back from a player's card or the chat the window keeps the list it showed.</summary>
    public static bool ReturningFromMenu() =>
        CWndController.GetInstance().LastActivePage is enumPersonPage.PersonPage_Card or enumPersonPage.PersonPage_Chat;

    /// <summary>The player's own figure stands beside the lists.</summary>
    public static void ShowOwnAvatar()
    {
        // Without a logged user id the avatar is left as it is; past this check a missing main
        // role still gives id 0 to the calls below.
        if (CMenuManager.GetInstance().userID == 0) return;
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        shopModel.GetInstance().DestroyCoupleModels();
        CAvatarEquipManager.GetInstance().GetAvatarInfo(own);
        shopModel.GetInstance().SetShowAvatarTarget(own);
    }

    /// <summary>A list tab's lit or dim picture and label.</summary>
    public static void MarkTab(GameObject tab, bool on)
    {
        // a01 and label2 make up the lit look, a02 and label1 the dim one; each pair is switched
        // opposite to the other so that the two looks never overlap.
        CMiscHelp.FindChildTransform(tab.transform, "a01")?.gameObject.SetActive(on);
        CMiscHelp.FindChildTransform(tab.transform, "label2")?.gameObject.SetActive(on);
        CMiscHelp.FindChildTransform(tab.transform, "a02")?.gameObject.SetActive(!on);
        CMiscHelp.FindChildTransform(tab.transform, "label1")?.gameObject.SetActive(!on);
    }

    public void HideInfoParts()
    {
        foreach (var obj in new[] { m_RankValueRoot, m_RankTips, m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_RankRewardInfo, m_RankNoRewardInfo })
            obj?.SetActive(false);
    }

    public void ShowMainParts(bool show)
    {
        foreach (var part in m_MainWndArray) part?.SetActive(show);
    }

    /// <summary>
    /// Sets both pictures, so switching between a weekly and a total list needs no HideEmpty in
    /// between.
    /// </summary>
    public void ShowEmpty(bool weekly)
    {
        m_ShowEmptyWeekRank?.SetActive(weekly);
        m_ShowEmptyTotalRank?.SetActive(!weekly);
    }

    public void HideEmpty()
    {
        m_ShowEmptyTotalRank?.SetActive(false);
        m_ShowEmptyWeekRank?.SetActive(false);
    }

    /// <summary>
    /// Opens the reward window in place of the main parts; Pop_Rank is hidden as well, so the two
    /// popups do not stand together.
    /// </summary>
    public void ShowReward()
    {
        ShowMainParts(false);
        CMiscHelp.SetAvatarVisible(false);
        if (m_RankRewardInfo is not null)
        {
            m_RankRewardInfo.transform.localScale = System.Numerics.Vector3.One;
            m_RankRewardInfo.SetActive(true);
        }
        m_RankNoRewardInfo?.SetActive(false);
    }

    /// <summary>
    /// Hides nothing itself: the callback runs after the fade-out, or at once when
    /// PlayUIFadeOutAnim returns false. Windows already inactive are skipped, so with no popup open
    /// the callback is not called.
    /// </summary>
    public void CloseReward(OnEventCall onFadeOutEnd)
    {
        // Without its fade-out clip a window still closes.
        foreach (var wnd in new[] { m_RankRewardInfo, m_RankNoRewardInfo })
            if (wnd is not null && wnd.activeSelf && !CMiscHelp.PlayUIFadeOutAnim(wnd, onFadeOutEnd)) onFadeOutEnd(true, 0f, 0);
    }

    /// <summary>
    /// Undoes ShowReward. Until it runs the main parts and the avatar stay hidden, so the callback
    /// given to CloseReward has to lead here.
    /// </summary>
    public void RewardClosed()
    {
        m_RankRewardInfo?.SetActive(false);
        m_RankNoRewardInfo?.SetActive(false);
        ShowMainParts(true);
        CMiscHelp.SetAvatarVisible(true);
    }

    public void ClosePops()
    {
        foreach (var pop in m_PopWindows) pop?.SetActive(false);
        m_PopWndMask?.SetActive(false);
    }

    /// <summary>The own rank: a "not ranked" text below 1, otherwise its text and the digits <paramref name="placeDigits"/> lays out.</summary>
    public void ShowMyRank(int rank, string rankTextKey, Action<Transform?, int> placeDigits)
    {
        var texts = CTextHelp.GetInstance();
        // Covers both 0 and the stored -1 for no rank.
        if (rank < 1)
        {
            if (m_LabelRankDescrip is not null)
            {
                m_LabelRankDescrip.gameObject.SetActive(true);
                m_LabelRankDescrip.text = texts.GetText(uiTopListWnd.NotRanked);
            }
            m_RankValueRoot?.SetActive(false);
            return;
        }
        m_LabelRankDescrip?.gameObject.SetActive(false);
        // The "not ranked" label is already hidden by now, so it does not linger even when the
        // digits' root is missing.
        if (m_RankValueRoot is null) return;
        m_RankValueRoot.SetActive(true);
        if (CMiscHelp.FindChildTransform(m_RankValueRoot.transform, "Numtxt")?.GetComponent<UILabel>() is { } numtxt) numtxt.text = texts.GetText(rankTextKey);
        // Number0 may be missing, so placeDigits has to accept a null transform.
        placeDigits(CMiscHelp.FindChildTransform(m_RankValueRoot.transform, "Number0"), rank);
    }

    /// <summary>Opens the rank-change notice <paramref name="notice"/> that <see cref="uiTopListWnd.ChooseHint"/> chose.</summary>
    public void ShowHint(int notice, string key, object[] args, int newRank)
    {
        var texts = CTextHelp.GetInstance();
        // The mask goes up with the popup, and ClosePops takes both down. The notice must be 0 to
        // 3, as it indexes the arrays unchecked.
        m_PopWndMask?.SetActive(true);
        m_PopWindows[notice]?.SetActive(true);
        string format = texts.GetText(key);
        // A text without arguments is shown as it stands and does not go through Format.
        if (m_PopDescText[notice] is { } desc) desc.text = args.Length == 0 ? format : uiTopListWnd.Format(format, args);
        if (m_PopBtnText[notice] is { } button) button.text = texts.GetText(uiTopListWnd.PopButton);
        // Only the Rank03 popup has this picture, named after the new rank: rank 2 gives "2Icon".
        if (notice == 0 && m_Top3Icon is not null) m_Top3Icon.spriteName = newRank.ToString(CultureInfo.InvariantCulture) + "Icon";
    }
}
