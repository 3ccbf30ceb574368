using System.Globalization;
using KxCore.Framework;
using KxCore.Net.Protocol;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The one rename service: the rename window's record, its validation and cost box, the replies of
/// the player, guild and pet renames, and the random names of role creation checked for uniqueness
/// with the server (21, answered by 180).
/// </summary>
public sealed class CChangeNameManager
{
    public const string WindowObjectName = "Wnd_ChangeName";

    private static CChangeNameManager? s_instance;

    private CChangeNameInfo _info_set = new();
    private string _new_name = "";

    public static CChangeNameManager GetInstance() => s_instance ??= new CChangeNameManager();

    internal static void ResetInstance() => s_instance = null;

    public CChangeNameInfo InformationContainer => _info_set;

    public bool IsNeedRefreshName { get; set; }

    /// <summary>Setting another text raises the refresh flag the name windows poll.</summary>
    public string NewName
    {
        get => _new_name;
        set
        {
            string name = value ?? "";
            if (name == _new_name) return;
            _new_name = name;
            IsNeedRefreshName = true;
        }
    }

    public static bool IsChangeNameCard(int configID) => configID is (int)enumItemID.Change_name_card or (int)enumItemID.Change_name_guild;

    public void SetRequestCallback(ChangeNameCallback? requestor) => _info_set.Requestor = requestor;

    public void SetResponseCallback(ChangeNameCallback? responsor) => _info_set.Responsor = responsor;

    /// <summary>A card sold for longer than this many days is priced as a permanent item.</summary>
    public const int PermanentValidDays = 998;

    public void ShowChangeNameWnd(CChangeNameInfo? data)
    {
        if (data is null) return;
        _info_set = data;
        if (data.CardID > 0 && CShopConfig.GetInstance().GetGoodsConfig((int)data.CardID) is { } goods)
        {
            bool permanent = goods.valid > PermanentValidDays;
            data.GoldCount = permanent ? goods.permanentCoinPrise : goods.price;
            data.DiamondCount = permanent ? goods.permanentDiamondPrise : goods.diamond;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ChangeName);
    }

