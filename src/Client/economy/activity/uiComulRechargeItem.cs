/*
 * Shows one recharge threshold and lets the player preview its awards or claim it. Init stores the
 * entry, writes the amount and the button state, and leaves the slots to SetItemsInfo, which
 * records each icon path and whether it loaded. Update goes on from those records, trying
 * unfinished icons again and keeping slot visibility in line with the award count.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One cumulative recharge threshold: its amount, up to three award icons and the claim button.</summary>
[RegisteredClass]
public sealed class uiComulRechargeItem : Behaviour
{
    public const string ConditionText = "activity_comul_cond";
    public const int SlotCount = 3;
    private static readonly Vector3 s_iconSize = new(120f, 120f, 1f);

    private UILabel? mLabelRecharge;
    private KxListViewSlideOptimize? mSlideOptimize;
    private UISprite? mBtnGet;
    private UILabel? mBtnGetDesc;
    private readonly GameObject?[] mItem = new GameObject?[SlotCount];
    /// <summary>
    /// Kept per slot so that Update can repeat a load without working out the path again.
    /// </summary>
    private readonly string[] mPath = { "", "", "" };
    private readonly UITexture?[] mTexture = new UITexture?[SlotCount];
    private readonly UILabel?[] mNum = new UILabel?[SlotCount];
    /// <summary>
    /// Result of the last icon attempt per slot; false makes Update try again.
    /// </summary>
    private readonly bool[] mLoaded = new bool[SlotCount];
    private CAwardInfo<float>? mAwardItem;
    private bool isPageInit;

    public CAwardInfo<float>? Entry => mAwardItem;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        mLabelRecharge = CMiscHelp.GetChildComponent<UILabel>(transform, "part2/LJCZJL/count");
        mSlideOptimize = CMiscHelp.GetChildComponent<KxListViewSlideOptimize>(transform, "part2/root1");
        mBtnGet = CMiscHelp.GetChildComponent<UISprite>(transform, "part2/root1/btnget/tag");
        mBtnGetDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "part2/root1/btnget/title");
        for (int k = 0; k < SlotCount; k++)
        {
            string slot = "part2/root1/JL/" + (k + 1).ToString(CultureInfo.InvariantCulture);
            mItem[k] = CMiscHelp.FindChildTransform(transform, slot)?.gameObject;
            mTexture[k] = CMiscHelp.GetChildComponent<UITexture>(transform, slot + "/icon");
            mNum[k] = CMiscHelp.GetChildComponent<UILabel>(transform, slot + "/count");
        }
        mSlideOptimize?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void Init(CAwardInfo<float> items)
    {
        OnPageInit();
        mAwardItem = items;
        if (mLabelRecharge is not null)
            mLabelRecharge.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ConditionText), RechargeActivityFrame.MoneyText(items.Condition));
        // The entry's state drives both the label and the sprite of the claim button.
        CActivityManager.GetInstance().SetButtonState(items.AwardState, mBtnGetDesc, mBtnGet, null);
        SetItemsInfo();
    }

    public void SetItemsInfo()
    {
        if (mAwardItem is null) return;
        int count = mAwardItem.AwardCount;
        for (int k = 0; k < SlotCount; k++)
        {
            // The count is checked before the lookup, so 2 awards leave the third slot null and
            // hidden; awards beyond the third are not shown.
            var award = k < count ? mAwardItem.GetAwardItem(k) : null;
            CMiscHelp.SetActive(mItem[k], award is not null);
            if (award is null) continue;
            if (mNum[k] is { } num) num.text = award.Amount.ToString(CultureInfo.InvariantCulture);
            // Clothing takes its icon path from the shop and also sets a frame named after its
            // quality, so level 3 gives "wp3"; other items take the path from CPropManager.
            if (CShopManager.IsClothing(award.ConfigId))
            {
                mPath[k] = CShopManager.GetIconPath(award.ConfigId);
                if (mItem[k]?.transform.Find("iconbg")?.GetComponent<UISprite>() is { } frame)
                    frame.spriteName = "wp" + ((int)CShopConfig.GetInstance().GetQualityLevel(award.ConfigId)).ToString(CultureInfo.InvariantCulture);
            }
            else mPath[k] = CPropManager.GetIconPath(award.ConfigId);
            // Overwritten on each call, so a new entry does not inherit the loaded mark of the one
            // before.
            mLoaded[k] = CMiscHelp.SetTextureIcon(mTexture[k], mPath[k], s_iconSize);
        }
    }

    /// <summary>The tapped object's parent is named by its slot number.</summary>
    public void OnClickItem(GameObject go)
    {
        // Slots are named from 1 and awards counted from 0: tapping the icon under "2" previews
        // award 1. A parent whose name is not a number is ignored.
        if (mAwardItem is null || !int.TryParse(go.transform.parent?.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)) return;
        if (mAwardItem.GetAwardItem(slot - 1) is { } item) CShopManager.GetInstance().ItemPreview(item.ConfigId);
    }

    public void OnAcceptAward()
    {
        // Only a claimable entry is sent, and its threshold amount tells the manager which one is
        // meant.
        if (mAwardItem is { AwardState: enumAwardState.EnableAccept } entry) CActivityManager.GetInstance().AcceptAward(entry.Condition);
    }

    protected override void Update()
    {
        if (mAwardItem is null) return;
        int count = mAwardItem.AwardCount;
        for (int k = 0; k < SlotCount; k++)
        {
            bool used = count > k;
            // Compared first, so SetActive is called only when the visibility really changes.
            if (mItem[k] is { } slot && slot.activeSelf != used) slot.SetActive(used);
            if (used && !mLoaded[k]) mLoaded[k] = CMiscHelp.SetTextureIcon(mTexture[k], mPath[k], s_iconSize);
        }
    }
}
