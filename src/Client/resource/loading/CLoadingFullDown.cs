/*
 * Fills the reward slots and keeps their icons up to date until the textures have loaded. Awake
 * finds the slots; Start then asks for the gifts, requests the icons asynchronously and writes the
 * counts. Update moves the package queue and polls each icon, showing a turning placeholder
 * meanwhile, until m_loadIcon ends the polling. Separately, the quit button opens a confirmation
 * whose callback stops the download and hands over to another loader.
 */
using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Loading;

/// <summary>The full-download panel of the loading page: the reward items with icons and counts, and the stop button.</summary>
[RegisteredClass]
public sealed class CLoadingFullDown : Behaviour
{
    public const string WaitTexturePath = "ui/personal/wait";
    public const float IconSize = 90f;
    /// <summary>
    /// Slot order decides which gift goes where: the first gift takes "gift/gift3", the second
    /// "gift/gift2". Its length also caps how many gifts are shown.
    /// </summary>
    public static readonly string[] SlotPaths = { "gift/gift3", "gift/gift2", "gift/gift4", "gift/gift1", "gift/gift5" };

    private GameObject?[] m_gifts = new GameObject?[SlotPaths.Length];
    private bool isPageInit;
    /// <summary>
    /// None means there is nothing to award; Start then hides all slots and Update has no work.
    /// </summary>
    private List<CFullDownGifts.cFullDownGift>? m_result;
    private bool m_loadIcon;

    public IReadOnlyList<GameObject?> Slots => m_gifts;
    public bool IconsReady => m_loadIcon;

    public void OnPageInit()
    {
        // The slots are looked up once, so calling this before Awake is harmless. A child that is
        // not found leaves an empty entry, which Start skips.
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < SlotPaths.Length; i++) m_gifts[i] = CMiscHelp.FindChildTransform(transform, SlotPaths[i])?.gameObject;
    }

    protected override void Awake() => OnPageInit();

    protected override void Start()
    {
        m_loadIcon = false;
        m_result = CFullDownGifts.GetInstance().GetCanGetGifts(CFullDownController.GetDownloadAward());
        if (m_result is null)
        {
            foreach (var slot in m_gifts) slot?.SetActive(false);
            m_loadIcon = true;
            return;
        }
        var help = IResHelp.GetInstance();
        // The icon requests are made between this call and EndHighMode, which must stay paired;
        // the early return above leaves before the mode begins.
        help.BeginHighMode();
        for (int i = 0; i < m_gifts.Length; i++)
        {
            if (m_gifts[i] is not { } slot) continue;
            bool shown = i < m_result.Count;
            slot.SetActive(shown);
            if (!shown) continue;
            // The returned object is ignored: Update finds the finished icon by polling the same
            // path.
            IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(m_result[i]._itemID), true);
            if (CMiscHelp.FindChildTransform(slot.transform, "label")?.GetComponent<UILabel>() is { } label)
                label.text = "x" + m_result[i]._count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        help.EndHighMode();
    }

    protected override void Update()
    {
        if (m_loadIcon || m_result is null) return;
        var manager = IResourceManager.GetInstance();
        // Package loads only advance when the queue is pumped, so the icons requested in Start
        // depend on this call.
        manager.PopAsyncTask();
        bool ready = true;
        for (int i = 0; i < m_gifts.Length && i < m_result.Count; i++)
        {
            if (m_gifts[i]?.transform.Find("icon") is not { } iconNode) break;
            var icon = iconNode.GetComponent<UITexture>();
            if (icon is null) break;
            string path = CShopManager.GetIconPath(m_result[i]._itemID);
            // The state is checked first because GetTexture asks for a synchronous load; this way
            // it is only called for an icon already in memory.
            if (manager.GetResState(path) == enumResState.enumResState_InMemory && manager.GetTexture(path) is { } texture)
            {
                icon.mainTexture = texture;
                // The placeholder had its own size and a rotation, so both are set again for the
                // real icon.
                iconNode.localScale = new Vector3(IconSize, IconSize, 1f);
                iconNode.localRotation = Quaternion.Identity;
                continue;
            }
            ready = false;
            ShowWaiting(icon);
        }
        // Once true, Update returns early and neither polls nor pumps any more.
        m_loadIcon = ready;
    }

    /// <summary>The waiting texture at its own size, one full clockwise turn per second.</summary>
    internal static void ShowWaiting(UITexture icon)
    {
        if (IResourceManager.GetInstance().GetTexture(WaitTexturePath) is { } wait)
        {
            icon.mainTexture = wait;
            icon.MakePixelPerfect();
        }
        float t = Time.timeSinceLevelLoad;
        // Only the fraction of the second counts: at 2.25 s the angle is 360 - 90 = 270 degrees, a
        // quarter turn clockwise.
        float angle = 360f - 360f * (t - MathF.Floor(t));
        icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    public void OnClkQuit() =>
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "downloadFullCancel", OnMsgBoxClkCallBackQuit, null);

    /// <summary>A confirmed stop ends the download without the reward; the level's normal loader takes over.</summary>
    public static void OnMsgBoxClkCallBackQuit(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        if (CResourceAdapter.IfUsePkgSystem)
        {
            IResourceManager.GetInstance().GetRDDMService()?.StopDownLoadTask();
            CResourceWWW.DestroyResTask();
        }
        // The loader is looked up on the UI camera; without one the downloads are already stopped
        // but nothing is handed over.
        var camera = IHelp.GetUICamera();
        if (camera?.GetComponent<CLoadingPersonalDownLoad>() is not { } loader) return;
        // Disabled before the handover so that its own Update no longer runs beside the loader
        // that follows.
        loader.enabled = false;
        CLoadingPersonalDownLoad.HandOver(camera);
    }
}
