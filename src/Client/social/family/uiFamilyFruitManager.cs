/*
 * Keeps a growing pool of fruit objects and fills it from a FamilyInfo. CreatFruitItem runs the
 * one-time lookup itself, rebinds the objects it already has, hides the surplus and clones the
 * rest. A place is chosen only at cloning, so a reused object stays where it was.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The fruits of the shown tree: one fruit object per fruit, cloned from the template only when a
/// family has more fruits than were ever shown, placed at random around ten anchors.
/// </summary>
[RegisteredClass]
public sealed class uiFamilyFruitManager : Behaviour
{
    public const int Anchors = 10;

    private readonly Transform?[] m_posList = new Transform?[Anchors];
    private readonly List<uiFamilyFruitItem> m_itemList = new();
    private Transform? FruitRoot;
    private GameObject? fruitGO;
    private bool isPageinit;

    /// <summary>The random source of the fruits' places (tests give a fixed one).</summary>
    public Func<float> Random01 { get; set; } = () => System.Random.Shared.NextSingle();

    public IReadOnlyList<uiFamilyFruitItem> Items => m_itemList;

    public void OnPageInit()
    {
        if (isPageinit) return;
        isPageinit = true;
        FruitRoot = CMiscHelp.FindChildTransform(transform, "FruitRoot");
        fruitGO = CMiscHelp.FindChildTransform(transform, "FruitRoot/item0")?.gameObject;
        for (int k = 0; k < Anchors; k++) m_posList[k] = CMiscHelp.FindChildTransform(transform, "Pos/pos" + (k + 1).ToString(CultureInfo.InvariantCulture));
    }

    public void CreatFruitItem(FamilyInfo info)
    {
        OnPageInit();
        int n = info.GetIntimateCount();
        // With 4 objects and 6 fruits, this loop rebinds 0 to 3 and the next one clones 4 and 5;
        // with 2 fruits, objects 2 and 3 are hidden but kept.
        for (int i = 0; i < m_itemList.Count; i++)
        {
            m_itemList[i].gameObject.SetActive(i < n);
            if (i < n) m_itemList[i].OnItemUI(info.GetIntimateByIndex(i));
        }
        if (fruitGO is null || FruitRoot is null) return;
        for (int i = m_itemList.Count; i < n; i++)
        {
            var go = Instantiate(fruitGO, FruitRoot);
            go.name = "fruit" + i.ToString(CultureInfo.InvariantCulture);
            go.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            if (CMiscHelp.FindChildTransform(go.transform, "Root/value") is { } value) value.localPosition = new Vector3(0f, -3f, -1f);
            // Anchors repeat after ten, so fruit 12 uses m_posList[2], the node pos3; a missing
            // anchor counts as the zero point.
            var anchor = m_posList[i % Anchors]?.localPosition ?? Vector3.Zero;
            // With a random value from 0 up to 1, the shift on each axis runs from 50 down towards
            // 30 for the first ten fruits, and from 50 down towards -70 for later ones. Depth
            // falls by 0.2 per fruit, so fruit 5 lies at -1.
            float k = i < Anchors ? 0.2f : 1.2f;
            go.transform.localPosition = new Vector3(anchor.X + 50f - 100f * k * Random01(), anchor.Y + 50f - 100f * k * Random01(), -0.2f * i);
            go.SetActive(true);
            if (go.GetComponent<uiFamilyFruitItem>() is not { } item) continue;
            item.OnPageInit();
            item.OnItemUI(info.GetIntimateByIndex(i));
            m_itemList.Add(item);
        }
    }
}
