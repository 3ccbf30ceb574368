/*
 * Shows the agreement text picked by the shared AgreementID, with buttons that depend on whether
 * the agreement is ticked. OnPageInit looks up the labels and buttons and binds the scroll. The
 * text waits for the first Update that finds a scroll panel: ChooseText then fills the labels,
 * measures them and lays out the content, once per instance. Later frames only follow the scale
 * and switch the parts of the long agreement on and off, using the heights measured then. The
 * buttons end in Close, which hides the page through the window controller.
 */
using KxCore.Framework;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The agreement window (page 551): the text <see cref="logicLoginBroadCast.AgreementID"/> names, the
/// long user agreement over four labels of which only those near the view are drawn; yes and no
/// while the agreement is not ticked (no clears the tick), else OK.
/// </summary>
[RegisteredClass]
public sealed class uiAgreementMessage : uiScrolledText
{
    public const float BandMargin = 500f;

    private readonly UILabel?[] m_labels = new UILabel?[4];
    private UILabel? m_title;
    private GameObject? m_btn_y;
    private GameObject? m_btn_n;
    private GameObject? m_btn_qd;
    /// <summary>
    /// Set on the first Update that has a scroll panel and not cleared again, so AgreementID must
    /// be set before that frame.
    /// </summary>
    private bool bGetText;
    private bool m_parted;
    /// <summary>
    /// Drawn height of each part, in the same order as m_labels; DrawNearView relies on ChooseText
    /// having filled it.
    /// </summary>
    private readonly float[] m_heights = new float[4];
    private float label_height;

    public float LabelHeight => label_height;

    public void OnPageInit()
    {
        for (int i = 0; i < 4; i++) m_labels[i] = CMiscHelp.FindChildTransform(transform, "panel1/wnd/content" + (i == 0 ? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture)))?.GetComponent<UILabel>();
        m_title = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/title 1")?.GetComponent<UILabel>();
        m_btn_y = Bind("uiRootMin/uiRoot/btn_yes", OnClk_Y_Btn);
        m_btn_n = Bind("uiRootMin/uiRoot/btn_no", OnClk_N_Btn);
        m_btn_qd = Bind("uiRootMin/uiRoot/btn_queding", OnClkClosePage);
        if (!BindScroll()) return;
        bool ticked = Preferences.GetInt(uiLoginMain.PrefAgreement, 0) != 0;
        m_btn_y?.SetActive(!ticked);
        m_btn_n?.SetActive(!ticked);
        m_btn_qd?.SetActive(ticked);
    }

    private GameObject? Bind(string path, Action<GameObject?> onClick)
    {
        // A template without this button gives null, and the later SetActive calls then skip it.
        if (CMiscHelp.FindChildTransform(transform, path) is not { } button) return null;
        UIEventListener.Get(button.gameObject).onClick += go => onClick(go);
        return button.gameObject;
    }

    protected override void Update()
    {
        if (m_scrollPanel is null) return;
        FollowScale();
        if (!bGetText)
        {
            bGetText = true;
            ChooseText();
        }
        DrawNearView();
    }

    private void ChooseText()
    {
        var texts = CArgeemengManager.GetIntance();
        int id = logicLoginBroadCast.GetInstance().AgreementID;
        // The texts must be in the labels before the heights below are measured. Another id
        // changes no text, but the first label is still measured and laid out.
        switch (id)
        {
            case 1:
                SetTexts(texts.Agreement_1, texts.Agreement_11, texts.Agreement_12, texts.Agreement_13);
                Show(1, true);
                Show(2, false);
                Show(3, false);
                SetTitle(texts.Login_yhxy);
                break;
            case 2 or 3:
                SetTexts(id == 2 ? texts.Agreement_2 : texts.Agreement_3, "", "", "");
                Show(1, false);
                Show(2, false);
                SetTitle(id == 2 ? texts.Login_ysbh : texts.Login_slts);
                break;
        }
        if (m_labels[0] is not { } first) return;
        m_heights[0] = CFontHelp.GetDrawPixelHeight(first);
        label_height = m_heights[0];
        m_parted = id == 1;
        if (m_parted)
        {
            for (int i = 1; i < 4; i++) m_heights[i] = CFontHelp.GetDrawPixelHeight(m_labels[i]);
            label_height = m_heights.Sum();
            // The parts follow one another down the scrolled content.
            float top = first.transform.localPosition.Y;
            // Each part starts where the ones before it end. With top 0 and heights 1000, 800, 600
            // and 400, parts 1 to 3 stand at -1000, -1800 and -2400, and label_height is 2800.
            for (int i = 1; i < 4; i++)
                if (m_labels[i] is { } part) part.transform.localPosition = part.transform.localPosition with { Y = top - m_heights.Take(i).Sum() };
        }
        LayOut(first, label_height);
    }

    private void SetTexts(params string[] texts)
    {
        for (int i = 0; i < 4; i++)
            if (m_labels[i] is { } label) label.text = texts[i];
    }

    private void SetTitle(string text)
    {
        if (m_title is not null) m_title.text = text;
    }

    private void Show(int index, bool show) => m_labels[index]?.gameObject.SetActive(show);

    /// <summary>Only the parts of the user agreement within 500 UI pixels of the view are drawn; the other texts have one part.</summary>
    private void DrawNearView()
    {
        if (!m_parted || m_labels[0]?.transform.parent is not { } content) return;
        float y = content.localPosition.Y, s = content.localScale.Y;
        // The heights are unscaled, so the limits are multiplied by the content's scale. With
        // heights 1000, 800 and 600 at scale 1 the limits are 1500, 2300 and 2900: at y 1600 the
        // second and third parts are drawn.
        if (y < (m_heights[0] + BandMargin) * s) Bands(true, true, false, false);
        else if (y < (m_heights[0] + m_heights[1] + BandMargin) * s) Bands(false, true, true, false);
        else if (y < (m_heights[0] + m_heights[1] + m_heights[2] + BandMargin) * s) Bands(false, false, true, true);
    }

    private void Bands(bool first, bool second, bool third, bool fourth)
    {
        // The first part is switched by its component, so its object stays active, while the
        // others are switched as whole objects.
        if (m_labels[0] is { } label) label.enabled = first;
        Show(1, second);
        Show(2, third);
        Show(3, fourth);
    }

    public void OnClk_Y_Btn(GameObject? go) => Close();

    public void OnClk_N_Btn(GameObject? go)
    {
        // The login page reads this same preference, so its tick mark goes out and, where the
        // agreement is required, start is refused until it is ticked again.
        Preferences.SetInt(uiLoginMain.PrefAgreement, 0);
        Close();
    }

    public override void OnClkClosePage(GameObject? go) => Close();

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Agreement);
}
