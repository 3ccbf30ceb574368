/*
 * Builds the language list when the window is initialised and carries out the switch when an item
 * is clicked. OnPageInit clones the items from the first one, and an item's name is its link back
 * to its language: IndexOf reads the number from it, and OnClkLanItem uses that number as the
 * index into the list of CChannelManager. The new language is stored before the plug-in and the
 * server are told, and the home is reloaded only when the current level is Level_Personal.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The language window (page 160): one item per language of the channel table; picking another
/// language switches the client, tells the plug-in and the server, and reloads the home in it.
/// </summary>
[RegisteredClass]
public sealed class uiLanguageSelect : IMonoBase
{
    public const string ItemPrefix = "lanItem";
    public const string FirstItemPath = "uiMin/lanItem0";
    public const float ItemSpacing = 80f;
    private const int ListedWithoutGrowing = 3;

    public override void OnPageInit()
    {
        BindBtnClk("uiBoth/bgBlack", OnClkClose);
        var channel = CChannelManager.GetInstance();
        int n = channel.GetLanguageCount();
        var backgrounds = new[] { FindTransform("uiMin/bg0"), FindTransform("uiMin/bg1") };
        Transform? first = FindTransform(FirstItemPath);
        if (first is null)
        {
            CLogHelp.GetInstance().LogError("[Error] => Missing " + FirstItemPath);
            return;
        }
        if (n > ListedWithoutGrowing)
        {
            // Keeps the list centred: with 5 languages extra is 2, so the backgrounds grow by 160
            // and the first item rises by 80. The items then span 320 instead of 160, and their
            // middle stays 80 below the first item's old position. The move must precede the
            // cloning, since Clone places each item relative to the first.
            float extra = n - ListedWithoutGrowing;
            foreach (var bg in backgrounds)
                if (bg is not null) bg.localScale = bg.localScale with { Y = bg.localScale.Y + extra * ItemSpacing };
            first.localPosition = first.localPosition with { Y = first.localPosition.Y + extra * ItemSpacing / 2 };
        }
        string current = CLocalizationManager.currentLanguage;
        for (int i = 0; i < n; i++)
        {
            Transform item = i == 0 ? first : Clone(first, i);
            var info = channel.GetLanguageInfo(i)!;
            if (info.Language == current) OnClkColorChange(item.gameObject);
            if (item.Find("Text")?.gameObject.GetComponent<UILabel>() is { } label) label.text = info.Description;
            UIEventListener.Get(item.gameObject).onClick += OnClkLanItem;
        }
    }

    private static Transform Clone(Transform first, int i)
    {
        var clone = EngineObject.Instantiate(first.gameObject, first.parent).transform;
        // The name must be set before OnClkColorChange runs, because that method finds the sprite
        // by a path built from it.
        clone.gameObject.name = ItemPrefix + i;
        clone.localPosition = first.localPosition - new Vector3(0, ItemSpacing * i, 0);
        clone.localScale = first.localScale;
        clone.localRotation = first.localRotation;
        // The first item may already be yellow as the current language when it is copied, so the
        // copy goes back to white.
        if (clone.Find("ItemBG")?.gameObject.GetComponent<UISprite>() is { } bg) bg.color = Color.white;
        return clone;
    }

    /// <summary>The index in an item's name after "lanItem"; -1 when it is not a number.</summary>
    public static int IndexOf(GameObject item) =>
        item.name.Length > ItemPrefix.Length ? CMiscHelp.ToInt(item.name[ItemPrefix.Length..], -1) : -1;

    public void OnClkColorChange(GameObject item)
    {
        if (FindSprite("uiMin/" + ItemPrefix + IndexOf(item) + "/ItemBG") is { } bg) bg.color = new Color(1f, 1f, 0f, 1f);
    }

    public void OnClkLanItem(GameObject item)
    {
        // A name without a number gives -1, for which GetLanguageInfo returns null, and the click
        // ends below without a switch.
        int index = IndexOf(item);
        CRechargeConfig.s_serverRespond = false;
        CLogHelp.GetInstance().Log("Select Lan Index =>" + index);
        var info = CChannelManager.GetInstance().GetLanguageInfo(index);
        if (info is null || info.Language == CLocalizationManager.currentLanguage) return;
        // Set first, because OnSendLanguage takes no argument and sends whatever language is
        // current.
        CLocalizationManager.currentLanguage = info.Language;
        CPluginCallAdapter.DoPluginSetFunc("ChangeLanguage", info.Language);
        OnSendLanguage();
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)) ReloadHome();
    }

    /// <summary>Tells the server the current language (829).</summary>
    public static void OnSendLanguage()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LANGUAGE, msg => msg.Push(CLocalizationManager.currentLanguage));
    }

    /// <summary>The home comes back through the loading screen with every text and resource in the new language.</summary>
    private static void ReloadHome()
    {
        // The old state is cleared while the home is still loaded; the level change comes last.
        CDependenceReadyManager.GetInstance().ResetAll();
        cbPackage.ResetRequestState();
        cbPackage.RequestPackageItems();
        shopModel.GetInstance().ResumeMainRole();
        IHelp.GetSceneManager()?.GetMainRole()?.Destroy();
        IResHelp.GetInstance().ClearAllProtectedRes();
        CAvatarEquipManager.GetInstance().ClearAll();
        CAchievementDataMgr.GetInstance().OnRemoveFriendData();
        CPhotoManager.GetInstance().ClearExceptSceneRoles();
        // Names the level that follows the loading screen, so it has to be set before
        // Level_Loading is started.
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedDefault);
    }

    public void OnClkClose(GameObject clicked) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LanguageSelect);
}
