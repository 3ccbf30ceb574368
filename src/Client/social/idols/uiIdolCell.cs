/*
 * Fills one idol row from a CIdolInfo and keeps it current while the row is enabled. OnPageInit
 * binds the controls once, choosing the folded or unfolded set by the parent's name; SetIdolInfo
 * then writes the whole row and hands the photos to the album strip in use. Between OnEnable and
 * OnDisable four manager notices change the row, and each handler first compares the user id in
 * the notice with the row's own. Update loads the avatar, watches for a new head photo and runs
 * the declaration editor, which works by swapping the input's label between a hint and a text
 * label. Clicks go out through CIdolShowManager or as messages to the window root.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One idol row, folded ("LBB") or unfolded ("LBZ"): rank, photo, name, popularity, collect mark and
/// declaration, and on the unfolded row the counters, the album strip and the buttons whose clicks go
/// to the idol show window. While shown it follows the manager's notices about its idol.
/// </summary>
[RegisteredClass]
public sealed class uiIdolCell : Behaviour
{
    /// <summary>
    /// Text key of the editor's hint. UpdateEditor compares the tip label with this text to tell
    /// whether the player has begun to type, so both places must use the same key.
    /// </summary>
    public const string TipText = "gexingxuanyan_tip";
    /// <summary>The marker an older server writes for a cleared declaration: protocol data, never shown.</summary>
    public const string ClearedDeclaration = "\u6E05\u9664\u5BA3\u8A0002588";
    public const float BarSliver = 0.01f;

    /// <summary>
    /// CloseBg clears this so that a later SetIdolInfo does not bring the backgrounds back.
    /// </summary>
    public bool isNeedShowBg = true;
    private GameObject? lbbgSelf, lbbgOther, hightLightBg;
    private GameObject? downArrow;
    private UILabel? rankPrompt;
    private GameObject? rankState, nowRank;
    private UITexture? avatar;
    private UILabel? wName, mName, currPopularity;
    private GameObject? selfCollect;
    private uiIdolAlbum? zkPhotoAlbum, zkSelfPhotoAlbum;
    private GameObject? jdt;
    private GameObject? zkPraiseProcessBar, zkGiftProcessBar, zkClothProcessBar;
    private UILabel? zkPraiseTotal, zkPraiseCurNum, zkGiftTotal, zkGiftCurNum, zkClothTotal, zkClothCurNum;
    private GameObject? zkGivePraiseBt, zkGiveClothBt, zkGiveGiftBt, zkUpLoadBt, zkCollectBt, zkHeadBt, deleteBt;
    private UISprite? headBox;
    private GameObject? headBoxOn;
    private GameObject? zkStatistics;
    private Vector3 photoSize;
    /// <summary>
    /// The size of a full bar, read from the praise bar in InitPage and used for the praise, gift
    /// and clothes bars alike.
    /// </summary>
    private Vector3 progressBarScale = Vector3.One;
    private bool isPhotoReady;
    private CIdolInfo? selfInfo;
    private UILabel? showxuanyan;
    private GameObject? bg;
    private GameObject? root;
    private UIInput? xuanyaninput;
    private UILabel? input, tip;
    /// <summary>
    /// The idol whose declaration was last shown on the card page. UpdateEditor does nothing unless
    /// it is the player's own id.
    /// </summary>
    private long userid;
    /// <summary>
    /// The declaration to return to when an edit is refused, and the one a new text is compared
    /// with before it is sent.
    /// </summary>
    private string? lastxuanyan;
    private GameObject? click;
    private GameObject? savebg;
    private int photoIndex = -1;
    private bool m_unfolded;

    public CIdolInfo? Info => selfInfo;
    public int PhotoIndex => photoIndex;
    public uiIdolAlbum? OtherAlbum => zkPhotoAlbum;
    public uiIdolAlbum? SelfAlbum => zkSelfPhotoAlbum;

    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    /// <summary>
    /// Without a main role this is long.MinValue, so an idol with an ordinary id, or an unset
    /// userid of 0, is not taken for the player.
    /// </summary>
    private static long MyId => IHelp.GetMainRole()?.GetUserId() ?? long.MinValue;

    private bool IsSelf => selfInfo is not null && selfInfo._userID == MyId;

    /// <summary>True for the empty declaration and the server's forms of a cleared one.</summary>
    public static bool IsEmptyDeclaration(string? d) => string.IsNullOrEmpty(d) || d == CIdolShowManager.EmptyDeclaration || d == ClearedDeclaration;

    public void OnPageInit()
    {
        // Either reference being set means the row is bound already. A second pass would read the
        // bar scale after SetBar had changed it.
        if (root is not null || lbbgSelf is not null) return;
        root = GameObject.Find(ScenePersonalWndIdols.WindowName);
        InitPage(transform.parent?.name ?? "");
    }

    /// <summary>
    /// Points the button's click message at another object, here the show window's root, which
    /// holds the handlers.
    /// </summary>
    private static void Target(GameObject? button, GameObject? to)
    {
        if (button?.GetComponent<UIButtonMessage>() is { } msg && to is not null) msg.target = to;
    }

    public void InitPage(string name)
    {
        // A name that contains the unfolded name is enough here, but SetIdolInfo fills the
        // counters just when the parent's name equals it exactly.
        m_unfolded = name.Contains(uiIdolCellMng.UnfoldedName, StringComparison.Ordinal);
        lbbgSelf = CMiscHelp.GetChildGameObject(transform, "bgSelf");
        lbbgOther = CMiscHelp.GetChildGameObject(transform, "bgOther");
        hightLightBg = CMiscHelp.GetChildGameObject(transform, "bgLight");
        downArrow = CMiscHelp.GetChildGameObject(transform, "NR/xl");
        rankState = CMiscHelp.GetChildGameObject(transform, "NR/rankState");
        rankPrompt = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/lastweek");
        nowRank = CMiscHelp.GetChildGameObject(transform, "NR/NowRank");
        selfCollect = CMiscHelp.GetChildGameObject(transform, "NR/collect");
        wName = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/photo/label_w");
        mName = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/photo/label_m");
        currPopularity = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/photo/label");
        showxuanyan = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/showxuanyan");
        bg = CMiscHelp.GetChildGameObject(transform, "NR/bg");
        if (m_unfolded)
        {
            // InitPage can be called without OnPageInit, so the window is looked up here if it is
            // still unknown; the button targets below depend on it.
            root ??= GameObject.Find(ScenePersonalWndIdols.WindowName);
            zkPhotoAlbum = CMiscHelp.GetChildComponent<uiIdolAlbum>(transform, "photoAlbum");
            zkSelfPhotoAlbum = CMiscHelp.GetChildComponent<uiIdolAlbum>(transform, "photoSelfAlbum");
            jdt = CMiscHelp.GetChildGameObject(transform, "NR/jdt");
            zkPraiseProcessBar = CMiscHelp.GetChildGameObject(transform, "NR/jdt/praise/praiseProcessBar");
            zkPraiseTotal = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/praise/toTal");
            zkPraiseCurNum = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/praise/curNum");
            zkGiftProcessBar = CMiscHelp.GetChildGameObject(transform, "NR/jdt/Gifts/giftProcessBar");
            zkGiftTotal = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/Gifts/toTal");
            zkGiftCurNum = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/Gifts/curNum");
            zkClothProcessBar = CMiscHelp.GetChildGameObject(transform, "NR/jdt/clothes/clothProcessBar");
            zkClothTotal = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/clothes/toTal");
            zkClothCurNum = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/jdt/clothes/curNum");
            zkGivePraiseBt = CMiscHelp.GetChildGameObject(transform, "NR/jdt/praise/button");
            zkGiveClothBt = CMiscHelp.GetChildGameObject(transform, "NR/jdt/clothes/button");
            zkGiveGiftBt = CMiscHelp.GetChildGameObject(transform, "NR/jdt/Gifts/button");
            zkUpLoadBt = CMiscHelp.GetChildGameObject(transform, "NR/upLoadBt");
            zkCollectBt = CMiscHelp.GetChildGameObject(transform, "NR/shoucang");
            zkHeadBt = CMiscHelp.GetChildGameObject(transform, "NR/photo/Head/texture");
            headBoxOn = CMiscHelp.GetChildGameObject(transform, "NR/photo/Head/headBox");
            zkStatistics = CMiscHelp.GetChildGameObject(transform, "NR/tongji");
            foreach (var b in new[] { downArrow, zkGivePraiseBt, zkGiveClothBt, zkGiveGiftBt, zkUpLoadBt, zkHeadBt }) Target(b, root);
            avatar = zkHeadBt?.GetComponent<UITexture>();
            headBox = headBoxOn?.GetComponent<UISprite>();
            xuanyaninput = CMiscHelp.GetChildComponent<UIInput>(transform, "NR/xuanyaninput");
            input = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/xuanyaninput/input");
            tip = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/xuanyaninput/tip");
            click = CMiscHelp.GetChildGameObject(transform, "NR/click");
            savebg = CMiscHelp.GetChildGameObject(transform, "NR/savebg");
            if (Manager.CurrentPage == enumIdolShowPage.enumIdolShowFromCard) CMiscHelp.GetChildGameObject(transform, "NR/photo/xl")?.SetActive(false);
            // On the top 10 page the statistics take the place of the counters. The page is read
            // once, while binding, so a bound row keeps this choice if the manager's page changes
            // later.
            bool top10 = Manager.CurrentPage == enumIdolShowPage.enumIdolShowPageTop10;
            zkStatistics?.SetActive(top10);
            jdt?.SetActive(!top10);
            // This must be read before SetCounter first scales the bar, or the shortened width
            // would count as full.
            if (zkPraiseProcessBar is not null) progressBarScale = zkPraiseProcessBar.transform.localScale;
        }
        else
        {
            deleteBt = CMiscHelp.GetChildGameObject(transform, "NR/deleteBt");
            avatar = CMiscHelp.GetChildComponent<UITexture>(transform, "NR/photo/texture");
            headBox = CMiscHelp.GetChildComponent<UISprite>(transform, "NR/photo/headBox");
            if (root is not null) Target(downArrow, root);
        }
        // Kept from the first binding as the size handed to the photo loader along with the
        // avatar.
        if (photoSize == Vector3.Zero && avatar is not null) photoSize = avatar.transform.localScale;
        // Both backgrounds stay on until SetIdolInfo knows whether the row is the player's and
        // keeps one of them.
        lbbgSelf?.SetActive(true);
        lbbgOther?.SetActive(true);
    }

    /// <summary>
    /// Subscribes for as long as the row is enabled; every handler added here must be removed in
    /// OnDisable, or the manager would go on calling a hidden row. The avatar is also marked for
    /// loading again.
    /// </summary>
    protected override void OnEnable()
    {
        var manager = Manager;
        manager.showDetail += ShowDetail;
        manager.interactCallback += InteractChangeValue;
        manager.refreCollectState += ReFreshCollectState;
        manager.refreshSelfPhotos += ReFreshPhotos;
        isPhotoReady = false;
    }

    protected override void OnDisable()
    {
        var manager = Manager;
        manager.showDetail -= ShowDetail;
        manager.interactCallback -= InteractChangeValue;
        manager.refreCollectState -= ReFreshCollectState;
        manager.refreshSelfPhotos -= ReFreshPhotos;
    }

    /// <summary>
    /// Repeating the removal after OnDisable is harmless, since taking a handler off a delegate
    /// that does not hold it changes nothing.
    /// </summary>
    protected override void OnDestroy() => OnDisable();

    /// <summary>
    /// Gives null before any info is set and for an id below 1, so a caller need not tell a blank
    /// row from an unfilled one.
    /// </summary>
    public CIdolInfo? GetCurrentIdol() => selfInfo is { _userID: >= 1 } ? selfInfo : null;

    public void SetHighLightBg(bool b)
    {
        if (!b) hightLightBg?.SetActive(false);
    }

    /// <summary>
    /// Besides hiding the backgrounds this disables the arrow's collider, so the arrow no longer
    /// takes clicks.
    /// </summary>
    public void CloseBg()
    {
        lbbgSelf?.SetActive(false);
        lbbgOther?.SetActive(false);
        hightLightBg?.SetActive(false);
        isNeedShowBg = false;
        if (downArrow?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = false;
    }

    private static void Show(Transform? parent, string child, bool on) => parent?.Find(child)?.gameObject.SetActive(on);

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The popularity line: the idol table's caption, then the value.</summary>
    public static string PopularityText(long value) => ScenePersonalWndIdols.IdolText(PopularityKey) + Num(value);

    public const string PopularityKey = "popularity_values";

    /// <summary>
    /// Shows the one child whose name matches and hides the other two, so a later call replaces the
    /// mark of an earlier one.
    /// </summary>
    private void ShowMark(string mark)
    {
        foreach (string m in new[] { "line", "up", "down" }) Show(rankState?.transform, m, m == mark);
    }

    public void SetIdolInfo(CIdolInfo? info)
    {
        // A null info becomes a blank one, so the code below and the notice handlers can read its
        // fields without further checks.
        selfInfo = info ?? new CIdolInfo();
        var d = selfInfo;
        var page = Manager.CurrentPage;
        bool top10 = page == enumIdolShowPage.enumIdolShowPageTop10;
        // A rank of 0 stands for no rank and is written as a dash. The same field is captioned as
        // the current rank on the top 10 page and as last week's rank elsewhere.
        if (rankPrompt is not null)
            rankPrompt.text = CTextHelp.Format(ScenePersonalWndIdols.IdolText(top10 ? "top10_now_rank" : "last_week_rank"),
                d._nUpWeekRankIndex == 0 ? "-" : Num(d._nUpWeekRankIndex));
        if (nowRank is not null)
        {
            // Ranks 1 to 3 get a badge sprite in place of the number; rank 4 and any other value,
            // 0 included, are written as digits.
            bool podium = d._CurrRankIndex is >= 1 and <= 3;
            var before = CMiscHelp.FindChildTransform(nowRank.transform, "before3");
            before?.gameObject.SetActive(podium);
            if (podium && before?.gameObject.GetComponent<UISprite>() is { } badge) badge.spriteName = d._CurrRankIndex switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
            var after = CMiscHelp.FindChildTransform(nowRank.transform, "after3");
            after?.gameObject.SetActive(!podium);
            if (!podium && after?.gameObject.GetComponent<UILabel>() is { } rankText) rankText.text = Num(d._CurrRankIndex);
        }
        int last = d._nUpWeekRankIndex, now = d._CurrRankIndex;
        // A last rank of -1 skips this block and leaves the marks as they were.
        if (last != -1)
        {
            // A smaller rank is better, so from 5 to 2 is up and from 2 to 5 is down.
            ShowMark(last > now ? "up" : last < now ? "down" : "line");
            // An idol without an earlier rank would compare as 0 < 7 and be marked down, so a
            // first ranking is turned into up.
            if (last == 0 && now >= 1) ShowMark("up");
            // On the top 10 page the caption treats the first value as the rank now, so the
            // comparison is reversed: 2 against 5 is up. It comes last because it must replace
            // whatever the two lines above chose.
            if (top10) ShowMark(last < now ? "up" : last > now ? "down" : "line");
        }
        // The row may now show another idol, so Update has to load the avatar again.
        isPhotoReady = false;
        bool woman = d._sex != 0;
        wName?.gameObject.SetActive(woman);
        mName?.gameObject.SetActive(!woman);
        if (woman && wName is not null) wName.text = d._name;
        if (!woman && mName is not null) mName.text = d._name;
        if (headBox is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(d._headBox, headBox);
        if (isNeedShowBg)
        {
            lbbgSelf?.SetActive(IsSelf);
            lbbgOther?.SetActive(!IsSelf);
        }
        SetCollectState();
        // The player's own row offers no collect button. SetCollectState before it just switches
        // the two children inside that button.
        if (IsSelf) zkCollectBt?.SetActive(false);
        if (currPopularity is not null) currPopularity.text = PopularityText(d._nWelcomeValue);
        ShowDeclaration(d);
        if (transform.parent?.name == uiIdolCellMng.UnfoldedName)
        {
            var manager = Manager;
            SetCounter(zkPraiseTotal, zkPraiseCurNum, zkPraiseProcessBar, d._nPraise, manager.MaxPraiseNum);
            SetCounter(zkGiftTotal, zkGiftCurNum, zkGiftProcessBar, d._nGiveGiftCount, manager.MaxGiftNum);
            SetCounter(zkClothTotal, zkClothCurNum, zkClothProcessBar, d._nGiveFashCount, manager.MaxClothNum);
            // The player's own row keeps the unpraised look even when the praised flag is set.
            SetPraiseLook(d._nHasPraised != 0 && !IsSelf);
        }
        else if (deleteBt is not null || downArrow is not null)
        {
            // A folded entry whose _isNotIdol is 1 offers deletion instead of unfolding; the two
            // controls exclude each other.
            downArrow?.SetActive(d._isNotIdol != 1);
            deleteBt?.SetActive(d._isNotIdol == 1);
        }
        if (zkStatistics is not null)
        {
            if (CMiscHelp.FindChildTransform(zkStatistics.transform, "rank/label 1")?.gameObject.GetComponent<UILabel>() is { } maxRank)
                maxRank.text = CTextHelp.Format(ScenePersonalWndIdols.IdolText("top10_history_rank"), d._nMaxRanking);
            if (CMiscHelp.FindChildTransform(zkStatistics.transform, "weeks/label 1")?.gameObject.GetComponent<UILabel>() is { } weeks)
                weeks.text = CTextHelp.Format(ScenePersonalWndIdols.IdolText("top10_history_weeks"), d._nlnRankWeekCount);
        }
        // The upload button is bound on unfolded rows alone, so this also serves as the test that
        // the row has albums.
        if (zkUpLoadBt is not null)
        {
            zkUpLoadBt.SetActive(IsSelf);
            zkSelfPhotoAlbum?.gameObject.SetActive(IsSelf);
            zkPhotoAlbum?.gameObject.SetActive(!IsSelf);
            // The info goes to the strip that was just made active; the hidden one keeps its old
            // content.
            ShownAlbum?.SetIdolInfo(d);
        }
    }

    private uiIdolAlbum? ShownAlbum => IsSelf ? zkSelfPhotoAlbum : zkPhotoAlbum;

    /// <summary>The part of the full bar a count fills: capped at 1, a sliver of 0.01 when it is 0 or there is no maximum yet.</summary>
    public static float BarFraction(int count, int max)
    {
        // The cast keeps the fraction: 30 of 120 gives 0.25 where whole numbers would give 0. A
        // count of 150 is capped at 1, and one of 0 gives the sliver of 0.01. A small positive
        // fraction is left as it is, so 1 of 200 gives 0.005, less than the sliver.
        float f = max > 0 ? Math.Min(1f, count / (float)max) : 0f;
        return f <= 0f ? BarSliver : f;
    }

    private void SetBar(GameObject? bar, int count, int max)
    {
        if (bar is null) return;
        // The width is worked out from the full scale and not from the current one, so repeated
        // updates do not shrink the bar further and further.
        bar.transform.localScale = progressBarScale with { X = progressBarScale.X * BarFraction(count, max) };
    }

    /// <summary>As <see cref="SetBar"/>, but a bar that would have no width keeps a sliver.</summary>
    private void SetBarNotFlat(GameObject? bar, int count, int max)
    {
        SetBar(bar, count, max);
        // BarFraction does not return 0, so in practice this applies when the full scale itself
        // has no width.
        if (bar is not null && bar.transform.localScale.X == 0f) bar.transform.localScale = new Vector3(BarSliver, progressBarScale.Y, 1f);
    }

    private void SetCounter(UILabel? total, UILabel? cur, GameObject? bar, int count, int max)
    {
        if (total is not null) total.text = "/" + Num(max);
        if (cur is not null) cur.text = Num(count);
        SetBar(bar, count, max);
    }

    /// <summary>
    /// Switches the praise button between its two looks: the paired children are shown in turn and
    /// the background sprite changes with them. Without a praise button, as on a folded row, it
    /// does nothing.
    /// </summary>
    private void SetPraiseLook(bool praised)
    {
        if (zkGivePraiseBt is null) return;
        var t = zkGivePraiseBt.transform;
        Show(t, "hasPraised", praised);
        Show(t, "canPraise", !praised);
        if (t.Find("bg")?.gameObject.GetComponent<UISprite>() is { } look) look.spriteName = praised ? "anniu00" : "anniu01";
        Show(t, "IdolShow_LabelItem_014", !praised);
        Show(t, "IdolShow_LabelItem_015", praised);
    }

    private void ShowDeclaration(CIdolInfo info)
    {
        string d = info._xuanyan ?? "";
        bool empty = IsEmptyDeclaration(d);
        // Hidden at each refill; UpdateEditor shows it again once the player edits.
        savebg?.SetActive(false);
        // The editor exists just for a row reached from the card page. Other pages show the
        // declaration as plain text and leave userid and lastxuanyan untouched.
        if (CWndController.GetInstance().LastActivePage == enumPersonPage.PersonPage_Card)
        {
            userid = info._userID;
            // This may be one of the cleared forms; ShowOwnDeclarationEditor replaces it with an
            // empty text for the player's own row.
            lastxuanyan = d;
            if (IsSelf) ShowOwnDeclarationEditor(d, empty);
            else
            {
                if (tip is not null) tip.enabled = false;
                if (input is not null) input.enabled = false;
                if (showxuanyan is not null)
                {
                    showxuanyan.text = empty ? "" : d;
                    showxuanyan.gameObject.SetActive(!empty);
                }
                if (xuanyaninput is not null) xuanyaninput.enabled = false;
            }
            return;
        }
        if (showxuanyan is not null)
        {
            showxuanyan.text = empty ? "" : d;
            showxuanyan.gameObject.SetActive(!empty);
        }
        if (empty) bg?.SetActive(false);
        // Off the card page the declaration cannot be edited, so the click area and the input are
        // switched off, and an empty declaration hides the whole field.
        click?.SetActive(false);
        if (xuanyaninput is not null)
        {
            xuanyaninput.enabled = false;
            if (tip is not null) tip.enabled = false;
            if (empty) xuanyaninput.gameObject.SetActive(false);
        }
    }

    /// <summary>The player's own row opened from the card: the editor holds the declaration, or the hint while there is none.</summary>
    private void ShowOwnDeclarationEditor(string d, bool empty)
    {
        // The read-only label would show the same text as the input, so it gives way to the
        // editor.
        showxuanyan?.gameObject.SetActive(false);
        if (xuanyaninput is not null)
        {
            xuanyaninput.gameObject.SetActive(true);
            xuanyaninput.enabled = true;
        }
        if (!empty)
        {
            if (tip is not null) tip.enabled = false;
            if (input is not null)
            {
                input.enabled = true;
                input.text = d;
            }
            if (xuanyaninput is not null)
            {
                // The editor redraws its label from its value: both hold the declaration.
                xuanyaninput.label = input;
                xuanyaninput.value = d;
            }
            return;
        }
        string hint = CTextHelp.GetInstance().GetText(TipText);
        if (tip is not null)
        {
            tip.enabled = true;
            tip.text = hint;
        }
        if (xuanyaninput is not null)
        {
            // While the hint is up the input draws into the tip label. UpdateEditor relies on
            // this: typed text changes the tip, and that is the sign that editing has begun.
            xuanyaninput.label = tip;
            xuanyaninput.defaultText = hint;
            xuanyaninput.value = "";
        }
        if (input is not null)
        {
            input.text = "";
            // An enabled tip with a disabled input label is the hint state; UpdateEditor tells the
            // two states apart by these flags.
            input.enabled = false;
        }
        // Drops a cleared marker, so that it is neither put back into the field nor compared with
        // the player's new text.
        lastxuanyan = "";
    }

    public void SetCollectState()
    {
        if (selfInfo is null) return;
        bool stored = selfInfo._nStoreFlag == 1;
        selfCollect?.SetActive(stored);
        // The first child is the look for a collected idol and the second for one that is not. A
        // button with fewer than two children is left alone.
        if (zkCollectBt is not null && zkCollectBt.transform.childCount >= 2)
        {
            zkCollectBt.transform.GetChild(0).gameObject.SetActive(stored);
            zkCollectBt.transform.GetChild(1).gameObject.SetActive(!stored);
        }
    }

    // ---- notices ----

    public void ShowDetail(CDataArray data)
    {
        // The notice is used just for its user id. The details are fetched from the manager, which
        // must hold them before it raises the notice.
        if (selfInfo is null || new CReplyReader(data, "idol details shown", position: 0).Long() != selfInfo._userID) return;
        if (Manager.GetIdolInfo(selfInfo._userID) is { } fresh) SetIdolInfo(fresh);
    }

    public void InteractChangeValue(CDataArray data)
    {
        if (selfInfo is null) return;
        // The reader moves forward with each call, so the values must be taken in this order:
        // kind, user id, one skipped value, count.
        var change = new CReplyReader(data, "idol present change", position: 0);
        int present = change.Int();
        if (change.Long() != selfInfo._userID) return;
        change.Skip();
        int count = change.Int();
        var manager = Manager;
        // The guards let a folded row, which has no counters, pass through to the popularity line.
        // An unknown kind does the same.
        switch (present)
        {
            case 4 when zkGiftCurNum is not null:
                zkGiftCurNum.text = Num(count);
                SetBar(zkGiftProcessBar, count, manager.MaxGiftNum);
                break;
            case 3 when zkClothCurNum is not null:
                zkClothCurNum.text = Num(count);
                SetBarNotFlat(zkClothProcessBar, count, manager.MaxClothNum);
                break;
            case 1 when zkPraiseCurNum is not null:
                // A praise reply also turns the button to its praised look, without waiting for a
                // new SetIdolInfo.
                SetPraiseLook(true);
                zkPraiseCurNum.text = Num(count);
                SetBarNotFlat(zkPraiseProcessBar, count, manager.MaxPraiseNum);
                break;
        }
        // The notice's count is not used here: the value comes from selfInfo, so a change shows if
        // that object has been updated already.
        if (currPopularity is not null) currPopularity.text = PopularityText(selfInfo._nWelcomeValue);
    }

    public void ReFreshCollectState(CDataArray data)
    {
        if (selfInfo is null) return;
        var state = new CReplyReader(data, "idol collect state", position: 0);
        int added = state.Int(-1);
        // A first value of 1 marks the idol as collected and any other value as not. For another
        // idol's notice the flag stays, and the call below merely redraws the same state.
        if (state.Long() == selfInfo._userID) selfInfo._nStoreFlag = added == 1 ? 1 : 0;
        SetCollectState();
    }

    /// <summary>A photo list reply: only the album of the idol it names is replaced.</summary>
    public void ReFreshPhotos(CDataArray data)
    {
        // A folded row has no album to refresh and is recognised by its missing upload button.
        if (zkUpLoadBt is null || selfInfo is null) return;
        var reply = new CReplyReader(data, "1034 idol album");
        reply.Skip();
        if (reply.Long(long.MinValue) != selfInfo._userID) return;
        // A negative count becomes 0, which the album shows as no pages and empty slots.
        int n = Math.Max(0, reply.Int());
        // Only the ids the reply holds: a count near 2^31 must not fill memory.
        var ids = new List<long>();
        cbIdolShow.ReadPhotos(reply, n, ids);
        // The count is the one the reply states, even if fewer ids could be read; the album checks
        // a photo's index against both.
        selfInfo._nPhotoCount = n;
        selfInfo._photoIds = ids;
        ShownAlbum?.SetIdolInfo(selfInfo);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (selfInfo is null) return;
        // The current id is passed as the fallback, so a missing property reads as no change. A
        // new head photo is stored in the info first and then loaded by the block below.
        if (IsSelf && IHelp.GetMainRole()?.GetNetProperty().GetLong("HeadPhoto", selfInfo._photoHeadID) is { } head && head != selfInfo._photoHeadID)
        {
            selfInfo._photoHeadID = head;
            isPhotoReady = false;
        }
        // Asks again in every frame until the loader reports that the photo is in place.
        if (!isPhotoReady && avatar is not null)
            isPhotoReady = CMiscHelp.GetCustomUserPhoto(avatar, selfInfo._userID, selfInfo._photoHeadID, selfInfo._sex, photoSize, false);
        if (headBox is not null)
        {
            foreach (var child in headBox.transform.Children)
            {
                // Parts of the head frame are shown while their height lies from -0.6 to 0.5: one
                // at 0.2 is visible, one at 0.7 is not. The check runs each frame, so it follows
                // the row as it moves.
                float y = child.position.Y;
                child.gameObject.SetActive(y >= -0.6f && y <= 0.5f);
            }
        }
        UpdateEditor();
    }

    /// <summary>
    /// Moves the editor between its hint state and its typing state by polling the labels. From the
    /// hint, a changed tip text starts typing; from typing, an empty text brings the hint back.
    /// </summary>
    private void UpdateEditor()
    {
        // On an unfolded row the id test limits this to the player's own declaration, shown from
        // the card page.
        if (xuanyaninput is null || userid != MyId || input is null || tip is null) return;
        if (tip.enabled && tip.text != CTextHelp.GetInstance().GetText(TipText))
        {
            xuanyaninput.defaultText = "";
            xuanyaninput.label = input;
            xuanyaninput.value = "";
            tip.enabled = false;
            input.enabled = true;
            // The caret keeps the text from being empty; otherwise the length test in the next
            // frame would return at once to the hint.
            input.text = UIInput.Caret;
            savebg?.SetActive(true);
        }
        else if (input.enabled)
        {
            xuanyaninput.label = input;
            // The player has deleted everything. The label goes back to the tip and the input
            // label is disabled, so this branch does not run again until typing restarts.
            if (input.text.Length == 0)
            {
                tip.enabled = true;
                xuanyaninput.label = tip;
                input.text = "";
                input.enabled = false;
                tip.text = CTextHelp.GetInstance().GetText(TipText);
                tip.color = new Color(0.5f, 0.5f, 0.5f, 1f);
                // Emptying the field counts as a change too; OnClkSavexuanyan sets the flag anew
                // from the text when the player saves.
                Manager.requestsave = true;
            }
            else if (input.text.Contains(UIInput.Caret, StringComparison.Ordinal)) savebg?.SetActive(true);
        }
    }

    // ---- handlers bound in the row templates ----

    public void CollectIdol()
    {
        // The first argument is 1 to collect and 2, in DeleteCollect, to remove. Neither method
        // changes the row; the mark follows when ReFreshCollectState receives the notice.
        if (selfInfo is not null) Manager.RequestIdolCollect(1, selfInfo._userID);
    }

    public void DeleteCollect()
    {
        if (selfInfo is not null) Manager.RequestIdolCollect(2, selfInfo._userID);
    }

    /// <summary>The edited declaration: a forbidden word restores the last one, an unchanged one is not sent.</summary>
    public void OnClkSavexuanyan()
    {
        if (xuanyaninput is null || !xuanyaninput.enabled || input is null) return;
        string text = input.text;
        if (!CMiscHelp.CheckUserInput(text, "card_xuanyan_word"))
        {
            input.text = lastxuanyan ?? "";
            return;
        }
        var manager = Manager;
        // The text is handed to the manager before savexuanyan is called, because that call takes
        // no text of its own.
        manager.setxuanyan(text);
        manager.requestsave = text != (lastxuanyan ?? "");
        // Remembered at once and not on a reply, so pressing save twice sends the text once.
        lastxuanyan = text;
        if (!manager.requestsave) return;
        manager.savexuanyan();
        savebg?.SetActive(false);
    }

    public void OnShowBigPhoto(GameObject go)
    {
        string name = go?.transform.parent?.parent?.name ?? "";
        // The slot number follows the first nine characters of the name two levels above the
        // photo. A name of nine characters or fewer, or one without a number there, counts as slot
        // 0.
        photoIndex = name.Length > 9 && int.TryParse(name[9..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) ? at : 0;
        var strip = zkPhotoAlbum is not null && zkPhotoAlbum.gameObject.activeSelf ? zkPhotoAlbum : zkSelfPhotoAlbum;
        // Turns the slot into an index over all pages: slot 3 on page 2 of the five-slot strip is
        // 3 + 2 * 5 = 13.
        if (strip is not null) photoIndex += strip.currentPhotoIndex * strip.SlotCount;
        if (photoIndex == -1 || selfInfo is null) return;
        var manager = Manager;
        // The target user and the state of the delete control are set before the message below
        // opens the photo view, so the view starts with the right owner.
        manager.M_TargetUserId = selfInfo._userID;
        if (IsSelf) manager.M_IsTargetSelf = true;
        CMiscHelp.FindChildTransform(root?.transform, "SubWnd_ViewPhoto")?.gameObject.GetComponent<uiIdolPhotoView>()?.SetDelteObjActive(IsSelf);
        root?.SendMessage("OnChangePagePhotoViewAtIndex", photoIndex);
    }

    public void OnShowBigPhotoIndex(Vector3 pos)
    {
        // The index travels in Z, so (0, 0, 3) selects photo 3. A zero vector and a Z of -1 mean
        // no photo and leave the last index in place.
        if (pos == Vector3.Zero || (int)pos.Z == -1) return;
        photoIndex = (int)pos.Z;
    }
}
