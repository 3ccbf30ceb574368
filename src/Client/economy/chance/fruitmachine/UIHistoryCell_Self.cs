/*
 * Fills one row of personal history, where the stake is drawn as a line of icons and the result in
 * one of two forms. SetData binds the children on first use, writes the plain labels, has
 * SetPayedInfo lay out the bet icons, and then asks the controller which fruits the result covers.
 * One fruit uses the icon-and-text block, several use the special label.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A row of the player's own draws: the fruits bet on, the result, gold and points won.</summary>
[RegisteredClass]
public sealed class UIHistoryCell_Self : Behaviour
{
    private bool m_bound;
    private UILabel? m_number;
    private UILabel? m_time;
    private Transform? m_betArea;
    private Transform? m_betTemplate;
    /// <summary>
    /// The template's local position, read once at binding; the row of icons is centred on it.
    /// </summary>
    private Vector3 m_templateAt;
    private GameObject? m_single;
    private UISprite? m_singleIcon;
    private UILabel? m_singleDesc;
    private UILabel? m_special;
    private UILabel? m_gold;
    private UILabel? m_score;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_number = CMiscHelp.FindChildTransform(transform, "number")?.gameObject.GetComponent<UILabel>();
        m_time = CMiscHelp.FindChildTransform(transform, "time")?.gameObject.GetComponent<UILabel>();
        m_betArea = CMiscHelp.FindChildTransform(transform, "bets");
        m_betTemplate = m_betArea?.Find("template");
        if (m_betTemplate is not null) m_templateAt = m_betTemplate.localPosition;
        m_single = CMiscHelp.FindChildTransform(transform, "single")?.gameObject;
        m_singleIcon = CMiscHelp.FindChildTransform(transform, "single/icon")?.gameObject.GetComponent<UISprite>();
        m_singleDesc = CMiscHelp.FindChildTransform(transform, "single/desc")?.gameObject.GetComponent<UILabel>();
        m_special = CMiscHelp.FindChildTransform(transform, "special")?.gameObject.GetComponent<UILabel>();
        m_gold = CMiscHelp.FindChildTransform(transform, "gold")?.gameObject.GetComponent<UILabel>();
        m_score = CMiscHelp.FindChildTransform(transform, "score")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int position, CFruitMachineHistoryUnit? record)
    {
        if (record is null) return;
        OnPageInit();
        if (m_number is not null) m_number.text = (position + 1).ToString(CultureInfo.InvariantCulture);
        if (m_time is not null) m_time.text = record.time;
        // Must come after OnPageInit, since SetPayedInfo returns at once while the bet area or
        // template is unbound.
        SetPayedInfo(record.PayedFruitSpriteList);
        var fruits = CFruitMachineCtrllor.GetResultFruitTypeList(record.resultID, record.goldCount);
        string name = CFruitMachineCtrllor.GetResultName(record.resultID, record.goldCount);
        // Exactly one fruit shows the single block and two or more the special label; an empty
        // list hides both.
        m_single?.SetActive(fruits.Count == 1);
        m_special?.gameObject.SetActive(fruits.Count > 1);
        if (fruits.Count == 1)
        {
            // A fruit missing from the table gives an empty sprite name instead of a null error.
            if (m_singleIcon is not null) m_singleIcon.spriteName = CFruitMachineConfig.GetInstance().GetFruitInfo(fruits[0])?.spriteName ?? "";
            if (m_singleDesc is not null) m_singleDesc.text = name;
        }
        else if (fruits.Count > 1 && m_special is not null) m_special.text = name;
        // Gold gets thousands separators in the invariant culture, so 1234567 reads "1,234,567";
        // the points below are written without any.
        if (m_gold is not null) m_gold.text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", record.goldCount);
        if (m_score is not null) m_score.text = record.scoreCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bet icons centred on the template's place, spaced by the table's size for their number.</summary>
    public void SetPayedInfo(IReadOnlyList<string> sprites)
    {
        if (m_betArea is null || m_betTemplate is null) return;
        int n = sprites.Count;
        // One number serves as both the scale of an icon and the distance between neighbours, so
        // changing the table's size changes both.
        float s = CFruitMachineConfig.GetInstance().GetFruitIconSize(n);
        m_betTemplate.localScale = new Vector3(s, s, m_betTemplate.localScale.Z);
        // The template is only a pattern to copy and stays hidden. Copies start out inactive too,
        // which is why each icon is switched on below.
        m_betTemplate.gameObject.SetActive(false);
        for (int i = 0; i < n; i++)
        {
            // Icons are looked up by sprite name, and each copy is given that name below, so
            // refilling a row reuses them instead of adding more. The names in the list must
            // therefore differ: a repeated one would move the same icon.
            var icon = m_betArea.Find(sprites[i]);
            if (icon is null)
            {
                icon = EngineObject.Instantiate(m_betTemplate.gameObject).transform;
                icon.SetParent(m_betArea, false);
            }
            icon.localPosition = Vector3.Zero;
            icon.name = sprites[i];
            if (icon.gameObject.GetComponent<UISprite>() is { } sprite) sprite.spriteName = sprites[i];
            icon.gameObject.SetActive(true);
            // Offsets are symmetric about the template: three icons at size 40 sit at -40, 0 and
            // 40, two at -20 and 20, and a single one right on it.
            icon.localPosition = new Vector3(m_templateAt.X + (i - (n - 1) / 2f) * s, m_templateAt.Y, m_templateAt.Z);
            icon.localScale = m_betTemplate.localScale;
        }
    }
}
