/*
 * Fills a row of gift slots from an award list and offers one button for the whole list.
 * OnPageInit must run first, since it resolves the slots and button that InitAward fills.
 * InitAward hides the icons and marks them as not ready, and Update then calls OnFreshIcon each
 * frame until the shown icons have loaded. Slot number and award index are the same throughout,
 * for filling, icon loading and previews.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A row of gift slots with one claim button for an award list; the claim goes to the host's listener.</summary>
[RegisteredClass]
public class uiActivityAward : Behaviour
{
    public delegate void OnAcceptAward();

    public const string WaitTexture = "ui/personal/wait";

    protected GameObject?[] m_uiGifts = Array.Empty<GameObject?>();
    protected GameObject? m_uiButtonRoot;
    protected UILabel? m_uiButtonDesc;
    protected UISprite? m_uiButtonState;
    private OnAcceptAward? m_listener;
    protected CAwardList? m_awardArr;
    protected enumAwardState m_acceptState = enumAwardState.Invalid;
    protected bool m_isIconReday = true;

    public enumAwardState AcceptState => m_acceptState;
    public GameObject? ButtonRoot => m_uiButtonRoot;
    /// <summary>
    /// An index outside the array gives null rather than throwing; GetConfigID relies on this for
    /// its -1 slot.
    /// </summary>
    public GameObject? GetGift(int i) => i >= 0 && i < m_uiGifts.Length ? m_uiGifts[i] : null;

    public void OnPageInit(IReadOnlyList<string>? giftPath, IReadOnlyList<string>? otherPath)
    {
        // A path that isn't found stays in the array as null, so the slots after it keep their
        // award index.
        m_uiGifts = giftPath is { Count: > 0 } ? giftPath.Select(p => CMiscHelp.FindChildTransform(transform, p)?.gameObject).ToArray() : Array.Empty<GameObject?>();
        // A null list leaves the button fields as they were, while a short list sets the entries
        // it lacks to null.
        if (otherPath is null) return;
        m_uiButtonRoot = otherPath.Count > 0 ? CMiscHelp.FindChildTransform(transform, otherPath[0])?.gameObject : null;
        m_uiButtonDesc = otherPath.Count > 1 ? CMiscHelp.GetChildComponent<UILabel>(transform, otherPath[1]) : null;
        m_uiButtonState = otherPath.Count > 2 ? CMiscHelp.GetChildComponent<UISprite>(transform, otherPath[2]) : null;
    }

    public void InitAward(enumAwardState acceptState, CAwardList? awardArr, OnAcceptAward? listener)
    {
        m_acceptState = acceptState;
        m_awardArr = awardArr;
        m_listener = listener;
        // Makes Update start loading again for the new list, even if the previous icons had
        // finished.
        m_isIconReday = false;
        // SetButtonState is handed the label and sprite, and its result decides whether the button
        // root is shown.
        if (m_uiButtonRoot is not null)
            m_uiButtonRoot.SetActive(CActivityManager.GetInstance().SetButtonState(acceptState, m_uiButtonDesc, m_uiButtonState, m_uiButtonRoot));
        for (int i = 0; i < m_uiGifts.Length; i++)
        {
            var slot = m_uiGifts[i];
            if (slot is null) continue;
            var item = awardArr?.GetItemByIndex(i);
            // Slots beyond the end of the list are hidden: with two awards and three slots, the
            // third goes dark.
            slot.SetActive(item is not null);
            if (item is null) continue;
            // Hidden so that an icon from an earlier list is not seen with the new amount;
            // OnFreshIcon shows it again.
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(slot.transform, "icon"), false);
            if (CMiscHelp.GetChildComponent<UILabel>(slot.transform, "Label") is { } amount) amount.text = item.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Loads each shown slot's icon; the waiting image turns meanwhile. True once every shown icon is there.</summary>
    public bool OnFreshIcon()
    {
        if (m_uiGifts.Length == 0) return true;
        bool all = true;
        for (int i = 0; i < m_uiGifts.Length; i++)
        {
            var slot = m_uiGifts[i];
            // Hidden slots, and slots without an award or icon control, are skipped without
            // clearing the result, so they can't hold up the row.
            if (slot is not { activeSelf: true } || m_awardArr?.GetItemByIndex(i) is not { } item) continue;
            if (CMiscHelp.GetChildComponent<UITexture>(slot.transform, "icon") is not { } icon) continue;
            if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(item.ConfigId), false) is Texture texture)
            {
                icon.mainTexture = texture;
                // The loaded icon takes the scale of the slot's background, which also undoes the
                // pixel size given to the waiting image.
                icon.transform.localScale = CMiscHelp.FindChildTransform(slot.transform, "bg")?.localScale ?? icon.transform.localScale;
                icon.transform.localRotation = Quaternion.Identity;
                icon.gameObject.SetActive(true);
                continue;
            }
            all = false;
            // If the waiting image isn't loaded either, the icon is left as it is and tried again
            // on the next call.
            if (IResourceManager.GetInstance().CreateResource(WaitTexture, false) is not Texture wait) continue;
            float t = Time.timeSinceLevelLoad;
            icon.mainTexture = wait;
            // Only the fraction of the second counts, giving one turn per second with a falling
            // angle: at t = 12.25 it is 360 - 90 = 270 degrees, about 4.71 radians.
            icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
            icon.transform.localScale = new Vector3(wait.width, wait.height, 1f);
            icon.gameObject.SetActive(true);
        }
        return all;
    }

    protected override void Update()
    {
        if (!m_isIconReday) m_isIconReday = OnFreshIcon();
    }

    public void OnClickAccept()
    {
        if (m_acceptState == enumAwardState.EnableAccept) m_listener?.Invoke();
    }

    /// <summary>A gift icon's tap previews its item; the slot is named by the icon's parent.</summary>
    public void OnClickItema(GameObject? go)
    {
        // A null object, a missing parent or another name gives -1, which GetConfigID turns into
        // item id 0.
        int slot = go?.transform.parent?.name switch { "gift1" => 0, "gift2" => 1, "gift3" => 2, _ => -1 };
        CShopManager.GetInstance().ItemPreview(GetConfigID(slot));
    }

    public int GetConfigID(int slot)
    {
        var gift = GetGift(slot);
        if (gift is null || CMiscHelp.FindChildTransform(gift.transform, "icon")?.GetComponent<UITexture>() is null) return 0;
        return m_awardArr?.GetItemByIndex(slot)?.ConfigId ?? 0;
    }
}
