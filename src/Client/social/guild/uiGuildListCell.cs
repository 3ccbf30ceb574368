/*
 * Turns a list index into a displayed guild. The list item hands an index to SetData, which only
 * stores it; Update then looks the guild up in CGuildManager and copies its data into the labels,
 * so data that arrives late shows without a further call. OnPageInit finds the child widgets and
 * has to be called from outside, since Awake only hooks the index callback. The click and cancel
 * handlers send the player's choice back to CGuildManager.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the guild list: the guild at its index, redrawn every frame.</summary>
[RegisteredClass]
public sealed class uiGuildListCell : Behaviour
{
    private UITexture? m_GuildPic;
    /// <summary>
    /// False until SetTextureIcon reports success, so Update tries the flag picture again on later
    /// frames while it fails.
    /// </summary>
    private bool m_bTextureDone;
    private UILabel? m_GuildName, m_GuildLevel, m_GuildOwnerName, m_GuildDistrict, m_MemberCount;
    private GameObject? m_BtnCancelApply;
    private GameObject? m_ActiveRoot, m_DisActiveRoot;
    private CGuildData? m_Data;
    private int m_index = -1;

    public CGuildData? Data => m_Data;
    public int Index => m_index;
    public GameObject? CancelButton => m_BtnCancelApply;

    protected override void Awake()
    {
        // Replaces whatever handler the item held; from here on an index change reaches SetData.
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index) => SetData(index);

    public void SetData(int index)
    {
        m_index = index;
        // The new index may mean a different flag, and without this reset the row would keep the
        // former guild's picture.
        m_bTextureDone = false;
    }

    public void OnPageInit()
    {
        m_GuildPic = CMiscHelp.FindChildTransform(transform, "flag")?.gameObject.GetComponent<UITexture>();
        m_GuildName = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_GuildLevel = CMiscHelp.GetChildComponent<UILabel>(transform, "level");
        m_GuildOwnerName = CMiscHelp.GetChildComponent<UILabel>(transform, "owner");
        m_GuildDistrict = CMiscHelp.GetChildComponent<UILabel>(transform, "district");
        m_MemberCount = CMiscHelp.GetChildComponent<UILabel>(transform, "members");
        m_BtnCancelApply = CMiscHelp.FindChildTransform(transform, "btnCancel")?.gameObject;
        m_ActiveRoot = CMiscHelp.FindChildTransform(transform, "active")?.gameObject;
        m_DisActiveRoot = CMiscHelp.FindChildTransform(transform, "base")?.gameObject;
        if (gameObject.GetComponent<KxListViewSlideOptimize>() is { } slide) slide.m_Direction = KxListViewSlideOptimize.SlideDirection.Vertical;
    }

    protected override void Update()
    {
        // With no guild at the index, the labels and m_Data keep what they last had.
        if (CGuildManager.GetInstance().GetGuildByIndex(m_index) is not { } guild) return;
        m_Data = guild.Data;
        if (m_GuildName is not null) m_GuildName.text = m_Data.GuildName;
        if (m_GuildLevel is not null) m_GuildLevel.text = m_Data.GuildLevel.ToString(CultureInfo.InvariantCulture);
        if (m_GuildOwnerName is not null) m_GuildOwnerName.text = m_Data.OwnerName;
        if (m_GuildDistrict is not null) m_GuildDistrict.text = CGuildManager.GetDistrictName(m_Data.DistrictID);
        if (m_MemberCount is not null) m_MemberCount.text = m_Data.CurMemberCount.ToString(CultureInfo.InvariantCulture) + "/" + m_Data.MaxMemberCount.ToString(CultureInfo.InvariantCulture);
        m_BtnCancelApply?.SetActive(m_Data.IsBeApplying);
        if (!m_bTextureDone && m_GuildPic is not null)
            m_bTextureDone = CMiscHelp.SetTextureIcon(m_GuildPic, CGuildManager.GetFlagPath(m_Data.FlagID), m_GuildPic.transform.localScale);
    }

    public void OnActive()
    {
        m_ActiveRoot?.SetActive(true);
        m_DisActiveRoot?.SetActive(true);
    }

    public void OnDisactive()
    {
        // Only the highlight goes; the base look stays on in both states.
        m_ActiveRoot?.SetActive(false);
        m_DisActiveRoot?.SetActive(true);
    }

    public void OnCancelJoinInProc()
    {
        if (m_Data is not null) CGuildManager.GetInstance().RequestJoinInGuild(m_Data.GuildID, false);
    }

    public void OnCellClickProc()
    {
        if (CGuildManager.GetInstance().GetGuildByIndex(m_index) is not { } guild) return;
        CGuildManager.GetInstance().ActiveGuildID = guild.GuildID;
        // The row index travels as the Z of the vector, for example (0, 0, 3) for index 3, and the
        // message may go unanswered.
        gameObject.SendMessageUpwards("OnActiveStateChangedProc", new Vector3(0f, 0f, m_index), SendMessageOptions.DontRequireReceiver);
    }
}
