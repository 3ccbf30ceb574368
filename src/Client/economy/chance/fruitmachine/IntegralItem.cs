/*
 * Fills one row of a ranking list from a ranked player. InitPage sets the texts, badge and head
 * box at once and remembers the entry; Update then asks for the photo every frame until
 * GetCustomUserPhoto reports that it is done.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A ranking row: badge or place, name, points, photo and head box.</summary>
[RegisteredClass]
public sealed class IntegralItem : Behaviour
{
    private CIntegralRankController.Fruit_IntegralRankItem? m_entry;
    private bool m_photoDone;

    public void InitPage(CIntegralRankController.Fruit_IntegralRankItem? entry)
    {
        if (entry is null) return;
        m_entry = entry;
        // Lets a row that is given another player load a photo again; without it Update would keep
        // the previous one.
        m_photoDone = false;
        var badge = CMiscHelp.GetChildComponent<UISprite>(transform, "badge");
        var rank = CMiscHelp.GetChildComponent<UILabel>(transform, "rank");
        // Badge and number exclude each other: place 2 shows the badge with sprite "2nd", place 4
        // hides it and shows the text 4.
        bool top = entry.ranking <= 3;
        badge?.gameObject.SetActive(top);
        rank?.gameObject.SetActive(!top);
        if (rank is not null) rank.text = entry.ranking.ToString(CultureInfo.InvariantCulture);
        if (badge is not null && entry.ranking is >= 1 and <= 3) badge.spriteName = entry.ranking switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "name") is { } name) name.text = entry.name;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "points") is { } points) points.text = entry.integral.ToString(CultureInfo.InvariantCulture);
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(entry.headbox, CMiscHelp.GetChildComponent<UISprite>(transform, "headBox"));
    }

    protected override void Update()
    {
        // Once the photo is done, the flag ends the method before the child lookup.
        if (m_entry is null || m_photoDone || CMiscHelp.GetChildComponent<UITexture>(transform, "photo") is not { } photo) return;
        m_photoDone = CMiscHelp.GetCustomUserPhoto(photo, m_entry.userid, m_entry.headid, m_entry.sex, photo.transform.localScale);
    }
}
