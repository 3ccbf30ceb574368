/*
 * Draws one level of the award list from data handed in by the war order window. SetLevel writes
 * the number and the received tick, and SetData fills the award slots and sets their masks from
 * the store's state. Both are called every frame for each column, so the child lookups sit behind
 * a flag in OnPageInit, which either method may trigger first.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One level column of the war order's award list: the normal award, up to two advanced ones, their masks and the received tick.</summary>
[RegisteredClass]
public sealed class uiColAwardCell : Behaviour
{
    private UILabel? level;
    private GameObject? normalGift, advancedGift1, advancedGift2;
    private GameObject? normalMask, advancedMask1, advancedMask2, gou;
    /// <summary>
    /// Position within the advanced awards during one SetData call: 0 until the first slot is
    /// filled, then 1.
    /// </summary>
    private int index;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        level = CMiscHelp.FindChildTransform(transform, "root/level")?.GetComponent<UILabel>();
        normalGift = CMiscHelp.GetChildGameObject(transform, "root/item0");
        advancedGift1 = CMiscHelp.GetChildGameObject(transform, "root/item1");
        advancedGift2 = CMiscHelp.GetChildGameObject(transform, "root/item2");
        normalMask = CMiscHelp.GetChildGameObject(transform, "root/normalMask");
        advancedMask1 = CMiscHelp.GetChildGameObject(transform, "root/advancedMask/mask1");
        advancedMask2 = CMiscHelp.GetChildGameObject(transform, "root/advancedMask/mask2");
        gou = CMiscHelp.GetChildGameObject(transform, "root/gou");
    }

    /// <summary>The level's number, and the tick once the player has received its awards.</summary>
    public void SetLevel(int Level)
    {
        OnPageInit();
        if (level is not null) level.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("warorderTip2"), Level);
        // Levels are received in order, so one number is enough: with receivecdLevel at 7, levels
        // 1 to 7 show the tick and 8 does not.
        gou?.SetActive(Level <= warOrderAwardConfig.GetInstance().receivecdLevel);
    }

    public void SetData(Dictionary<int, List<warOrderAwardItem>>? data, int level)
    {
        // Without data the column keeps what it showed before.
        if (data is null) return;
        OnPageInit();
        var store = warOrderAwardConfig.GetInstance();
        index = 0;
        // Key 0 holds the normal track and key 1 the advanced one, matching the values of the type
        // enum.
        var normal = data.GetValueOrDefault(0) ?? new List<warOrderAwardItem>();
        if (normal.Count == 0) normalGift?.SetActive(false);
        else
        {
            normalGift?.SetActive(true);
            normalGift?.GetComponent<uiSingleAward>()?.SetData(normal[0]);
            // IsShowMask reads the other way round here: true means the mask is taken off.
            normalMask?.SetActive(!store.IsShowMask(level));
        }
        var advanced = data.GetValueOrDefault(1) ?? new List<warOrderAwardItem>();
        advancedGift1?.SetActive(advanced.Count > 0);
        advancedGift2?.SetActive(advanced.Count > 1);
        foreach (var award in advanced)
        {
            // The advanced masks come off only when the level's condition holds and the player has
            // the advanced card; failing either, a mask covers each slot in use, one or two.
            if (store.IsShowMask(level) && store.IsAdvanced)
            {
                advancedMask1?.SetActive(false);
                advancedMask2?.SetActive(false);
            }
            else
            {
                advancedMask1?.SetActive(advanced.Count is 1 or 2);
                advancedMask2?.SetActive(advanced.Count == 2);
            }
            if (index == 0)
            {
                advancedGift1?.GetComponent<uiSingleAward>()?.SetData(award);
                index = 1;
            }
            else advancedGift2?.GetComponent<uiSingleAward>()?.SetData(advanced[1]);
        }
    }
}
