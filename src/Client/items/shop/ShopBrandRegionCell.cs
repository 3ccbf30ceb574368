/*
 * Shows the current brand's page and keeps no index of its own: the position and the redraw flag
 * live in the ShopBrandRegion singleton, where other code can change them too. Awake finds the
 * nodes and records where the marker row starts. Step, run by Update, redraws through UpDateUI
 * when the flag is up and on its timer asks the region for the next page, which raises the flag
 * again. A touch goes through a confirm box whose callback opens the address.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The brand store's banner: the current brand's introduction picture, advancing every few
/// seconds, with up to four page markers of which the odd one marks the picture shown. A
/// touch offers to open the brand's page for that picture.
/// </summary>
[RegisteredClass]
public sealed class ShopBrandRegionCell : Behaviour
{
    public const float AdvanceSeconds = 3f;
    public const float MarkerGap = 6f;
    public const int MarkerCount = 4;

    private UITexture? m_IntroduceTexture;
    private float recordTime;
    private readonly GameObject?[] normalTrans = new GameObject?[MarkerCount - 1];
    private GameObject? SpecialTexture;
    private Vector3 startPos;
    private bool isPageInit;

    public IReadOnlyList<GameObject?> NormalMarkers => normalTrans;
    public GameObject? SpecialMarker => SpecialTexture;

    protected override void Awake()
    {
        OnPageInit();
        // Read after OnPageInit has found the marker and before SetProgress first moves it, or the
        // row would start from a shifted place.
        if (normalTrans[0] is { } first) startPos = first.transform.localPosition;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_IntroduceTexture = CMiscHelp.FindChildTransform(transform, "Panel/bg/texture")?.gameObject.GetComponent<UITexture>();
        normalTrans[0] = CMiscHelp.FindChildTransform(transform, "Panel/yema/1")?.gameObject;
        normalTrans[1] = CMiscHelp.FindChildTransform(transform, "Panel/yema/3")?.gameObject;
        normalTrans[2] = CMiscHelp.FindChildTransform(transform, "Panel/yema/4")?.gameObject;
        SpecialTexture = CMiscHelp.FindChildTransform(transform, "Panel/yema/2")?.gameObject;
    }

    protected override void Update() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        var region = ShopBrandRegion.GetInstance();
        if (region.IsNeedFreshUI)
        {
            region.IsNeedFreshUI = false;
            UpDateUI();
        }
        // The redraw check has already run, so a page chosen here is drawn on the next Step.
        if (recordTime >= AdvanceSeconds)
        {
            recordTime = 0f;
            ChangeIndexNext();
        }
        else recordTime += dt;
    }

    public void UpDateUI()
    {
        var region = ShopBrandRegion.GetInstance();
        if (region.GetCurBrandData() is not { } brand) return;
        int index = 0;
        Texture? picture = null;
        if (brand.Introduce.Count > 0)
        {
            index = region.CurrentUseHeadIndex;
            // The shared index can lie outside this brand's pages, for instance at -1 after
            // stepping back while there were none; the picture then stays null and the banner goes
            // blank.
            if (index >= 0 && index < brand.Introduce.Count) picture = brand.GetImageByStrKey(brand.Introduce[index]);
        }
        if (m_IntroduceTexture is not null) m_IntroduceTexture.mainTexture = picture;
        SetProgress(brand.Introduce.Count, index);
    }

    public void SetProgress(int total, int curNum)
    {
        // The special marker stands for one page, so total - 1 normal ones are needed; 2 pages
        // hide the last two and leave the first.
        int hide = Math.Min(MarkerCount - total, MarkerCount - 1);
        for (int k = 0; k < hide; k++) CMiscHelp.SetActive(normalTrans[total >= 2 ? normalTrans.Length - 1 - k : k], false);
        if (total <= 0)
        {
            CMiscHelp.SetActive(SpecialTexture, false);
            return;
        }
        float x = startPos.X;
        void Place(GameObject? marker)
        {
            if (marker is null) return;
            marker.transform.localPosition = new Vector3(x, startPos.Y, startPos.Z);
            x += marker.transform.localScale.X + MarkerGap;
        }
        // With 4 pages and index 1 the row reads normal 0, special, normal 1, normal 2; with more
        // pages the special marker stays last from index 3 on.
        for (int i = 0; i < curNum && i < normalTrans.Length; i++) Place(normalTrans[i]);
        Place(SpecialTexture);
        for (int i = curNum; i <= total - 2 && i < normalTrans.Length; i++) Place(normalTrans[i]);
    }

    public void ChangeIndexNext() => ShopBrandRegion.GetInstance().ChangeIndexNext();

    public void ChangeIndexPre() => ShopBrandRegion.GetInstance().ChangeIndexPre();

    public void OnClickIntroduce()
    {
        var region = ShopBrandRegion.GetInstance();
        if (region.GetCurBrandData() is not { } brand) return;
        int index = region.CurrentUseHeadIndex;
        string url = index >= 0 && index < brand.Introduce.Count ? brand.GetURLByStrKey(brand.Introduce[index]) : "";
        if (url.Length == 0) return;
        var data = new CDataArray();
        // The address is fixed at the touch, so the banner moving on behind the open box does not
        // change which page opens.
        data.Push(url);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("JumpHeadUrlMsg"), brand.Name);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnDoConfirmCallBack, data, enumMsgBoxCustomKey.MsgBoxKey_Guild);
    }

    public static void _OnDoConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        // The address is the first value, so the reader has to start at position 0.
        if (!bConfirmed || userData is null || new CReplyReader(userData, "brand web page", position: 0).Str() is not { Length: > 0 } url
            || !ShopBrandRegion.IsWebAddress(url)) return;
        CVarnoApi.GetInstance()?.JumpWebURL(url);
    }
}
