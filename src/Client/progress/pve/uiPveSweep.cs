/*
 * Spends energy and sweep cards on one or five runs of a stage and then reveals the rewards one
 * box at a time. A click goes through TrySweep, which sends the request; ShowSweepDetail takes the
 * reward list and starts a coroutine that opens the boxes and notes in mStateDic whether each
 * picture was drawn. Update draws the missing pictures again, keeps the repeat price current and
 * calls Init when the energy changes. The stage id and energy cost come from PveSweepManager and
 * must be set there before the window is used.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The sweep window (page 43): one or five runs against energy and sweep cards, then the awards
/// revealed box by box, with repeat and close.
/// </summary>
[RegisteredClass]
public sealed class uiPveSweep : Behaviour
{
    public const string EnoughColour = "sweep_1";
    public const string ShortColour = "sweep_2";
    /// <summary>
    /// The wait before each box, in seconds: three boxes of a single run take 1.5 s, fifteen boxes
    /// of five runs take 3 s.
    /// </summary>
    public const float OneDelay = 0.5f;
    public const float FiveDelay = 0.2f;
    private static readonly Vector3 s_iconSize = new(110f, 110f, 1f);

    private UILabel? mLabelEnergy1, mLabelEnergy2, mLabelCard1, mLabelCard2, mLabelEnergyDetail, mLabelCardDetail;
    private GameObject? mSweepContainer, mSweepDetailContainer, mRewardOne, mRewardFive, mDetailCloseAndAgain;
    private readonly GameObject?[] mRewardOneIcons = new GameObject?[3];
    private readonly GameObject?[] mRewardFiveIcons = new GameObject?[15];
    /// <summary>
    /// What the player can afford, as last worked out; the two click handlers test these flags and
    /// not the live amounts.
    /// </summary>
    private bool mEnergyOne, mEnergyFive, mCardOne, mCardFive;
    /// <summary>
    /// The energy the flags were last worked out for. Starting at -1 makes the first Update see a
    /// change and call Init for any energy from 0 up.
    /// </summary>
    private int mEnergyMaxOld = -1;
    /// <summary>
    /// Resting positions of the single-run boxes by index, which the reveal returns to before it
    /// shifts them.
    /// </summary>
    private readonly Dictionary<int, Vector3> mPos = new();
    /// <summary>
    /// Entries pair an item id with whether its picture was drawn, such as 1001_False.
    /// </summary>
    private List<string> mStateDic = new();
    /// <summary>
    /// The reveal in progress, null once it has run to its end.
    /// </summary>
    private Routine? m_reveal;
    private bool isPageInit;

    private static PveSweepManager Sweep => PveSweepManager.GetInstance();

    private static int Energy => IHelp.GetMainRole()?.GetNetProperty().GetInt("Tili", 0) ?? 0;

    private static int Cards => CPropManager.GetInstance().GetPropAmount(PveSweepManager.SweepCardID);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        RoomTexts.Localise(transform);
        mLabelEnergy1 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/PassLeveOnceBt/Label_title");
        mLabelEnergy2 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/PassLevelFifthBt/Label_title");
        mLabelCard1 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/PassLeveOnceBt/GameObject/Label_title");
        mLabelCard2 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/PassLevelFifthBt/GameObject/Label_title");
        mSweepContainer = CMiscHelp.GetChildGameObject(transform, "Panel");
        mSweepDetailContainer = CMiscHelp.GetChildGameObject(transform, "Level rewards");
        mLabelEnergyDetail = CMiscHelp.GetChildComponent<UILabel>(transform, "Level rewards/panel/GameObject/price/num");
        mLabelCardDetail = CMiscHelp.GetChildComponent<UILabel>(transform, "Level rewards/panel/GameObject/oneBtn/GameObject/count");
        mRewardOne = CMiscHelp.GetChildGameObject(transform, "Level rewards/panel/boxrootone");
        mRewardFive = CMiscHelp.GetChildGameObject(transform, "Level rewards/panel/boxrootfifteen");
        mDetailCloseAndAgain = CMiscHelp.GetChildGameObject(transform, "Level rewards/panel/GameObject");
        for (int i = 0; i < mRewardOneIcons.Length; i++) mRewardOneIcons[i] = CMiscHelp.GetChildGameObject(transform, "Level rewards/panel/boxrootone/box" + Dec(i + 1));
        // Fifteen boxes lie in five groups of three: index 7 gives group 7 / 3 + 1 = 3 and box 7 %
        // 3 + 1 = 2.
        for (int i = 0; i < mRewardFiveIcons.Length; i++)
            mRewardFiveIcons[i] = CMiscHelp.GetChildGameObject(transform, "Level rewards/panel/boxrootfifteen/group" + Dec(i / 3 + 1) + "/box" + Dec(i % 3 + 1));
    }

    protected override void Start()
    {
        OnPageInit();
        mEnergyOne = mEnergyFive = mCardOne = mCardFive = false;
        mStateDic = new List<string>();
        // The positions are recorded here, before a reveal has moved the boxes.
        for (int i = 0; i < mRewardOneIcons.Length; i++)
            if (mRewardOneIcons[i] is { } box) mPos[i] = box.transform.localPosition;
    }

    protected override void Update()
    {
        int t = Energy;
        if (t != mEnergyMaxOld) Init();
        int e = Sweep.GetSweepEnergy(), c = Cards;
        bool one = Sweep.GetSweepType() == enumSweep.Sweep_One;
        // The price follows the type of the last sweep, since it belongs to the repeat button. At
        // a cost of 6, five runs need 30 energy and 5 cards.
        int needEnergy = one ? e : 5 * e, needCards = one ? 1 : 5;
        SetLabel(mLabelEnergyDetail, Dec(needEnergy), t >= needEnergy);
        SetLabel(mLabelCardDetail, Dec(c) + "/" + Dec(needCards), c >= needCards);
        if (mStateDic.Count == 0) return;
        // Chosen by sweep type just as in the reveal, so that an entry's index points into the
        // same set of boxes.
        var boxes = one ? mRewardOneIcons : mRewardFiveIcons;
        for (int i = 0; i < mStateDic.Count && i < boxes.Length; i++)
        {
            string[] parts = mStateDic[i].Split('_');
            // Appending a bool to a string writes True or False, which is why the test is against
            // bool.FalseString. Entries already drawn are passed over.
            if (parts.Length < 2 || parts[1] != bool.FalseString) continue;
            int item = CMiscHelp.ToInt(parts[0], 0);
            // The entry is rewritten in place, so 1001_False turns into 1001_True on success and
            // is not drawn again.
            mStateDic[i] = parts[0] + "_" + DrawIcon(boxes[i], CShopManager.GetIconPath(item));
        }
    }

    /// <summary>The two buttons' energy and card labels and the four flags, from the energy and cards now.</summary>
    public void Init()
    {
        OnPageInit();
        int e = Sweep.GetSweepEnergy(), t = Energy;
        // Remembering the energy stops Update from calling this again until it changes.
        mEnergyMaxOld = t;
        // With a cost of 6 and 20 energy, one run is affordable but five, at 30, are not.
        mEnergyOne = t >= e;
        SetLabel(mLabelEnergy1, Dec(e), mEnergyOne);
        mEnergyFive = t >= 5 * e;
        SetLabel(mLabelEnergy2, Dec(5 * e), mEnergyFive);
        int c = Cards;
        mCardOne = c >= 1;
        SetLabel(mLabelCard1, Dec(c) + "/1", mCardOne);
        mCardFive = c >= 5;
        SetLabel(mLabelCard2, Dec(c) + "/5", mCardFive);
    }

    public void OnClickOne() => TrySweep(mEnergyOne, mCardOne, enumSweep.Sweep_One);

    public void OnClickFive() => TrySweep(mEnergyFive, mCardFive, enumSweep.Sweep_Five);

    private void TrySweep(bool energy, bool cards, enumSweep type)
    {
        // Energy is tested before cards, so a player short of both gets the energy window and not
        // the card hint.
        if (!energy)
        {
            CADConfig.GetInstance().ShowUI(ADTypeEnum.TI_LI, 0, 0);
            return;
        }
        if (!cards)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("pve_sweep_carderror"), true);
            return;
        }
        HideSweepContainer();
        // The type is stored before the request because the reveal and the price in Update read it
        // to tell one run from five.
        Sweep.SetSweepType(type);
        Sweep.RequestSweep(Sweep.GetStageId(), (int)type);
        CLeveluprewardConfig.GetInstance().SetCurrentEnterOutLev();
    }

    /// <summary>
    /// Repeats the last sweep type. The energy flags are worked out again first because the click
    /// handlers rely on them, and the boxes are closed so that the next reveal starts empty.
    /// </summary>
    public void OnOnceAgain()
    {
        int t = Energy, e = Sweep.GetSweepEnergy();
        mEnergyMaxOld = t;
        mEnergyOne = t >= e;
        mEnergyFive = t >= 5 * e;
        HideAllBox();
        if (Sweep.GetSweepType() == enumSweep.Sweep_One) OnClickOne();
        else OnClickFive();
    }

    public void OnClickClose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PveSweep);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PVE);
    }

    public void HideSweepContainer() => mSweepContainer?.SetActive(false);

    public void ShowSweepContainer()
    {
        OnPageInit();
        mSweepContainer?.SetActive(true);
    }

    public void HideAllBox()
    {
        mRewardOne?.SetActive(false);
        mRewardFive?.SetActive(false);
        // Both sets are closed whatever the sweep type, so none stays open when the type changes.
        foreach (var box in mRewardOneIcons.Concat(mRewardFiveIcons)) box?.SetActive(false);
    }

    /// <summary>
    /// Each entry holds an item id and an amount joined by an underscore. A reveal still running is
    /// stopped first, or two coroutines would open the same boxes and both add to mStateDic.
    /// </summary>
    public void ShowSweepDetail(List<string> data)
    {
        OnPageInit();
        mStateDic = new List<string>();
        if (m_reveal is not null) StopCoroutine(m_reveal);
        m_reveal = StartCoroutine(IShowSweepDetail(data));
    }

    private IEnumerator IShowSweepDetail(List<string> data)
    {
        mSweepDetailContainer?.SetActive(true);
        bool one = Sweep.GetSweepType() == enumSweep.Sweep_One;
        mRewardOne?.SetActive(one);
        mRewardFive?.SetActive(!one);
        var boxes = one ? mRewardOneIcons : mRewardFiveIcons;
        float offset = 0f, delay = OneDelay;
        if (one)
        {
            // The shift below is added to the current position, so without this reset a repeated
            // sweep with one reward would move its box another 150 to the right each time.
            foreach (var (index, position) in mPos)
                if (mRewardOneIcons[index] is { } box) box.transform.localPosition = position;
            // The shift is 75 for each box missing from three: one reward moves by 150, two by 75
            // each, three stay in place.
            offset = data.Count switch { 1 => 150f, 2 => 75f, _ => 0f };
        }
        else delay = FiveDelay;
        for (int i = 0; i < data.Count; i++)
        {
            // Rewards beyond the last box are passed over before the wait, so they add no delay.
            if (i >= boxes.Length) continue;
            yield return new WaitForSeconds(delay);
            string[] parts = data[i].Split('_');
            int item = CMiscHelp.ToInt(parts[0], 0);
            // An entry without an underscore shows an amount of 0.
            int amount = parts.Length > 1 ? CMiscHelp.ToInt(parts[1], 0) : 0;
            if (boxes[i] is not { } box) continue;
            box.SetActive(true);
            box.transform.localPosition += new Vector3(offset, 0f, 0f);
            if (CMiscHelp.FindChildTransform(box.transform, "count")?.GetComponent<UILabel>() is { } count) count.text = Dec(amount);
            // The picture may not be ready yet; recording the result lets Update try again while
            // the reveal goes on.
            mStateDic.Add(Dec(item) + "_" + DrawIcon(box, CPropManager.GetIconPath(item)));
        }
        // Reached only after the last box, so the reveal turns on the repeat and close controls at
        // its end.
        mDetailCloseAndAgain?.SetActive(true);
        m_reveal = null;
    }

    private static bool DrawIcon(GameObject? box, string path) =>
        CMiscHelp.SetTextureIcon(CMiscHelp.FindChildTransform(box?.transform, "iconTexture")?.GetComponent<UITexture>(), path, s_iconSize);

    private static void SetLabel(UILabel? label, string text, bool enough)
    {
        if (label is null) return;
        label.text = text;
        // When no colour can be read for the key, the label keeps the one it had.
        if (CMiscHelp.HexColor(ColorMap.GetColorValue(enough ? EnoughColour : ShortColour)) is { } colour) label.color = colour;
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
