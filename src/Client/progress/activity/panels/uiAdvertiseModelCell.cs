/*
 * Shows one advertising picture and opens its page on a click. OnPageInit has to run before
 * OnInitUI, because GetTexture drops a picture while no texture widget is bound. A click reaches
 * _OnDoConfirmCallBack either through a message box or directly.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One picture of the advertise-model panel and the page it leads to.</summary>
[RegisteredClass]
public sealed class uiAdvertiseModelCell : Behaviour
{
    private UITexture? m_Texture;
    private string m_CurrentFileName = "";
    private string m_CurrentUrl = "";

    public string FileName => m_CurrentFileName;
    public string Url => m_CurrentUrl;

    public void OnPageInit() => m_Texture ??= CMiscHelp.FindChildTransform(transform, "panel")?.GetComponent<UITexture>();

    public void OnInitUI(string fileName, string url)
    {
        var manager = CActivityManager.GetInstance();
        // A picture the manager already holds is set at once; otherwise GetTexture is passed along
        // as the callback that receives it.
        if (manager.GetImage(fileName) is { } picture) GetTexture(picture);
        else manager.RequestImageLoad(fileName, GetTexture);
        m_CurrentFileName = fileName ?? "";
        m_CurrentUrl = url ?? "";
    }

    public void GetTexture(Texture? texture)
    {
        if (m_Texture is not null) m_Texture.mainTexture = texture;
    }

    public void OnClickImage()
    {
        if (m_CurrentUrl.Length == 0) return;
        // A ShowMsgBox value of 1 asks the player first; any other value goes straight on as if
        // confirmed.
        if (CActivityConfig.GetInstance().GetInt(CActivityManager.CurrentActivityID, "ShowMsgBox", 0) == 1)
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "JumpUrlMsg", _OnDoConfirmCallBack, null);
        else _OnDoConfirmCallBack(true, null);
    }

    public void _OnDoConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // The publisher component only hands the address to the plug-in; without it in the scene the plug-in takes it directly.
        if (CVarnoApi.GetInstance() is { } sdk) sdk.JumpWebURL(m_CurrentUrl);
        else COrvaneApiPlugin.GetInstance().JumpWebURL(m_CurrentUrl);
    }
}
