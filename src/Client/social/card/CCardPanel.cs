using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the card panels share: the card cache, and the album photos that open the page's photo view.</summary>
public abstract class CCardPanel : Behaviour
{
    protected static logicCardManager Cards => logicCardManager.GetInstance();

    protected static long Target => Cards.GetTargetUserID();

    protected static long MyId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    /// <summary>The page template whose photo view the album photos open; inside any other page they do nothing.</summary>
    protected abstract string PhotoPageName { get; }


    public void OnClkPhotoView0() => OnClkPhotoView(0);
    public void OnClkPhotoView1() => OnClkPhotoView(1);
    public void OnClkPhotoView2() => OnClkPhotoView(2);
    public void OnClkPhotoView3() => OnClkPhotoView(3);
    public void OnClkPhotoView4() => OnClkPhotoView(4);
    public void OnClkPhotoView5() => OnClkPhotoView(5);
    public void OnClkPhotoView6() => OnClkPhotoView(6);
    public void OnClkPhotoView7() => OnClkPhotoView(7);

    /// <summary>The photo view at that card photo, when the panel sits in the page's main window.</summary>
    public void OnClkPhotoView(int activeIndex)
    {
        if (transform.parent is not { name: "SubWnd_Main" } main || main.parent is not { } page || page.name != PhotoPageName) return;
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, Target);
        if (lib is null || lib.GetPhotoCount() <= 0 || activeIndex >= lib.GetPhotoCount()) return;
        page.gameObject.SendMessage("OnChangePagePhotoViewAtIndex", activeIndex, SendMessageOptions.DontRequireReceiver);
    }
}

/// <summary>What the own card's editors share: the saved values, the forbidden-word check, the photo source box and the star sign.</summary>
public abstract class CCardEditPanel : CCardPanel
{
    public const string SignatureHint = "card_signature_has_sensitive_word";
    public const string DescriptionHint = "card_description_has_sensitive_word";

    protected UIInput? m_InputDescription, m_InputSign, m_InputHomeTown;
    protected GameObject? m_GameObjCardRoot, m_GameObjSelectDevicePhoto;
    protected int m_curTitleId;
    protected int m_OldStarSignIndex;

    public int CurTitleId => m_curTitleId;

    protected CCardShow.CardEdits Edits() => new(CCardShow.InputText(m_InputDescription), CCardShow.InputText(m_InputSign),
        CCardShow.InputText(m_InputHomeTown), m_curTitleId, m_OldStarSignIndex);

    /// <summary>Forbidden words in either free text mask both in place; the save stops there.</summary>
    protected bool FreeTextsClean()
    {
        bool clean = CMiscHelp.CheckUserInput(CCardShow.InputText(m_InputSign), SignatureHint)
                     && CMiscHelp.CheckUserInput(CCardShow.InputText(m_InputDescription), DescriptionHint);
        if (clean) return true;
        CCardShow.Mask(m_InputSign);
        CCardShow.Mask(m_InputDescription);
        return false;
    }

    public void OnClkShowTitle(bool bChecked) => CRoot.GetInstance().GetAccManager()?.SetShowTitle(bChecked);

    public abstract void OnStarSignChanged(int index);

    public void OnClkHideStarSign()
    {
        var stars = CConstellationManager.getInstance();
        stars.OnDestroyUI();
        stars.changeStatSign -= OnStarSignChanged;
    }

    public void OnClkCanclePhotoDevice() => CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);

    public void OnClkPhotoDeviceCamera() => PickPhoto(true);

    public void OnClkPhotoDevicePhotoLib() => PickPhoto(false);

    private void PickPhoto(bool camera)
    {
        CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);
        m_GameObjCardRoot?.SendMessage("OnChangePagePhotoEdit", SendMessageOptions.DontRequireReceiver);
        CCardShow.StartSnap(camera, OnSnapDoneCallback, camera ? OnCameraCancelCallback : OnAlbumCancelCallback);
    }

    public void OnSnapDoneCallback(string msg) => CCardShow.PhotoPicked(msg);

    public void OnCameraCancelCallback(string msg) => CCardShow.CameraCancelled(msg);

    public void OnAlbumCancelCallback(string msg) => CCardShow.AlbumCancelled(msg);
}
