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
        m_photoDone = false;
        var badge = Find<UISprite>("badge");
        var rank = Find<UILabel>("rank");
        bool top = entry.ranking <= 3;
        badge?.gameObject.SetActive(top);
        rank?.gameObject.SetActive(!top);
        if (rank is not null) rank.text = entry.ranking.ToString(CultureInfo.InvariantCulture);
        if (badge is not null && entry.ranking is >= 1 and <= 3) badge.spriteName = entry.ranking switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
        if (Find<UILabel>("name") is { } name) name.text = entry.name;
        if (Find<UILabel>("points") is { } points) points.text = entry.integral.ToString(CultureInfo.InvariantCulture);
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(entry.headbox, Find<UISprite>("headBox"));
    }

    protected override void Update()
    {
        if (m_entry is null || m_photoDone || Find<UITexture>("photo") is not { } photo) return;
        m_photoDone = CMiscHelp.GetCustomUserPhoto(photo, m_entry.userid, m_entry.headid, m_entry.sex, photo.transform.localScale);
    }

    private T? Find<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();
}
