using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The story window (page 106): a speaker's head and one line of dialog; a click moves the story on.</summary>
[RegisteredClass]
public sealed class uiPVEStory : Behaviour
{
    public const string HeadFolder = "Texture/NPC/DH/";
    public const string SpecialHead = "ui/firstflush/mengmengda";
    public static readonly Vector3 SpecialPosition = new(-400f, -200f, -2f);
    public static readonly Vector3 HeadPosition = new(383f, -225f, -2f);

    private UITexture? m_uiHead;
    private UILabel? m_uiDialog;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        RoomTexts.Localise(transform);
        m_uiHead = CMiscHelp.FindChildTransform(transform, "uiRootMin/bottom/root/NPC")?.GetComponent<UITexture>();
        m_uiDialog = CMiscHelp.FindChildTransform(transform, "uiRootMin/bottom/root/name_woman")?.GetComponent<UILabel>();
    }

    public void Init(string dialog, string headName)
    {
        OnPageInit();
        SetNPC(headName);
        if (m_uiDialog is not null) m_uiDialog.text = dialog;
    }

    /// <summary>Places the head and loads its picture; a head without a picture is left empty (logged).</summary>
    public void SetNPC(string headName)
    {
        OnPageInit();
        if (m_uiHead is null) return;
        bool special = headName == nameof(enumSpecialNPC.mengmengda);
        m_uiHead.transform.localPosition = special ? SpecialPosition : HeadPosition;
        string path = special ? SpecialHead : HeadFolder + headName;
        var texture = IResourceManager.GetInstance().CreateResource(path, false) as Texture;
        if (texture is null) CLogHelp.GetInstance().LogError("[Error] story head " + path + " has no picture");
        m_uiHead.mainTexture = texture;
    }

    public void OnContinue()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PveStory);
        CPveManager.GetInstance().NextPveStory();
    }
}

/// <summary>The one story speaker whose picture is not a numbered head.</summary>
public enum enumSpecialNPC
{
    mengmengda = 0,
}
