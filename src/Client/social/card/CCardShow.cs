using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the card panels show and do alike: distance and experience texts, the love-state
/// picture, the focus tint, joining the target's room, the lover-state request and photo results.</summary>
public static class CCardShow
{
    public const string LoverStateFolder = "Texture/other/";
    public const string FocusSpritePath = "Btn_Focus/Sprite (attentionButton)";
    public static readonly Color FocusGrey = new(191 / 255f, 191 / 255f, 191 / 255f, 1f);

    /// <summary>Metres as the card shows them: unknown below 0, under a kilometre up to 999, whole kilometres above.</summary>
    public static string DistanceText(int metres)
    {
        if (metres < 0) return CTextHelp.GetInstance().GetText("unknow");
        if (metres <= 999) return " < 1KM";
        return (metres / 1000).ToString(CultureInfo.InvariantCulture) + "KM";
    }

    /// <summary>The experience bar's x scale: the share of the need times the width, at least 1; a need of 0 counts as 0.001.</summary>
    public static float ExpScale(int cur, int need, float width)
    {
        float ratio = need == 0 ? 0.001f : (float)cur / need;
        return Math.Clamp(ratio * width, 1f, width);
    }

    public static void FillExp(UISprite? bar, UILabel? text, CUserCardParams card, float width)
    {
        int cur = card.GetInt(enumCardParams.enumCardParam_CurExp, 0);
        int need = card.GetInt(enumCardParams.enumCardParam_LevelUpExp, 1);
        if (bar is not null)
        {
            var s = bar.transform.localScale;
            bar.transform.localScale = new Vector3(ExpScale(cur, need, width), s.Y, s.Z);
        }
        if (text is not null) text.text = cur.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture of a love state: single, couple, married, or the folder alone for any other state.</summary>
    public static string LoverStatePath(int state, string folder = LoverStateFolder) => folder + state switch
    {
        0 => "ms1_danshen",
        1 => "ms2_qinglv",
        2 => "ms3_yihun",
        _ => "",
    };

    public static void ShowLoverState(UITexture? icon, string folder = LoverStateFolder)
    {
        if (icon is null) return;
        icon.mainTexture = IResourceManager.GetInstance().GetTexture(LoverStatePath(logicCardManager.GetInstance().Islover, folder));
    }

    /// <summary>Request 953: the target and its server.</summary>
    public static void RequestLoverState(long target) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUERY_LOVER_STATE, m =>
        {
            m.Push(target);
            m.Push(CCrossConfig.GetInstance().GetCrossServerID(target));
        });