    public void HideChangeNameWnd()
    {
        IsNeedRefreshName = false;
        // A card attached from the package serves that one rename only: a later rename opened from the
        // card page would otherwise send the used card's server id as the card that pays.
        _info_set.cpropItem = null;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ChangeName);
    }

    /// <summary>Role creation's random name: a fresh record for the sex, checked with the server at most <paramref name="retryTimes"/> times.</summary>
    public void GetRandomName(int sex, bool isUnique, int retryTimes)
    {
        _info_set.Clear();
        _info_set.Sex = sex;
        _info_set.IsUnique = isUnique;
        _info_set.MaxRetryTimes = retryTimes;
        _info_set.RequestedTimes = 0;
        _info_set.IsRandomType = true;
        GetRandomName(_info_set);
    }

    public void GetRandomName() => GetRandomName(_info_set);

    public void GetRandomName(CChangeNameInfo data)
    {
        _info_set = data;
        string name = CRandomRoleName.GetInstance().GetName(data.Sex);
        if (name.Length == 0) return;
        if (data.IsUnique) RequestCheckNameUnique(name);
        else NewName = name;
    }

    public void RequestCheckNameUnique(string newName) =>
        CRoot.GetInstance().GetNetControl()?.SendFixedMsg(new CMsgCheckName { _newName = newName });

    /// <summary>Result 0 takes the server's name; a taken name draws again while checks are left.</summary>
    public void ResponseCheckNameUnique(SMsgCheckNameResult msg)
    {
        if (msg.result == 0)
        {
            NewName = msg.new_name ?? "";
            return;
        }
        _info_set.RequestedTimes++;
        if (_info_set.RequestedTimes < _info_set.MaxRetryTimes) GetRandomName(_info_set);
    }

    /// <summary>Checks the new name and starts the request; true when the window may close.</summary>
    public bool RequestChangeName()
    {
        var info = _info_set;
        if (NewName.Length == 0) return Refuse("NameCantEmpty");
        if (NewName == info.CurrentName) return Refuse("NameNotChange");
        if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(NewName)) return Refuse("HaveRudeWords");
        if (info.CardID == enumItemID.Count) info.Request();
        else if (info.OperationType == enumChangeNameModule.BabyName)
        {
            int cost = CMiscConfig.GetInstance().GetInt("ChangeName_Cost_Baby", 99);
            string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("babyNameChange", "{0}"), cost);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnChangeNameConfirmCallback, null);
        }
        else if (CPropManager.GetInstance().GetPropAmount((int)info.CardID) < 1)
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, GetTips(info.OperationType), OnChangeNameConfirmCallback, null);
        else info.Request();
        return true;
    }

    private static bool Refuse(string textId)
    {
        CMsgManager.GetInstance().PushHintUseTextHelp(textId, false);
        return false;
    }

    public void OnChangeNameConfirmCallback(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        if (CurrencyGetManager.CheckCurrencyState(_info_set.GoldCount, _info_set.DiamondCount)) _info_set.Request();
    }

    /// <summary>The rename replies 1250, 1567 and 1576: handed to the record's owner; the player's new name also goes to the card.</summary>
    public void ResponseChangeName(CDataArray msg)
    {
        _info_set.Response(msg);
        var reply = new CReplyReader(msg, "rename result", position: 0);
        if (reply.Int() != (int)KxCore.Net.CustomServer.CutomServer_ChangeName_Result) return;
        CNewCardConfig.GetNameDataFlag().Data = reply.Str();
        CNewCardConfig.isNameChanged = true;
    }

    private static readonly string[] s_titles = { "NickNameChange", "GuildNameChange", "PetNameChange", "babyNameChangeTip", "FriendName" };
    private static readonly string[] s_messages = { "ChangeName_massage", "ChangeNameGuild_massage", "PetNameChangeDesc" };

    public static string GetTitle(enumChangeNameModule kind) => (int)kind < s_titles.Length ? CTextHelp.GetInstance().GetText(s_titles[(int)kind]) : "";

    public static string GetMessage(enumChangeNameModule kind) => (int)kind < s_messages.Length ? CTextHelp.GetInstance().GetText(s_messages[(int)kind]) : "";

    /// <summary>The cost box's text for the kind, or the common one, with the diamond price in it; empty when neither exists.</summary>
    public string GetTips(enumChangeNameModule kind)
    {
        var texts = CTextHelp.GetInstance();
        string own = texts.GetText("change_name_cost_confirm_diamond_" + (int)kind, "");
        string format = own.Length > 0 ? own : texts.GetText("change_name_cost_confirm_common_diamond", "");
        return format.Length == 0 ? "" : CTextHelp.Format(format, _info_set.DiamondCount);
    }

    public static string GetRudeWords(enumChangeNameModule kind) =>
        kind == enumChangeNameModule.Count ? "" : CTextHelp.GetInstance().GetText("change_name_ui_title_" + (int)kind);

    /// <summary>Applies an "x,y" limit: the input's most characters and the label's line width, each when not negative.</summary>
    public static void SetInputLimit(UIInput? input, UILabel? label, string limit)
    {
        string[] parts = (limit ?? "").Split(',');
        if (parts.Length > 0 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chars) && chars >= 0 && input is not null)
            input.maxChars = chars;
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int width) && width >= 0 && label is not null)
            label.lineWidth = width;
    }

    /// <summary>The input limit setting of a kind: its Chinese-edition key ("6,0" by default) or its other key ("14,0").</summary>
    public static string InputLimit(string cnKey, string otherKey)
    {
        string language = KxResourceInterface.GetCurrentLanguage();
        return language is "CN_SIMPLIFIED" or "CN_TRADITIONAL"
            ? CMiscConfig.GetInstance().GetValue(cnKey, "6,0")
            : CMiscConfig.GetInstance().GetValue(otherKey, "14,0");
    }
}

public enum enumFeeType
{
    Free = 0,
    ITEM = 1,
    GOLD = 2,
    DIAMOND = 3,
    COUNT = 4,
}

public delegate void ChangeNameCallback(enumChangeNameModule kind, CDataArray? data);
