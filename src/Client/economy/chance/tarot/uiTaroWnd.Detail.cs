/*
 * Fills and runs the detail page from two records that arrive through the manager's callbacks: the
 * info record, which RefreshUI writes to the widgets, and the scratch award, which
 * RefreshTaroAward stores. InitDetail must run first, because it caches the widgets, the two ends
 * of the award's flight and the swipe helper. Pictures and icons may not be loaded when a record
 * arrives, so each has a done flag, and the window's Update calls small step methods that try
 * again until the flag is true. A scratch is a chain across frames: a swipe opens a confirm box,
 * OnConfirmGuaGua sends the request, RefreshTaroAward starts a short delay, ScratchMovement flies
 * the icon, and InitAward fills the opened card.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The detail page of the tarot window: reading, stars, conditions, buff, scratch card, claim and preview.</summary>
public sealed partial class uiTaroWnd
{
    public const string Scratch = "detailRoot/scratch";
    public const string Opened = "detailRoot/opened";
    public const string ClaimButton = "detailRoot/opened/btnGet";
    public const string PreviewButton = "detailRoot/btnPreview";
    public const string Preview = "preview";
    public const string FlyAward = "detailRoot/flyAward";
    public const string BuffTexture = "Texture/TaroBuff/";
    /// <summary>
    /// Speed is in local units per second, the delay in seconds and the distance in local units. At
    /// 0.02 s a frame the icon moves 100 * 0.02 = 2 units, and the flight ends once it is within 2
    /// units of its end point.
    /// </summary>
    public const float FlySpeed = 100f, FlyDelay = 0.8f, ArriveDistance = 2f;
    public static readonly Vector3 IconSize = new(70, 70, 1);
    /// <summary>
    /// Equip codes that have an "equip_" text; RefreshUI leaves the equip label alone for a code
    /// not listed here.
    /// </summary>
    private static readonly int[] EquipCodes = { 1, 4, 6, 8, 9, 10, 11, 12, 16, 17, 19, 20, 30 };
    /// <summary>
    /// Child names under detailRoot/cond. The order must match the flags array in SetGou, which
    /// pairs the two by index.
    /// </summary>
    private static readonly string[] Conditions = { "num", "color", "equip", "place", "style" };

    private TaroData? m_taroData;
    private TaroAward? m_awardData;
    /// <summary>
    /// Starts true so that CardPicture loads nothing before RefreshUI has a card to show and clears
    /// it.
    /// </summary>
    private bool m_cardPictureDone = true;
    private bool m_bTextureDone, isShowLittleAward, m_IsIconReady, bLoad, isShowAwardWnd, isStartMove;
    /// <summary>
    /// Seconds until the flight starts; -1 means no start is pending.
    /// </summary>
    private float m_flyDelay = -1f;
    private Vector3 m_startPos, m_endPos;
    private Transform? m_root, m_fly;
    private UITexture? m_cardPicture, m_buffPicture, m_taskIcon, m_flyIcon;
    private UILabel? m_cardName, m_reading, m_buffTitle, m_buffDesc;
    private GameObject? m_finished, m_scratch, m_opened, m_awardBg, m_scratchParticle, m_buffParticle, m_previewWnd, m_previewBg;
    private UISprite? m_scratchSprite;
    private UIBoxCollider? m_scratchCollider;
    private uiHelpKxSlider? m_slider;
    private KxListView? m_previewList;
    private uiChooseBuffWnd? m_choose;

    public TaroData? ShownData => m_taroData;
    public TaroAward? ScratchAward => m_awardData;
    public bool IsFlying => isStartMove;
    public int PreviewRows => m_previewList?.GetCount() ?? 0;
    public uiChooseBuffWnd? BuffChoice => m_choose;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    private void InitDetail()
    {
        m_root = FindTransform(DetailRoot + "/stars");
        m_cardPicture = FindUITexture(DetailRoot + "/card/picture");
        m_cardName = FindLabel(DetailRoot + "/card/name");
        m_reading = FindLabel(DetailRoot + "/card/reading");
        m_finished = FindTransform(DetailRoot + "/finished")?.gameObject;
        m_scratch = FindTransform(Scratch)?.gameObject;
        m_scratchSprite = FindSprite(Scratch);
        m_scratchCollider = m_scratch?.GetComponent<UIBoxCollider>();
        m_scratchParticle = FindTransform(Scratch + "/particle")?.gameObject;
        m_opened = FindTransform(Opened)?.gameObject;
        m_taskIcon = FindUITexture(Opened + "/icon");
        m_awardBg = FindTransform(DetailRoot + "/awardBg")?.gameObject;
        m_fly = FindTransform(FlyAward);
        m_flyIcon = FindUITexture(FlyAward + "/icon");
        m_buffPicture = FindUITexture(DetailRoot + "/buff/picture");
        m_buffTitle = FindLabel(DetailRoot + "/buff/title");
        m_buffDesc = FindLabel(DetailRoot + "/buff/desc");
        m_buffParticle = FindTransform(DetailRoot + "/buff/particle")?.gameObject;
        m_previewWnd = FindTransform(Preview + "/window")?.gameObject;
        m_previewBg = FindTransform(Preview + "/bg")?.gameObject;
        m_previewList = FindTransform(Preview + "/window/list")?.gameObject.GetComponent<KxListView>();
        m_previewList?.EnableDrag(true);
        m_previewList?.SetEnumInfo(KxListView.Type.Vertical, KxListView.Allign.Min);
        // The helper only works while LateUpdate polls it; a swipe it recognises comes back
        // through _OnSlider.
        m_slider = new uiHelpKxSlider(_OnSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, m_scratch);
        // Read once, before any flight moves the object, so that OnConfirmGuaGua can put the icon
        // back here for each scratch.
        m_startPos = m_fly?.localPosition ?? Vector3.Zero;
        m_endPos = FindTransform(DetailRoot + "/end")?.localPosition ?? Vector3.Zero;
        BindBtnClk(ClaimButton, _ => OnClkGetAward());
        BindBtnClk(PreviewButton, _ => OnClkPreviewTaroAward());
        BindBtnClk(Preview + "/window/close", _ => OnClkClose());
        BindBtnClk(DetailRoot + "/btnClose", _ => OnCloseWnd());
        m_choose = FindTransform(ChooseBuff)?.gameObject.GetComponent<uiChooseBuffWnd>();
    }

    /// <summary>Shows an info record, while the page exists.</summary>
    public void RefreshUI(TaroData data)
    {
        if (gameObject is null) return;
        m_taroData = data;
        SetGou(data);
        // State 1 returns to the card table; any other value shows the detail page, with the buff
        // choice open only for 2. State 3 matters later, in TaskIcon.
        if (data.state == 1)
        {
            m_particle?.SetActive(true);
            cardRoot?.SetActive(true);
            m_chooseBuffWnd?.SetActive(false);
            detailRoot?.SetActive(false);
        }
        else
        {
            cardRoot?.SetActive(false);
            detailRoot?.SetActive(true);
            SetChooseBuff(data.state == 2);
        }
        bool satisfied = data.isSatisfy == 1;
        if (m_scratchSprite is not null) m_scratchSprite.spriteName = satisfied ? "gagalej" : "gagale";
        // Only a first setting: ParticleShow decides again each frame and also hides the particle
        // while something covers the page.
        m_scratchParticle?.SetActive(satisfied);
        // A task id of 0 means there is no opened award to describe, so the scratch area shows in
        // its place.
        if (data.taskId != 0) FillOpened(data.taskId, data.count, data.valid, data.curProgress, data.total);
        else
        {
            m_opened?.SetActive(false);
            m_scratch?.SetActive(true);
        }
        SetClaim(data.isCanGetAward);
        if (m_cardPicture is not null)
        {
            // Clearing the flag starts a new load. The direct call shows a picture that is already
            // loaded in this same frame; otherwise Update keeps asking.
            m_cardPictureDone = false;
            CardPicture();
            // Fortune 0 stands the card upright and 1 turns it by 180 degrees; for other values
            // the last rotation stays.
            if (Mgr.fortune is 0 or 1) m_cardPicture.transform.localEulerAngles = new Vector3(0, 0, Mgr.fortune == 0 ? 0 : 180);
        }
        if (m_cardName is not null) m_cardName.text = CTaroCard.GetInstance().GetCardNameById(Mgr.choosedTaroCard);
        ShowReading();
        if (m_root is not null)
            for (int i = 0; i < m_root.childCount; i++)
            {
                var row = m_root.GetChild(i);
                // Rows are matched by object name, and a name other than the three listed gets the
                // money stars, so a new row needs its own arm here.
                SetStar(row, row.name switch { "total" => data.zongheStar, "love" => data.emotionStar, "friend" => data.actionStar, _ => data.moneyStar });
            }
        SetCondition("num", Number(data.num));
        SetCondition("color", itemTagConfig.GetInstance().GetTagById(data.color));
        SetCondition("style", itemTagConfig.GetInstance().GetTagById(data.style));
        SetCondition("place", DanceSceneManager.GetInstance().GetSceneNameByID(data.scene));
        // The text key is built from the code: 4 gives "equip_4". A code outside the list leaves
        // the label's earlier text in place.
        if (EquipCodes.Contains(data.equip)) SetCondition("equip", Texts.GetText("equip_" + Number(data.equip)));
        m_finished?.SetActive(satisfied);
    }

    /// <summary>
    /// The drawn card's picture, asked for again every frame until it is there: a picture still loading
    /// at the refresh would otherwise leave the card blank until the next info reply.
    /// </summary>
    private void CardPicture()
    {
        if (m_cardPictureDone || m_cardPicture is null) return;
        // Returning with the flag still false is what makes Update try again next frame.
        if (IResourceManager.GetInstance().CreateResource(uiTaroCard.CardTexture + Number(Mgr.choosedTaroCard), true) is not Texture card) return;
        m_cardPicture.mainTexture = card;
        m_cardPictureDone = true;
    }

    private void SetChooseBuff(bool shown)
    {
        // The background is a child with its own active state, so it is switched along with the
        // panel.
        if (m_chooseBuffWnd is null) return;
        m_chooseBuffWnd.SetActive(shown);
        FindTransform(ChooseBuff + "/bg")?.gameObject.SetActive(shown);
    }

    private void ShowReading()
    {
        // Takes the card, its fortune and CompareFortune from the manager at the time of the call,
        // so it must be called again when these change; LoadImage does so after a buff is shown.
        if (m_reading is not null) m_reading.text = CTaroCard.GetInstance().GetCardDescById(Mgr.choosedTaroCard, Mgr.fortune, Mgr.CompareFortune);
    }

    private void SetCondition(string name, string text)
    {
        if (FindLabel(DetailRoot + "/cond/" + name + "/label") is { } label) label.text = text;
    }

    public void SetGou(TaroData data)
    {
        // Same order as Conditions. Only a flag of exactly 1 shows its check mark.
        int[] flags = { data.isCorrectNum, data.isCorrectColor, data.isCorrectEquip, data.isCorrectPlace, data.isCorrectStyle };
        for (int i = 0; i < Conditions.Length; i++) FindTransform(DetailRoot + "/cond/" + Conditions[i] + "/gou")?.gameObject.SetActive(flags[i] == 1);
    }

    /// <summary>A row of five stars: the first count lit.</summary>
    public static void SetStar(Transform row, int count)
    {
        // Children are named "1" to "5". A count of 3 lights 1, 2 and 3; 0 or less lights none,
        // and 5 or more lights the whole row. A missing child is skipped.
        for (int i = 1; i <= 5; i++)
            if (row.Find(Number(i))?.gameObject.GetComponent<UISprite>() is { } star) star.spriteName = i <= count ? "xxingxing" : "xxingxingh";
    }

    /// <summary>
    /// Shared by the info record and a fresh scratch award, so both give the opened card the same
    /// look. An unknown task id leaves name and description empty.
    /// </summary>
    private void FillOpened(int taskId, int count, int valid, int progress, int total)
    {
        m_opened?.SetActive(true);
        m_scratch?.SetActive(false);
        var task = CTaroTask.GetInstance().GetTaskNameById(taskId);
        SetText(Opened + "/name", task?.taskName ?? "");
        SetText(Opened + "/desc", task?.taskDesc ?? "");
        SetText(Opened + "/count", "X" + Number(count));
        // 999 is the marker for an award that does not expire; other values go into the days-left
        // text as a number.
        SetText(Opened + "/valid", valid == 999 ? Texts.GetText("dayForver") : CTextHelp.Format(Texts.GetText("leftday"), valid));
        SetText(Opened + "/progress", Number(progress) + "/" + Number(total));
        // The card may now show another item, so TaskIcon has to load the icon again.
        m_IsIconReady = false;
    }

    private void SetText(string path, string text)
    {
        if (FindLabel(path) is { } label) label.text = text;
    }

    private void SetClaim(int state)
    {
        var icon = FindSprite(ClaimButton + "/icon");
        var label = FindLabel(ClaimButton + "/label");
        var collider = FindTransform(ClaimButton)?.gameObject.GetComponent<UIBoxCollider>();
        (string sprite, string key) = state switch { 2 => ("anniu01h", "taskDone"), 1 => ("anniu01", "guideStatus1"), _ => ("anniu01h", "guideStatus2") };
        if (icon is not null) icon.spriteName = sprite;
        if (label is not null) label.text = Texts.GetText(key, "");
        if (state == 2 && collider is not null) collider.enabled = false;
    }

    /// <summary>
    /// Also true when the button or its collider is missing; only a collider that exists and is
    /// disabled makes it false.
    /// </summary>
    public bool ClaimEnabled => FindTransform(ClaimButton)?.gameObject.GetComponent<UIBoxCollider>() is not { enabled: false };

    /// <summary>The card reveal finished: the table hides; the buff choice and the detail page show.</summary>
    public void ShowDetailWnd(bool _)
    {
        // Runs when the finish clock ends, just after a new info request. It shows the buff choice
        // without waiting; the RefreshUI of the reply then sets the panels by the record's state.
        cardRoot?.SetActive(false);
        SetChooseBuff(true);
        detailRoot?.SetActive(true);
    }

    private void PreviewReset()
    {
        if (!isShowAwardWnd) return;
        m_previewList?.SetCount(0);
        m_previewWnd?.SetActive(false);
        m_previewBg?.SetActive(false);
    }

    public void ParticleShow()
    {
        if (m_taroData is null) return;
        // A message box, open or queued, or the preview background counts as covering the page,
        // and both particles hide until it is gone.
        bool covered = CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MessageBox) || CMsgBoxControl.GetInstance().GetCount() > 0
            || (m_previewBg?.activeSelf ?? false);
        SetActive(m_scratchParticle, !covered && m_taroData.isSatisfy == 1);
        SetActive(m_buffParticle, !covered && m_bTextureDone && (m_buffPicture?.gameObject.activeSelf ?? false));
    }

    private void BuffPicture()
    {
        if (m_bTextureDone || m_buffPicture is null) return;
        // No picture while no buff is chosen (-1) or the choice panel is still open. The flag
        // stays false, so the check repeats and the picture loads once the player has chosen.
        if (Mgr.curChoosedBuffId == -1 || (m_chooseBuffWnd?.activeSelf ?? false))
        {
            m_buffPicture.gameObject.SetActive(false);
            return;
        }
        m_buffPicture.gameObject.SetActive(true);
        m_bTextureDone = LoadImage(Mgr.curChoosedBuffId);
    }

    public bool LoadImage(int buffID)
    {
        // False means "not yet": an unknown buff or a picture that has not loaded changes no text,
        // and BuffPicture calls again next frame. Title and description are therefore written only
        // together with their picture.
        if (Mgr.GetTaroBuffById(buffID) is not { } buff || m_buffPicture is null) return false;
        if (!CMiscHelp.LoadImage(m_buffPicture, BuffTexture + Number(buff.type))) return false;
        m_buffParticle?.SetActive(true);
        m_buffPicture.transform.localRotation = Quaternion.Identity;
        if (m_buffTitle is not null) m_buffTitle.text = buff.name;
        if (m_buffDesc is not null) m_buffDesc.text = buff.desc;
        ShowReading();
        return true;
    }

    private void ScratchAwardIcon()
    {
        // Keeps trying until SetTextureIcon reports success; RefreshTaroAward clears the flag for
        // each new award.
        if (isShowLittleAward || m_awardData is null) return;
        isShowLittleAward = CMiscHelp.SetTextureIcon(m_flyIcon, CShopManager.GetIconPath(m_awardData.id), IconSize);
    }

    private void TaskIcon()
    {
        // Needs state 3, since configId names the item. InitAward writes the scratched item's id
        // there, so this same step also loads the icon of a fresh award.
        if (m_IsIconReady || m_taroData is not { state: 3 } data) return;
        m_IsIconReady = CMiscHelp.SetTextureIcon(m_taskIcon, CShopManager.GetIconPath(data.configId), IconSize);
    }

    private void ScratchMovement()
    {
        if (m_fly is null) return;
        // The subtraction sits inside the test, so the delay counts down only while it is pending.
        // Setting it back to -1 makes the start happen once.
        if (m_flyDelay >= 0 && (m_flyDelay -= Time.deltaTime) <= 0)
        {
            m_flyDelay = -1f;
            StartMOve();
        }
        // Tested before moving, and still true on later frames while the icon rests at the end
        // point. bLoad therefore keeps InitAward from refilling the card each frame, yet lets it
        // repeat as long as no award is held.
        if (Vector3.Distance(m_fly.localPosition, m_endPos) <= ArriveDistance)
        {
            m_awardBg?.SetActive(false);
            m_fly.gameObject.SetActive(false);
            m_opened?.SetActive(true);
            isStartMove = false;
            if (!bLoad) bLoad = InitAward();
            return;
        }
        if (!isStartMove) return;
        m_fly.localPosition = MoveTowards(m_fly.localPosition, m_endPos, Time.deltaTime * FlySpeed);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Lands exactly on the target when the rest is no longer than the step, so it cannot
        // overshoot; the zero test avoids a division by zero. From 0 to 30 with a step of 2 it
        // gives 2.
        return len <= step || len == 0 ? to : from + d / len * step;
    }

    public void StartMOve() => isStartMove = true;

    public bool InitAward()
    {
        if (m_awardData is not { } a) return false;
        // FillOpened clears the icon flag, and the new configId then tells TaskIcon which icon to
        // load on the next frame.
        FillOpened(a.taskId, a.count, a.valid, a.curProgress, a.total);
        if (m_taroData is not null) m_taroData.configId = a.id;
        return true;
    }

    /// <summary>A swipe over the scratch area asks to scratch the card.</summary>
    public void _OnSlider(bool cmd) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, Texts.GetText("guaguaTip"), OnConfirmGuaGua, null);

    public void OnConfirmGuaGua(bool bConfirmed, CDataArray? userdata)
    {
        if (!bConfirmed) return;
        isShowAwardWnd = true;
        // The scratch area gives way to the award at its start point before the request goes out,
        // so the icon is in place when the reply starts the delay.
        m_scratch?.SetActive(false);
        m_awardBg?.SetActive(true);
        if (m_fly is not null)
        {
            m_fly.localPosition = m_startPos;
            m_fly.gameObject.SetActive(true);
        }
        Mgr.RequestGuaGuaLe();
    }

    /// <summary>A scratch result: an award id of 0 is only a hint; otherwise the award flies to the opened card.</summary>
    public void RefreshTaroAward(TaroAward data)
    {
        if (data.id == 0)
        {
            CMiscHelp.ShowMessageHint("guajiang", true);
            return;
        }
        // The award is stored before the flags are cleared and the delay starts, since the icon
        // and InitAward both read it in later frames.
        m_awardData = data;
        isShowLittleAward = false;
        bLoad = false;
        int taskId = CTaroTask.GetInstance().curTaskId;
        string desc = CTaroTask.GetInstance().GetTaskNameById(taskId)?.taskDesc ?? "";
        if (desc.Length == 0) CLogHelp.GetInstance().LogError("curTaskId:" + Number(taskId));
        SetText(FlyAward + "/task", desc);
        m_flyDelay = FlyDelay;
    }

    public void OnClkPreviewTaroAward() => Mgr.RequestPreviewAward();

    /// <summary>The preview list: rows of four awards.</summary>
    public void RefreshAwardWnd(bool _)
    {
        int n = Mgr.GetTaroAwardCount();
        // Rounds up so that a part-filled row is kept: 9 awards give 12 / 4 = 3 rows, 8 give 11 /
        // 4 = 2, and 0 give none.
        int rows = (n + 3) / 4;
        // The rows must exist before the loop can hand each its index; a row without the group
        // component is skipped.
        m_previewList?.SetCount(rows);
        for (int r = 0; r < rows; r++)
            m_previewList?.GetChild(r)?.gameObject.GetComponent<uiTaroAwardGroup>()?.SetIndex(r);
        m_previewWnd?.SetActive(true);
        m_previewBg?.SetActive(true);
    }

    public void OnClkClose()
    {
        m_previewList?.SetCount(0);
        m_previewWnd?.SetActive(false);
        m_previewBg?.SetActive(false);
    }

    public void OnClkGetAward() => Mgr.RequestGetAward();
}
