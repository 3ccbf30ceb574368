using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The scene choice (page 67), beside its carousel: a wedding scene for an application while the
/// wedding list exists, else the waiting room's dance scene.
/// </summary>
[RegisteredClass]
public sealed class uiChooseScene : Behaviour
{
    public const float ApplyDelay = 2f;
    public const int CardDiamonds = 5200;

    private UILabel? m_SceneName, m_text, m_text1;
    private KxCDCirculateScrollView? m_view;
    private readonly List<(float due, int sceneId)> m_pending = new();
    // The template's slots are read once: laid again, the moved objects would give their new places as slots.
    private bool m_ringLaid;

    /// <summary>The wedding scene id to apply for; -1 before a scene is chosen.</summary>
    public int m_sceneId { get; private set; } = -1;

    public int PendingApplications => m_pending.Count;

    private static bool WeddingMode => uiMarryList.GetInstance() is not null;

    public void OnPageInit()
    {
        m_SceneName = CMiscHelp.FindChildTransform(transform, "Panel/scene/sceneName")?.GetComponent<UILabel>();
        m_text = CMiscHelp.FindChildTransform(transform, "Panel/scene/text")?.GetComponent<UILabel>();
        m_text1 = CMiscHelp.FindChildTransform(transform, "Panel/scene/text1")?.GetComponent<UILabel>();
        m_view = gameObject.GetComponent<KxCDCirculateScrollView>();
        if (WeddingMode && !m_ringLaid) LayWeddingRing();
    }

    /// <summary>
    /// The template lays out the dance ring's five objects; the wedding ring turns only the first of
    /// them, one per wedding scene. Left in place they would put the chosen scene small at the left
    /// end and an empty frame in the middle: they take the middle slots, the active one in the
    /// centre, and the objects no wedding scene uses are switched off. Done before the carousel
    /// records its slots on its first frame.
    /// </summary>
    private void LayWeddingRing()
    {
        m_ringLaid = true;
        var slots = new List<(Vector3 position, Vector3 scale)>();
        for (int k = 0; k < KxCDCirculateScrollView.DanceObjects; k++)
            if (CMiscHelp.FindChildTransform(transform, KxCDCirculateScrollView.ScenePath + k) is { } item) slots.Add((item.localPosition, item.localScale));
        if (slots.Count < KxCDCirculateScrollView.DanceObjects) return;
        int scenes = MarrySceneManager.GetInstance().GetMarrySceneCount();
        if (scenes >= slots.Count) return;
        int first = (slots.Count - 1) / 2 - (scenes - 1) / 2;
        for (int k = 0; k < slots.Count; k++)
        {
            var item = CMiscHelp.FindChildTransform(transform, KxCDCirculateScrollView.ScenePath + k)!;
            item.gameObject.SetActive(k < scenes);
            if (k >= scenes) continue;
            item.localPosition = slots[first + k].position;
            item.localScale = slots[first + k].scale;
        }
    }

    protected override void Start()
    {
        if (m_view is not null) DanceSceneManager.ActiveIndex = m_view.GetActiveLogicIndex();
    }

    /// <summary>An application still waiting ends with its window.</summary>
    protected override void OnDisable() => m_pending.Clear();

    /// <summary>The carousel's active item changed.</summary>
    public void OnCDScrollSetActive(int index)
    {
        int active = m_view?.GetActiveLogicIndex() ?? index;
        if (WeddingMode)
        {
            var table = MarrySceneManager.GetInstance();
            MarrySceneManager.ActiveIndex = active;
            string name = table.GetMarrySceneName(active);
            if (m_SceneName is not null) m_SceneName.text = name;
            CMiscHelp.SetActive(m_text?.gameObject, true);
            CMiscHelp.SetActive(m_text1?.gameObject, true);
            var texts = CTextHelp.GetInstance();
            if (m_text is not null) m_text.text = CTextHelp.Format(texts.GetText("marryscene_tip1"), name);
            if (m_text1 is not null)
                m_text1.text = CTextHelp.Format(texts.GetText("marryscene_tip"),
                    CPropManager.GetInstance().GetPropAmount(table.GetMarryCardId(active)).ToString(CultureInfo.InvariantCulture));
            return;
        }
        DanceSceneManager.ActiveIndex = active;
        if (m_SceneName is not null) m_SceneName.text = DanceSceneManager.GetInstance().GetSceneName(active);
        CMiscHelp.SetActive(m_text?.gameObject, false);
        CMiscHelp.SetActive(m_text1?.gameObject, false);
    }

    protected override void Update()
    {
        // The table's names are the two wedding scenes' display texts; any other name keeps the id chosen before.
        var texts = CTextHelp.GetInstance();
        if (m_SceneName?.text is { } shown && (shown == texts.GetText("marryScene") || shown == texts.GetText("marryScene1")))
            m_sceneId = MarrySceneManager.GetInstance().GetMarrySceneId(shown);
        float now = Time.time;
        for (int i = 0; i < m_pending.Count; i++)
        {
            if (m_pending[i].due > now) continue;
            CMarryListManager.RequestApplyMarry(m_pending[i].sceneId);
            m_pending.RemoveAt(i--);
        }
    }

    public void OnButtonClicked(GameObject? destObj)
    {
        switch (destObj?.name)
        {
            case "btnOK":
                if (WeddingMode) ApplyWedding();
                else ChooseDanceScene();
                break;
            case "btnClose":
                CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetScene);
                break;
            case "btnLastScene":
                m_view?.MoveOneTick(true);
                break;
            case "btnNextScene":
                m_view?.MoveOneTick(false);
                break;
        }
    }

    private void ApplyWedding()
    {
        var table = MarrySceneManager.GetInstance();
        int active = MarrySceneManager.ActiveIndex;
        if (CPropManager.GetInstance().GetPropAmount(table.GetMarryCardId(active)) >= 1)
        {
            CMiscHelp.ShowMessageHint("marry_apply_success", true);
            m_pending.Add((Time.time + ApplyDelay, m_sceneId));
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("marryscene_tip2"), table.GetSceneName(active));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnConfirmBuy, null);
    }

    private static void ChooseDanceScene()
    {
        int active = DanceSceneManager.ActiveIndex;
        if (active != 0) WaitingRoomHelper.RequestChangeDanceScene(DanceSceneManager.GetInstance().GetSceneID(active), false);
        else WaitingRoomHelper.SendRandomDanceScene();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetScene);
    }

    public void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        int diamonds = IHelp.GetMainRole()?.GetNetProperty().GetInt("DCash", 0) ?? 0;
        if (diamonds < CardDiamonds)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "send_equipment_need_more_money_diamond", OnCallBack);
            return;
        }
        CMarryListManager.RequestApplyMarry(m_sceneId);
        CMiscHelp.ShowMessageHint("BuySuccessed", true);
    }

    public static void OnCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }
}
