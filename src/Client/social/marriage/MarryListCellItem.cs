/*
 * Shows one wedding room and turns clicks on it into requests. Init stores the item and fills
 * labels, digits and badges at once, while Update asks for the two photos frame by frame until
 * each is reported ready. A click on the player's own wedding enters it directly; a click on
 * another room goes through CMarryListManager to the list window, and the bless and visit buttons
 * then act on the stored item. Until the first Init, mItem is null and the click handlers and
 * Update do nothing.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One room of the wedding list: its number, state, the spouses, the watchers and its buttons.</summary>
[RegisteredClass]
public sealed class MarryListCellItem : Behaviour
{
    private UISprite?[] mNo = Array.Empty<UISprite?>();
    private UILabel? mLabelTime, mLabelName1, mLabelName2, mLabelLookNum;
    private GameObject? mLabelING, mBtnBless, mBtnLook, mBG, mBGMine, mVip1, mVip2, mHeadBox1, mHeadBox2;
    private UITexture? mTexture1, mTexture2;
    /// <summary>
    /// Each photo flag turns true when its photo is ready and stops Update from asking again.
    /// </summary>
    private bool mPhotoReadyMale, mPhotoReadyFemale, m_found;

    public MarryListItemData? mItem { get; private set; }
    public bool mClickedThis { get; private set; }

    /// <summary>
    /// Gives 0 when there is no main role; IsSpouse refuses 0, so no room then counts as the
    /// player's own.
    /// </summary>
    private static long OwnId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        GameObject? Go(string path) => CMiscHelp.FindChildTransform(transform, path)?.gameObject;
        mNo = Enumerable.Range(0, 4).Select(i => Go("numbers/num" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>()).ToArray();
        mLabelTime = Go("starttime")?.GetComponent<UILabel>();
        mLabelING = Go("ing");
        mTexture1 = Go("avatarM/avatar")?.GetComponent<UITexture>();
        mTexture2 = Go("avatarF/avatar")?.GetComponent<UITexture>();
        mLabelName1 = Go("LabelMale")?.GetComponent<UILabel>();
        mLabelName2 = Go("LabelFemale")?.GetComponent<UILabel>();
        mHeadBox1 = Go("avatarM/avatar1");
        mHeadBox2 = Go("avatarF/avatar1");
        mLabelLookNum = Go("lookNum")?.GetComponent<UILabel>();
        mBtnBless = Go("selected/btnWish");
        mBtnLook = Go("selected/btnVisit");
        mBG = Go("selected/bgSelected");
        mBGMine = Go("bgMe");
        mVip1 = Go("vip");
        mVip2 = Go("vip1");
    }

    protected override void OnEnable()
    {
        // Makes Update ask for both photos again whenever the cell is enabled.
        mPhotoReadyMale = mPhotoReadyFemale = false;
    }

    /// <summary>
    /// The server's creation time, in seconds since 1970 like its other times, as the player's clock
    /// shows it: the bare number reads as a year.
    /// </summary>
    public static string ClockTime(int seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().ToString("HH:mm", CultureInfo.InvariantCulture);

    public void Init(MarryListItemData item)
    {
        Find();
        mItem = item;
        // The displayed number is roomNo, the place in the list; requests to the server use roomId
        // instead.
        NumToString(item.roomNo);
        // Only state 1 shows the "ing" object. Every other state shows the time label, and its
        // text is written only in that case.
        bool running = item.roomState == 1;
        CMiscHelp.SetActive(mLabelING, running);
        CMiscHelp.SetActive(mLabelTime?.gameObject, !running);
        var texts = CTextHelp.GetInstance();
        if (!running && mLabelTime is not null)
            mLabelTime.text = CTextHelp.Format(texts.GetText("marry_time"), ClockTime(item.createTime));
        SetName(mLabelName1, item.userName1, item.sex1);
        SetName(mLabelName2, item.userName2, item.sex2);
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(item.headBox1, mHeadBox1?.GetComponent<UISprite>());
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(item.headBox2, mHeadBox2?.GetComponent<UISprite>());
        if (mLabelLookNum is not null)
            mLabelLookNum.text = CTextHelp.Format(texts.GetText("MarryCell_lookNum"),
                item.lookNumCur.ToString(CultureInfo.InvariantCulture) + "/" + item.lookNumMax.ToString(CultureInfo.InvariantCulture));
        CMiscHelp.SetActive(mBGMine, item.IsSpouse(OwnId));
        // The result of SetVipLevel decides whether the badge is shown at all.
        CMiscHelp.SetActive(mVip1, CVipManager.SetVipLevel(mVip1, item.userVip1));
        CMiscHelp.SetActive(mVip2, CVipManager.SetVipLevel(mVip2, item.userVip2));
        // Cells are refilled with other rooms; without this reset a finished photo of the previous
        // couple would stay.
        mPhotoReadyMale = mPhotoReadyFemale = false;
        HideAllBtns();
    }

    private static void SetName(UILabel? label, string name, int sex)
    {
        if (label is null) return;
        label.text = name;
        // Sex 0 takes the male colour, any other value the female one.
        label.color = CTuJianHelp.HexToColor(sex != 0 ? Common.COLOR_FEMALE_PLAYER : Common.COLOR_MALE_PLAYER);
    }

    /// <summary>The number's digits right-aligned into the four sprites, "room0" on the left; more than four digits change nothing.</summary>
    public void NumToString(int num)
    {
        // Needed before the length check: until Find has run, mNo is empty and every number would
        // be too long.
        Find();
        string digits = num.ToString(CultureInfo.InvariantCulture);
        if (digits.Length > mNo.Length) return;
        // 57 becomes "0057" and gives "room0", "room0", "room5", "room7"; 12345 has already
        // returned above.
        string padded = digits.PadLeft(mNo.Length, '0');
        for (int i = 0; i < mNo.Length; i++)
            if (mNo[i] is { } sprite) sprite.spriteName = "room" + padded[i];
    }

    public IReadOnlyList<string> DigitSprites()
    {
        Find();
        // A sprite that was not found yields an empty string, so the positions still line up with
        // the digits.
        return mNo.Select(s => s?.spriteName ?? "").ToList();
    }

    public void ShowBtn()
    {
        // A spouse gets only the visit button, since one's own wedding is not offered for
        // blessing.
        bool mine = mItem?.IsSpouse(OwnId) ?? false;
        CMiscHelp.SetActive(mBtnBless, !mine);
        CMiscHelp.SetActive(mBtnLook, true);
    }

    public void HideAllBtns()
    {
        Find();
        CMiscHelp.SetActive(mBtnBless, false);
        CMiscHelp.SetActive(mBtnLook, false);
        CMiscHelp.SetActive(mBG, false);
        // Lets OnClickThis react again; while the mark is set, repeated clicks on the same room
        // are ignored.
        mClickedThis = false;
    }

    public void OnClickThis()
    {
        if (mClickedThis || mItem is not { } item) return;
        if (item.IsSpouse(OwnId))
        {
            CMarryListManager.RequestEntryMarryRoom(0, CMarryListManager.EntryMarryRoomMainType, item.roomId);
            return;
        }
        // The list is told first and the mark set afterwards, because HideAllBtns clears both
        // background and mark: a hide reached through this call would otherwise undo them. Room
        // number 5 is passed on as row 1, column 1.
        CMarryListManager.GetInstance().ChangeClicked(item.roomNo);
        CMiscHelp.SetActive(mBG, true);
        mClickedThis = true;
    }

    public void OnClickBless()
    {
        if (mItem is not { } item) return;
        CLogHelp.GetInstance().Log("#####bless");
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Bless);
        // Comes after ShowUI and hands the window the room that the blessing will be for.
        CBlessManager.GetInstance().Init(item.roomId);
    }

    public void OnClickGetIn()
    {
        if (mItem is { } item) CMarryListManager.RequestEntryMarryRoom(0, CMarryListManager.EntryMarryRoomMainType, item.roomId);
    }

    protected override void Update()
    {
        if (mItem is not { } item) return;
        // A false result leaves the flag down, so the same request is repeated on the next frame.
        if (!mPhotoReadyMale && mTexture1 is not null)
            mPhotoReadyMale = CMiscHelp.GetCustomUserPhoto(mTexture1, item.userId1, item.userPhoto1, item.sex1, PhotoSize(mTexture1));
        if (!mPhotoReadyFemale && mTexture2 is not null)
            mPhotoReadyFemale = CMiscHelp.GetCustomUserPhoto(mTexture2, item.userId2, item.userPhoto2, item.sex2, PhotoSize(mTexture2));
        BandHeadBox(mHeadBox1);
        BandHeadBox(mHeadBox2);
    }

    private static Vector3 PhotoSize(UITexture texture)
    {
        var s = texture.transform.localScale;
        // The photo size is the texture's own X and Y scale, with Z fixed at 1.
        return new Vector3(s.X, s.Y, 1f);
    }

    /// <summary>Head-box effects show only inside the list's visible band.</summary>
    private static void BandHeadBox(GameObject? box)
    {
        if (box is null) return;
        for (int i = 0; i < box.transform.childCount; i++)
        {
            // Children are reached by index, inactive ones included, so an effect that was
            // switched off can come back when it scrolls into the band.
            var child = box.transform.GetChild(i);
            float y = child.position.Y;
            // Both limits count as inside: a child at Y 0.8 is shown, one at 0.9 is not.
            bool inside = y >= -0.5f && y <= 0.8f;
            // Calls SetActive only on a change, as this runs every frame.
            if (child.gameObject.activeSelf != inside) child.gameObject.SetActive(inside);
        }
    }
}
