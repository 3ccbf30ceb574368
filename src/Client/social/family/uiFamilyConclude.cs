/*
 * Draws the result held in CFamilyManager.m_ConcludeData: for each side the kind as a title, the
 * player's name and the photo. OnPageInit finds the widgets and binds the buttons, OnPageShow
 * registers the page for frame updates, and Update does the drawing from the shared data. Texts
 * follow the bChange flag, while a photo is requested frame by frame until the call reports
 * success.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A relation concluded (page 129): both players with photo, name and kind.</summary>
[RegisteredClass]
public sealed class uiFamilyConclude : IMonoBase
{
    private const string Root = "uiRootMin/root/";

    private UILabel? m_leftname, m_rightname, m_leftuserName, m_rightuserName;
    private UITexture? m_leftphotoHead, m_rightphotoHead;
    /// <summary>
    /// The scale each photo widget had at page init; One stands in when the widget is missing.
    /// </summary>
    private Vector3 m_leftPhotoSize = Vector3.One, m_rightPhotoSize = Vector3.One;
    private bool m_leftPhoteReady, m_rightPhoteReady;
    private GameObject? m_root;

    public override void OnPageInit()
    {
        m_leftname = FindLabel(Root + "left/LabelName 4");
        m_leftuserName = FindLabel(Root + "left/LabelName 3");
        m_leftphotoHead = FindUITexture(Root + "left/panel/photo");
        m_rightname = FindLabel(Root + "right/LabelName 4");
        m_rightuserName = FindLabel(Root + "right/LabelName 3");
        m_rightphotoHead = FindUITexture(Root + "right/panel/photo");
        m_root = FindTransform("uiRootMin/root")?.gameObject;
        // Read once, before Update asks for a photo, so that repeated requests pass the same size
        // and not a scale changed in between.
        if (m_leftphotoHead is not null) m_leftPhotoSize = m_leftphotoHead.transform.localScale;
        if (m_rightphotoHead is not null) m_rightPhotoSize = m_rightphotoHead.transform.localScale;
        BindBtnClk("uiRootBoth/bgClider/bg", _ => Close());
        BindBtnClk(Root + "button", _ =>
        {
            // The chat page is shown first, then its public channel is forced, and this page
            // closes last; a tap on the background only closes.
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
            CChatManager.GetInstance().SwitchChannelForced(enumChatChannel.enumChatChannel_Public);
            Close();
        });
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMiscHelp.PlayUIFadeInAnim(m_root);
    }

    public override void Update()
    {
        var c = CFamilyManager.GetInstance().m_ConcludeData;
        if (c.bChange)
        {
            var texts = CTextHelp.GetInstance();
            if (m_leftname is not null) m_leftname.text = texts.GetText(CFamilyManager.FamilyNamePrefix + c.leftPosition.ToString(CultureInfo.InvariantCulture));
            if (m_leftuserName is not null) m_leftuserName.text = c.leftName ?? "";
            if (m_rightname is not null) m_rightname.text = texts.GetText(CFamilyManager.FamilyNamePrefix + c.rightPosition.ToString(CultureInfo.InvariantCulture));
            if (m_rightuserName is not null) m_rightuserName.text = c.rightName ?? "";
        }
        // The flag takes the call's result, so a false one repeats the call on the next frame. The
        // two sides advance independently.
        if (!m_leftPhoteReady && m_leftphotoHead is not null)
            m_leftPhoteReady = CMiscHelp.GetCustomUserPhoto(m_leftphotoHead, c.leftUserID, c.leftPhotoID, c.leftSex, m_leftPhotoSize);
        if (!m_rightPhoteReady && m_rightphotoHead is not null)
            m_rightPhoteReady = CMiscHelp.GetCustomUserPhoto(m_rightphotoHead, c.rightUserID, c.rightPhotoID, c.rightSex, m_rightPhotoSize);
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FamilyConclude);
}
