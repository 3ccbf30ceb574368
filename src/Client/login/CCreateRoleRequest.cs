using KxCore.Framework;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The creation windows' submit: the checks, each refusal a box, then the create-role request.</summary>
public static class CCreateRoleRequest
{
    /// <summary>Checks sex and name (one equal to <paramref name="initString"/> counts as none) and sends the request.</summary>
    public static void Submit(int activeSex, string name, string initString)
    {
        if (activeSex < 0) Refuse("SexCantEmpty");
        else if (name.Length == 0 || name == initString) Refuse("NameCantEmpty");
        else if (!CSensitiveWordManager.GetInstance().IfRoleNameValid(name)) Refuse("role_name_invalid_client");
        else RegisterAvatar(name, activeSex == 0);
    }

    private static void Refuse(string textId) => CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(textId), null);

    /// <summary>Sends the create-role request; nothing without the publisher SDK front or outside the first-login state.</summary>
    public static void RegisterAvatar(string name, bool bIsMale)
    {
        if (GameObject.Find(CVarnoApi.ObjectName)?.GetComponent<CVarnoApi>() is not { } varno) return;
        var msg = new CMsgCreateRole
        {
            Sex = (short)(bIsMale ? 0 : 1),
            MobilePlatform = CSystemTool.GetInstance().GetMobilePlatform(),
            Name = name,
        };
        msg.FillDeviceInfo(varno.GetChannelId());
        CRoot.GetInstance().GetNetControl().RegisterRole(msg);
    }

    /// <summary>The name the manager drew last goes into the name input (or its label), once per draw.</summary>
    public static void RefreshName(UILabel? label)
    {
        var names = CChangeNameManager.GetInstance();
        if (!names.IsNeedRefreshName) return;
        names.IsNeedRefreshName = false;
        if (label?.GetComponentInParent<UIInput>() is { } input) input.value = names.NewName;
        else if (label is not null) label.text = names.NewName;
    }

    /// <summary>
    /// The name input's length limit, "characters,line width" from the settings: the Chinese editions
    /// count wide characters, the others take more; the input shows its placeholder while empty.
    /// </summary>
    public static void InitInputNameLength(UILabel? label)
    {
        string limit = CChangeNameManager.InputLimit("changeNameMax", "changeNameMaxEN");
        var input = label?.GetComponentInParent<UIInput>();
        CChangeNameManager.SetInputLimit(input, label, limit);
        CMiscHelp.EnableDefaultValue(input);
    }

    /// <summary>The typed text: the input's own value (its label shows the placeholder, or the masked password).</summary>
    public static string InputText(UILabel? label) => label?.GetComponentInParent<UIInput>()?.value ?? label?.text ?? "";

    /// <summary>The random-name button shows when the chosen sex (or, before a choice, either sex) has names to draw.</summary>
    public static void RefreshRandomButton(GameObject? button, int activeSex)
    {
        if (button is null) return;
        var names = CRandomRoleName.GetInstance();
        button.SetActive(activeSex >= 0 ? !names.IsEmptyNameLib(activeSex) : !names.IsEmptyNameLib(0) || !names.IsEmptyNameLib(1));
    }
}
