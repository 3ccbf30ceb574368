/*
 * Edits a local copy of the room's settings and sends only the differences when the owner
 * confirms. OnPageInit binds widgets, buttons and watchers once; OnPageShow reloads the values
 * from the scene's properties each time the window opens, and Confirm compares against them. The
 * song, scene and mode are not edited here: their lines open other pages, and the watchers rewrite
 * the lines when those values change.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The owner's room settings (page 63 in a dance room, 132 in a chat room): the room's name and
/// password, the dance-prop switch, and the song, scene and mode lines with their choice pages.
/// Confirming sends one change request per changed value; the window waits for no reply.
/// </summary>
[RegisteredClass]
public sealed class uiRoomSetting : IMonoBase
{
    public const string NameLabelPath = "uiRootMin/inputName/Label";
    public const string PasswordLabelPath = "uiRootMin/inputPassword/Label";
    public const string MedicineTickPath = "uiRootMin/yaoshui/gou";

    /// <summary>
    /// The name and password as they were when the window was shown. Confirm compares the inputs
    /// with them to decide what to send.
    /// </summary>
    private string m_OldName = "";
    private string m_OldPassword = "";
    /// <summary>
    /// True means dance props are allowed, the reverse of what the name suggests: it is loaded as
    /// RoomUseMed != 0, drives the tick and is what IsPropsAllowed returns.
    /// </summary>
    private bool m_isDisable;
    private bool m_isPageInit;
    private UIInput? m_nameInput;
    private UIInput? m_passwordInput;
    private UILabel? m_songLine, m_sceneLine, m_modeLine;
    private GameObject? m_tick;

    public bool IsPropsAllowed => m_isDisable;

    private static CProperty? SceneProps => CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    public override void OnPageInit()
    {
        // A second run would add the watchers again, and OnDestroy removes each of them just once.
        if (m_isPageInit) return;
        m_isPageInit = true;
        RoomTexts.Localise(transform);
        // The path leads to the text label, but the UIInput sits on its parent.
        m_nameInput = FindTransform(NameLabelPath)?.parent?.gameObject.GetComponent<UIInput>();
        m_passwordInput = FindTransform(PasswordLabelPath)?.parent?.gameObject.GetComponent<UIInput>();
        m_songLine = FindLabel("uiRootMin/musicinfo/1/root/label");
        m_sceneLine = FindLabel("uiRootMin/musicinfo/2/root/label");
        m_modeLine = FindLabel("uiRootMin/musicinfo/3/root/label");
        m_tick = FindTransform(MedicineTickPath)?.gameObject;
        CMiscHelp.SetInputLimit(m_nameInput, RoomTexts.RoomNameLimit());
        // These three watchers are matched by the removals in OnDestroy; add or drop them in
        // pairs.
        WaitingRoomHelper.IsNeedRefreshMusicName().AddWatcher(OnCallBack_MusicName);
        WaitingRoomHelper.IsNeedRefreshSceneName().AddWatcher(OnCallBack_SceneName);
        WaitingRoomHelper.IsNeedRefreshDanceMode().AddWatcher(OnCallBack_DanceMode);
        RefreshSongLine();
        RefreshSceneLine();
        RefreshModeLine();
        m_isDisable = (SceneProps?.GetInt("RoomUseMed", 0) ?? 0) != 0;
        BindBtnClk("uiRootMin/btnOK", OnButtonClickedProc);
        BindBtnClk("uiRootMin/btnClose", OnButtonClickedProc);
        BindBtnClk("uiRootMin/yaoshui", _ => OnClkYS());
        BindBtnClk("uiRootMin/musicinfo/1", _ => OnClkChooseMusic());
        BindBtnClk("uiRootMin/musicinfo/2", _ => OnClkChooseScene());
        BindBtnClk("uiRootMin/musicinfo/3", _ => OnClkChooseMode());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var props = SceneProps;
        // Reading the properties again discards edits left from an earlier showing that was closed
        // without confirming.
        m_OldName = props?.GetWideStr("RoomName", "") ?? "";
        m_OldPassword = props?.GetWideStr("RoomPwd", "") ?? "";
        m_isDisable = (props?.GetInt("RoomUseMed", 0) ?? 0) != 0;
        // Only the input gets the default name; m_OldName stays empty for an unnamed room.
        if (m_nameInput is not null) m_nameInput.value = m_OldName.Length > 0 ? m_OldName : Text("Room_Default_Name");
        if (m_passwordInput is not null) m_passwordInput.value = m_OldPassword;
        m_tick?.SetActive(m_isDisable);
        RefreshSongLine();
        RefreshSceneLine();
        RefreshModeLine();
    }

    public override void OnDestroy()
    {
        // Without these removals the shared events would go on calling into a destroyed page.
        WaitingRoomHelper.IsNeedRefreshMusicName().RemoveWatcher(OnCallBack_MusicName);
        WaitingRoomHelper.IsNeedRefreshSceneName().RemoveWatcher(OnCallBack_SceneName);
        WaitingRoomHelper.IsNeedRefreshDanceMode().RemoveWatcher(OnCallBack_DanceMode);
        base.OnDestroy();
    }

    public void OnCallBack_MusicName(IEventBase evt) => RefreshSongLine();

    public void OnCallBack_SceneName(IEventBase evt) => RefreshSceneLine();

    public void OnCallBack_DanceMode(IEventBase evt)
    {
        RefreshModeLine();
        // A mode change rewrites the song line too, so the two lines are refreshed together.
        RefreshSongLine();
    }

    private static string Line(string titleId, string value) => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Text(titleId), value);

    private void RefreshSongLine()
    {
        if (m_songLine is null) return;
        // The helper writes the bare value into the label, which is then read back and given its
        // title. The order matters: adding the title without a fresh value would prefix the line
        // twice, as in "Music : Music : ...".
        WaitingRoomHelper.SetMusicInfo(m_songLine);
        m_songLine.text = Line("Music", m_songLine.text);
    }

    private void RefreshSceneLine()
    {
        if (m_sceneLine is null) return;
        var props = SceneProps;
        // A negative RandomStageModel means a random scene, and StageModel is then ignored.
        // Otherwise StageModel names the scene, with -1 passed on when the property or the whole
        // set is missing.
        string scene = (props?.GetInt("RandomStageModel", 0) ?? 0) < 0
            ? Text("random_music_name")
            : DanceSceneManager.GetInstance().GetSceneNameByID(props?.GetInt("StageModel", -1) ?? -1);
        m_sceneLine.text = Line("Scene", scene);
    }

    private void RefreshModeLine()
    {
        if (m_modeLine is null) return;
        WaitingRoomHelper.SetModeInfo(m_modeLine);
        m_modeLine.text = Line("Mode", m_modeLine.text);
    }

    public void OnClkYS()
    {
        // Changes only the local copy and its tick; nothing is sent until Confirm, so closing the
        // window drops the change.
        m_isDisable = !m_isDisable;
        m_tick?.SetActive(m_isDisable);
    }

    public void OnClkChooseMusic() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetSong);

    public void OnClkChooseScene() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetScene);

    public void OnClkChooseMode() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetMode);

    public void OnButtonClickedProc(GameObject? sender)
    {
        // Both buttons share this handler and are told apart by object name, so renaming either in
        // the layout disables it. A null sender matches no case.
        switch (sender?.name)
        {
            case "btnOK":
                Confirm();
                break;
            case "btnClose":
                Close();
                break;
        }
    }

    private void Confirm()
    {
        string name = m_nameInput?.value ?? "";
        string password = m_passwordInput?.value ?? "";
        // Checked before any request goes out, so a refused name also holds back the password and
        // prop changes, and the window stays open for another try.
        if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(name))
        {
            CMiscHelp.ShowMessageHint("Room_Invalid_Name_Exist_Sensitive_Word", true);
            return;
        }
        // Compared with the live property rather than a value saved at opening, so nothing is sent
        // if the room already has the wanted setting by now.
        if (m_isDisable != ((SceneProps?.GetInt("RoomUseMed", 0) ?? 0) != 0))
            WaitingRoomHelper.RequestChangeRoomUseMed(enumChangeRoomInfoType.ChangeUseMed, m_isDisable);
        // An unnamed room's input shows the default name, so confirming it unchanged names the room with it.
        if (name != m_OldName) WaitingRoomHelper.RequestChangeRoomInfo(enumChangeRoomInfoType.ChangeRoomName, name);
        // Emptying the field counts as a change too, and sends an empty password.
        if (password != m_OldPassword) WaitingRoomHelper.RequestChangeRoomInfo(enumChangeRoomInfoType.ChangePassword, password);
        Close();
    }

    private static void Close()
    {
        var windows = CWndController.GetInstance();
        // The same class serves two pages, so it hides whichever exists, trying the dance room's
        // first.
        if (windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom)) windows.HideUI(enumPersonPage.PersonPage_WaitingRoomSetRoom);
        else if (windows.IsExist(enumPersonPage.PersonPage_ChatRoomSet)) windows.HideUI(enumPersonPage.PersonPage_ChatRoomSet);
    }
}