    public static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    public static string StarSignText(int index) => Text("starSign" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The title's name; below 0 the card shows that no title is worn.</summary>
    public static string TitleText(int title) => title < 0 ? Text("title_empty_show_in_card") : Text("title_" + Num(title));

    public static string GuildText(CUserCardParams card)
    {
        string guild = card.GetWideStr(enumCardParams.enumCardParam_GuildName);
        return guild.Length == 0 ? Text("chat_contact_list_no_guild") : guild;
    }

    public static void SetLabel(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shown name: the card's, or the main role's own name on the own card.</summary>
    public static string NameOf(CUserCardParams card, bool own)
    {
        string name = card.GetWideStr(enumCardParams.enumCardParam_Name);
        if (own && IHelp.GetMainRole()?.GetNetProperty().GetWideStr("Name", "") is { Length: > 0 } mine && mine != name) return mine;
        return name;
    }

    public static void SendToUICamera(string message, object? value)
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        if (value is null) camera.SendMessage(message, SendMessageOptions.DontRequireReceiver);
        else camera.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Grey when the target is followed or a friend, white otherwise; the button stays usable.</summary>
    public static void TintFocus(Transform? group, long target, bool disableWhenGrey)
    {
        if (group?.Find(FocusSpritePath)?.GetComponent<UISprite>() is not { } sprite) return;
        var friends = CFriendManager.GetInstance();
        bool grey = friends.GetFriend(enumFriendType.enumFriendType_Focused, target) is not null
                    || friends.GetFriend(enumFriendType.enumFriendType_Friend, target) is not null;
        sprite.color = grey ? FocusGrey : Color.white;
        if (disableWhenGrey) EnableCollider(sprite.transform.parent, !grey);
    }

    public static void ConcernDone(Transform? group)
    {
        if (group?.Find(FocusSpritePath)?.GetComponent<UISprite>() is not { } sprite) return;
        sprite.color = FocusGrey;
        EnableCollider(sprite.transform.parent, false);
    }

    /// <summary>The touch area of a widget (its UI collider) follows the switch.</summary>
    public static void EnableCollider(Component? t, bool on)
    {
        if (t?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = on;
    }

    /// <summary>The join-room button shows while the room information is the target's and names a room.</summary>
    public static void RefreshFollow(Transform? group)
    {
        if (group?.Find("Btn_Follow") is not { } follow) return;
        var cards = logicCardManager.GetInstance();
        follow.gameObject.SetActive(cards.RoomInfoHost == cards.GetTargetUserID() && cards.RoomID > 0);
    }

    /// <summary>
    /// Joins the target's room as the room information says; a password room opens the given password
    /// box instead. A dance room is entered with the stored cross-server flag by the combined panel, with
    /// the hall's own flag by the classic view.
    /// </summary>
    public static void FollowIntoRoom(Transform? passwordBox, bool storedCross)
    {
        var cards = logicCardManager.GetInstance();
        if (cards.RoomInfoHost != cards.GetTargetUserID()) return;
        var rooms = CRoomMananger.GetInstance();
        if (cards.NeedPassword)
        {
            if (passwordBox?.GetComponent<uiPassWordCheck>() is not { } box) return;
            rooms.CurRoomType = (RoomType)cards.RoomType;
            passwordBox.gameObject.SetActive(true);
            box.Init(cards.RoomID);
            return;
        }
        switch (cards.MainRoomType)
        {
            case 0:
                if (storedCross) rooms.EntryRoom(0, (RoomType)cards.RoomType, cards.RoomID, "", cards.IsCross);
                else rooms.EntryRoom(0, (RoomType)cards.RoomType, cards.RoomID, "");
                break;
            case 1:
                CMarryListManager.RequestEntryMarryRoom(0, CMarryListManager.EntryMarryRoomMainType, cards.RoomID);
                break;
            case 5:
                rooms.EntryRoom(0, (RoomMainType)5, (RoomType)cards.RoomType, cards.RoomID, "");
                break;
        }
    }

    public static void GiftTo(long target)
    {
        CGiftManager.GetInstance().SetTarget(logicCardManager.GetInstance().AllocUserCard(target).GetWideStr(enumCardParams.enumCardParam_Name), target);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public static void BlackList(long target) =>
        CFriendManager.GetInstance().AddBlackUser(target, logicCardManager.GetInstance().AllocUserCard(target).GetWideStr(enumCardParams.enumCardParam_Name));

    /// <summary>Praises the target: the button's effect plays again and the target joins the recent contacts.</summary>
    public static void Praise(Transform? praiseButton, long target)
    {
        CustomRequest.Send(CustomClient.CustomClient_Prise_Player, m => m.Push(target));
        if (praiseButton?.Find("effect") is { } effect)
        {
            effect.gameObject.SetActive(false);
            effect.gameObject.SetActive(true);
        }
        CRecentInteractiveObj.AddToRecentInteractive(target);
    }

    /// <summary>The history of every kind, kinds in the manager's order and entries in list order.</summary>
    public static List<CDevelopItemData> AllHistory()
    {
        var cards = logicCardManager.GetInstance();
        var all = new List<CDevelopItemData>();
        for (int i = 0; i < cards.GetDiaryTypeCount(); i++)
            if (cards.GetList(cards.Gettype(i)) is { } list) all.AddRange(list);
        return all;
    }

    /// <summary>Year, month and day of a history time read as numbers; unreadable parts count as 0.</summary>
    public static (int year, int month, int day) Day(string? time)
    {
        var parts = (time ?? "").Split('.', ' ', ':', '-');
        int At(int k) => k < parts.Length && int.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        return (At(0), At(1), At(2));
    }

    /// <summary>Newest day first: -1 when the first is later, 0 on the same day, 1 otherwise; absent entries first.</summary>
    public static int CompareNewestFirst(CDevelopItemData? lth, CDevelopItemData? rth)
    {
        if (lth is null) return rth is null ? 0 : -1;
        if (rth is null) return 1;
        return Day(rth.time).CompareTo(Day(lth.time)) switch { < 0 => -1, 0 => 0, _ => 1 };
    }

    /// <summary>Puts entries into the rows under the list root, as many as both allow.</summary>
    public static void FillRows(Transform? listRoot, List<CDevelopItemData> entries)
    {
        if (listRoot is null) return;
        for (int k = 0; k < entries.Count && k < listRoot.childCount; k++)
            listRoot.GetChild(k).GetComponent<uiDevelopHistroyItem>()?.SetData(entries[k]);
    }

    /// <summary>A picture handed back by the snapshot plug-in becomes the photo being edited.</summary>
    public static void PhotoPicked(string? msg)
    {
        string path = msg ?? "";
        string root = CIOVar.GetUserRootPath();
        if (path.StartsWith(root, StringComparison.Ordinal) && path.Length > root.Length) path = path[(root.Length + 1)..];
        CLogHelp.GetInstance().Log("OnSnapDoneCallback filePath:" + path);
        Texture? tex = null;
        if (!Path.IsPathRooted(path) && CReadVar.ReadPlainFile(path, Texture.MaxEncodedBytes, out _) is { } bytes) tex = Texture.FromEncoded(path, bytes);
        CPhotoManager.GetInstance().SetCurActivePhoto(tex, path);
    }

    public static void CameraCancelled(string? msg)
    {
        CPhotoManager.GetInstance().SetCurActivePhoto(null, "");
        if (msg == "2") CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "open_camera_failed", null, null);
    }

    /// <summary>A cancelled album choice; an album that could not be opened (no picture chooser on the desktop) says so.</summary>
    public static void AlbumCancelled(string? msg)
    {
        CPhotoManager.GetInstance().SetCurActivePhoto(null, "");
        if (msg == "2") CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "open_album_failed", null, null);
    }

    /// <summary>Starts a picture from the camera or the album through the snapshot component of "uiCamera".</summary>
    public static void StartSnap(bool camera, CSnapshot.OnDoneCallback done, CSnapshot.OnCancelCallback cancelled)
    {
        if (GameObject.Find("uiCamera")?.GetComponent<CMonoSnapLib>() is not { } snap) return;
        if (camera) snap.SnapFromCamera(done, cancelled);
        else snap.SnapFromPhotoLib(done, cancelled);
    }

    /// <summary>Masks the forbidden words of an input in place.</summary>
    public static void Mask(UIInput? input)
    {
        if (input?.label is not { } label) return;
        label.text = CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(label.text);
        input.value = label.text;
    }

    public static string InputText(UIInput? input) => input?.label?.text ?? "";

    public static void SetInput(UIInput? input, string text)
    {
        if (input is null) return;
        input.value = text;
        if (input.label is not null) input.label.text = text;
    }

    /// <summary>The home-town length limit of the current language.</summary>
    public static void LimitHomeTown(UIInput? input)
    {
        var misc = CMiscConfig.GetInstance();
        string limit = KxResourceInterface.GetCurrentLanguage() is "CN_SIMPLIFIED" or "CN_TRADITIONAL"
            ? misc.GetValue("homeMax", "6,0")
            : misc.GetValue("homeMaxEN", "11,0");
        CMiscHelp.SetInputLimit(input, limit);
    }

    /// <summary>Dresses the head box sprite from the card and places its effect.</summary>
    public static void FillHeadBox(UISprite? headBox, CUserCardParams card, Vector3 position)
    {
        if (headBox is null) return;
        var info = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(card.GetInt(enumCardParams.enumCardParam_HeadBox, 0), headBox);
        PersonaliseConfig.SetUserHeadBoxEffect(headBox.transform, info.headBoxEffect, position, HeadBoxEffectScale);
    }

    public static readonly Vector3 HeadBoxEffectScale = new(3.9f, 3.9f, 290.5f);

    /// <summary>The VIP badge: hidden below level 1, else dressed for the level.</summary>
    public static void FillVip(UISprite? badge, int vip)
    {
        if (badge is null) return;
        badge.gameObject.SetActive(vip >= 1);
        if (vip >= 1) CVipManager.SetVipLevel(badge, vip);
    }

    /// <summary>The status icon row under the given parent, laid from the anchor, or cleared.</summary>
    public static void FillStatus(Transform? parent, float x, float y, CUserCardParams card, long target, int mode)
    {
        if (parent is null) return;
        int guide = card.GetInt(enumCardParams.enumCardParam_Guide, 0);
        int member = card.GetInt(enumCardParams.enumCardParam_MemberLevel, 0);
        if (guide > 0 || member > 0 || CQualifyingManager.GetInstance().GetDestPlayerQulifyInfo(target) is not null)
        {
            string names = CVipManager.GetInstance().GetStatusNames(guide, member, target);
            if (names.Length > 0) CVipManager.AddStatusItem(parent, names.Split('|'), false, x, y, mode);
            return;
        }
        CVipManager.ClearStatusIcon(parent);
    }

    /// <summary>The badge from the card's VIP level beside the name, and the status row from the anchor under the name's parent.</summary>
    public static void FillVipAndStatus(UILabel? name, UISprite? badge, Transform? statusAnchor, CUserCardParams card, long target)
    {
        int vip = card.GetInt(enumCardParams.enumCardParam_VIP, 0);
        FillVip(badge, vip);
        if (vip >= 1) CMiscHelp.AdjustVipPosition(name, badge?.gameObject);
        FillStatus(name?.transform.parent, statusAnchor?.localPosition.X ?? 0f, badge?.transform.localPosition.Y ?? 0f, card, target, 2);
    }

    /// <summary>The idol grade emblem and stars: hidden below grade 1; the flags say whether each was set.</summary>
    public static (bool title, bool star) FillIdol(UITexture? title, UITexture? stars, int grade, bool titleDone, bool starDone)
    {
        CMiscHelp.SetActive(title, grade >= 1);
        CMiscHelp.SetActive(stars, grade >= 1);
        if (grade < 1) return (titleDone, starDone);
        if (!titleDone) titleDone = CIdolManager.SetIdolPinjieName(title, grade);
        if (!starDone) starDone = CIdolManager.SetIdolPinjieLevel(stars, grade);
        return (titleDone, starDone);
    }

    /// <summary>Children of the head box above the given height are hidden, the rest shown.</summary>
    public static void ClipHeadBox(UISprite? headBox, float above)
    {
        if (headBox is null) return;
        var t = headBox.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            child.gameObject.SetActive(child.position.Y <= above);
        }
    }

    /// <summary>What the editor holds for the five saved values of the own card.</summary>
    public readonly record struct CardEdits(string Description, string Sign, string Home, int TitleId, int OldStarSign);

    /// <summary>The changed values as (id, value) pairs in the order 15, 13, 9, 7, 8; the home town goes out masked.</summary>
    public static List<(int id, object value)> ChangedPairs(CardEdits edits, CUserCardParams card)
    {
        var pairs = new List<(int, object)>();
        if (edits.Description != card.GetWideStr(enumCardParams.enumCardParam_Description)) pairs.Add(((int)enumCardParams.enumCardParam_Description, edits.Description));
        if (edits.Sign != card.GetWideStr(enumCardParams.enumCardParam_ProfileSign)) pairs.Add(((int)enumCardParams.enumCardParam_ProfileSign, edits.Sign));
        // The home town is not refused like the two free texts, yet other players read it: it goes out masked.
        if (edits.Home != card.GetWideStr(enumCardParams.enumCardParam_Home))
            pairs.Add(((int)enumCardParams.enumCardParam_Home, CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(edits.Home)));
        if (edits.TitleId != card.GetInt(enumCardParams.enumCardParam_TitleID, 0)) pairs.Add(((int)enumCardParams.enumCardParam_TitleID, edits.TitleId));
        int star = CConstellationManager.getInstance().starIndex;
        if (star != edits.OldStarSign) pairs.Add(((int)enumCardParams.enumCardParam_StarSign, star));
        return pairs;
    }

    /// <summary>Request 1012 with the changed pairs; nothing when none changed.</summary>
    public static bool SendCardChanges(List<(int id, object value)> pairs)
    {
        if (pairs.Count == 0) return false;
        CustomRequest.Send(CustomClient.CustomClient_Remend_My_Card, m =>
        {
            foreach (var (id, value) in pairs)
            {
                m.Push(id);
                if (value is string text) m.Push(text);
                else m.Push((int)value);
            }
        });
        return true;
    }
}
