/*
 * Shows one player's share of a red bag in a list row. SetData fills the texts, marks and head box
 * at once, while the photo is fetched from Update until it is ready. Awake has to find the child
 * parts first, because SetData passes over those that are missing.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One grabber of the details window: the name in the sex's colour, the amount, the time and the best-grab mark.</summary>
[RegisteredClass]
public sealed class uiRedBagListCell : Behaviour
{
    private UILabel? m_female, m_male, m_amount, m_time, m_tips;
    private GameObject? m_best;
    private UITexture? m_photo;
    private UISprite? m_headBox;
    private Vector3 m_photoScale = Vector3.One;
    private RedBagUserInfo? m_data;
    /// <summary>
    /// Turns true once GetCustomUserPhoto reports success, which ends the requests made in Update.
    /// </summary>
    private bool m_photoReady;

    public RedBagUserInfo? Data => m_data;
    public GameObject? Best => m_best;
    public UILabel? Amount => m_amount;

    protected override void Awake()
    {
        m_female = CMiscHelp.GetChildComponent<UILabel>(transform, "nameFemale");
        m_male = CMiscHelp.GetChildComponent<UILabel>(transform, "nameMale");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_tips = CMiscHelp.GetChildComponent<UILabel>(transform, "tips");
        m_best = CMiscHelp.FindChildTransform(transform, "best")?.gameObject;
        m_photo = CMiscHelp.FindChildTransform(transform, "photo")?.gameObject.GetComponent<UITexture>();
        // Read before a photo is set, so repeated requests pass the same scale.
        if (m_photo is not null) m_photoScale = m_photo.transform.localScale;
        m_headBox = CMiscHelp.FindChildTransform(transform, "headBox")?.gameObject.GetComponent<UISprite>();
    }

    public void SetData(RedBagUserInfo data)
    {
        m_data = data;
        if (m_female is not null) m_female.text = data.UserName;
        if (m_male is not null) m_male.text = data.UserName;
        // Both labels get the name and just one is shown: sex 1 uses the female label, any other
        // value the male one.
        CMiscHelp.SetActive(m_female, data.UserSex == 1);
        CMiscHelp.SetActive(m_male, data.UserSex != 1);
        if (m_amount is not null) m_amount.text = data.GetCoinNum.ToString(CultureInfo.InvariantCulture);
        if (m_time is not null) m_time.text = data.GetTime;
        // A value other than 0 or 1 leaves the mark and the tip as they are.
        if (data.IsBest is 0 or 1)
        {
            CMiscHelp.SetActive(m_best, data.IsBest == 1);
            CMiscHelp.SetActive(m_tips, data.IsBest == 1);
        }
        if (m_headBox is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(data.UserHeadBox, m_headBox);
    }

    protected override void Update()
    {
        if (m_data is { } d && !m_photoReady) m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, d.UserId, d.UserPhoto, d.UserSex, m_photoScale);
    }
}
