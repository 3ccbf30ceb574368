/*
 * Fills one row of the bet list from CBetManager and reports clicks on it back there. OnPageInit
 * finds the controls, OnIndex loads the player for the row's index, and Update keeps asking for
 * the photo until it is done. A click stores the selection in the manager, where uiBetPlayer picks
 * it up, and makes the row the list's active one.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A row of the bet list: photo, head box, name, money already bet, and the selected mark of the list's active row.</summary>
[RegisteredClass]
public sealed class uiBetPlayerItem : Behaviour
{
    private UITexture? m_photo;
    private UISprite? m_headBox;
    private UILabel? m_name, m_money;
    private GameObject? m_selected;
    /// <summary>
    /// Taken once in OnPageInit and passed with each photo request, so the scale set in the layout
    /// stays the reference.
    /// </summary>
    private Vector3 m_photoScale = Vector3.One;
    private CBetManager.CPlayerInfo? m_info;
    /// <summary>
    /// Starts as true so that Update asks for no photo before OnIndex has loaded a player.
    /// </summary>
    private bool m_photoDone = true;

    public CBetManager.CPlayerInfo? Info => m_info;

    protected override void Awake()
    {
        // Hooked up in Awake so that the row can receive its index from the list item.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = OnIndex;
    }

    public void OnPageInit()
    {
        m_photo = CMiscHelp.FindChildTransform(transform, "photo")?.gameObject.GetComponent<UITexture>();
        m_photoScale = m_photo?.transform.localScale ?? Vector3.One;
        m_headBox = CMiscHelp.FindChildTransform(transform, "headBox")?.gameObject.GetComponent<UISprite>();
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        m_money = CMiscHelp.FindChildTransform(transform, "money")?.gameObject.GetComponent<UILabel>();
        m_selected = CMiscHelp.FindChildTransform(transform, "selected")?.gameObject;
        UIEventListener.Get(gameObject).onClick += OnClick;
    }

    private void OnIndex(int i)
    {
        m_info = CBetManager.GetInstance().GetBetPlayerInfoByIndex(i);
        // With no player at this index the old texts stay on screen, but m_info is null, so clicks
        // and photo requests do nothing.
        if (m_info is null)
        {
            EngineLog.Error("get BetPlayer Data Error!");
            return;
        }
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(m_info.m_headBoxId, m_headBox);
        if (m_name is not null) m_name.text = m_info.m_userName;
        if (m_money is not null) m_money.text = m_info.m_money.ToString(CultureInfo.InvariantCulture);
        // A row given a new index shows another player, so the photo has to be requested again.
        m_photoDone = false;
    }

    protected override void Update()
    {
        if (!m_photoDone && m_info is not null)
            m_photoDone = CMiscHelp.GetCustomUserPhoto(m_photo, m_info.m_userId, m_info.m_userPhotoId, m_info.m_userSex, m_photoScale);
    }

    public void OnActive() => m_selected?.SetActive(true);

    public void OnDisactive() => m_selected?.SetActive(false);

    private void OnClick(GameObject go)
    {
        if (m_info is null) return;
        var mgr = CBetManager.GetInstance();
        mgr.CurrentSelectPlayerId = m_info.m_userId;
        mgr.CurrentSelectPlayerName = m_info.m_userName;
        // Raised after the id and name are stored; uiBetPlayer.Update then resets the amount to 0,
        // also when the same row is clicked twice.
        mgr.IsSelectChanged = true;
        if (GetComponent<KxListViewItem>() is { } item) GetComponentInParent<KxListView>()?.SetActive(item.GetIndex());
    }
}
