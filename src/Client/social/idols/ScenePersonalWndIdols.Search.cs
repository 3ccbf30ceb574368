/*
 * Runs the idol search and the way through taking or viewing photos. SearchId checks the typed id
 * and sends the query; OnUpdateSearchList later builds the result rows, or ShowSearchPrompt shows
 * a message in their place. CardShowSelfIdol enters the same path with the card owner's id already
 * filled in. For photos, ChagePhotoPage switches the visible panels, the snap library answers
 * through the callbacks, and CPhotoManager holds the current photo and its path until OnClkCancel
 * clears them.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The search panel, the card entry, photo upload and the two photo sub-pages.</summary>
public sealed partial class ScenePersonalWndIdols
{
    public const int AlbumLimit = 20;
    public const string SearchErrorLog = "[ScenePersonalWndIdols::SearchId] errorMsg = ";

    public void ChangeSearchPanel()
    {
        // The current page is noted before the switch to the search page.
        tempShowPage = Manager.CurrentPage;
        ChangeActivePageType(enumIdolShowPage.enumIdolShowPageSearch, false);
        SetActive(m_RankList, false);
        m_SearchList?.DeleteAll();
    }

    public void SearchId()
    {
        SetActive(searchPromptLabel, false);
        SetActive(searchPromptLabelFromCard, false);
        // The input on the label's parent is preferred; the label's own text serves when there is
        // no input. Old prompts are already hidden by now, even if the text proves empty.
        string text = inputLable?.transform.parent?.gameObject.GetComponent<UIInput>()?.value ?? inputLable?.text ?? "";
        if (text.Length == 0) return;
        // Accepts digits with an optional leading sign only, so "-5" parses while " 5", "1,000"
        // and numbers beyond 64 bits end in the hint.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id))
        {
            CLogHelp.GetInstance().LogFile(SearchErrorLog + "'" + text + "' is not a 64-bit whole number");
            CMsgManager.GetInstance().PushHintUseTextHelp("IdolSearchError", true);
            return;
        }
        Manager.LastSearchId = id;
        Manager.RequestQueryIdol(id);
    }

    /// <summary>
    /// Writes both places SearchId may read from: the input first, then the label it falls back to.
    /// </summary>
    private void SetSearchText(string text)
    {
        if (inputLable?.transform.parent?.gameObject.GetComponent<UIInput>() is { } input) input.value = text;
        if (inputLable is not null) inputLable.text = text;
    }

    public void OnUpdateSearchList()
    {
        var manager = Manager;
        // Nothing is rebuilt unless the manager has marked the search table as changed, so
        // repeated calls cost little.
        if (!manager.IfSearchTableChaged() || m_SearchList is null) return;
        SetActive(m_SearchList, true);
        SetActive(m_RankList, false);
        m_SearchList.enabled = true;
        m_SearchList.DeleteAll();
        int n = manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageSearch);
        if (n > 0)
        {
            SetActive(searchPromptLabel, false);
            SetActive(searchPromptLabelFromCard, false);
        }
        m_SearchList.SetCount(n);
        m_SearchList.enabled = false;
        // Stays true only if each row with a holder found its result. Otherwise the changed mark
        // is left set and the next call builds the list again.
        bool complete = true;
        bool fromSearch = m_realSearch is not null && m_realSearch.activeSelf;
        for (int i = 0; i < n; i++)
        {
            var holder = m_SearchList.GetChild(i)?.gameObject.GetComponent<uiIdolCellMng>();
            if (holder is null) continue;
            var result = manager.GetIdol(enumIdolShowPage.enumIdolShowPageSearch, i);
            if (result is null)
            {
                complete = false;
                continue;
            }
            if (fromSearch) holder.InitUI(true, result, -1);
            else holder.InitUI(true, result);
            // Points Unfolded at the first result, so praise, gifts and the other actions work on
            // a search result without OnUnfold.
            lastUnfoldIndex = 0;
        }
        if (complete) manager.SetSearchTableChanged(false);
    }

    public void ShowSearchPrompt(CDataArray data)
    {
        m_SearchList?.DeleteAll();
        // The card entry and the real search have separate prompt labels; the active card panel
        // decides which one is used.
        var prompt = m_fromcard is not null && m_fromcard.activeSelf ? searchPromptLabelFromCard : searchPromptLabel;
        if (prompt is null) return;
        prompt.gameObject.SetActive(true);
        prompt.text = new CReplyReader(data, "idol search prompt", position: 0).Str();
    }

    public void CardShowSelfIdol()
    {
        SetActive(m_uiLoading, false);
        SetActive(mainPanel, false);
        SetActive(searchPanel, true);
        SetActive(m_fromcard, true);
        SetActive(m_realSearch, false);
        SetActive(searchPromptLabelFromCard, false);
        long owner = logicCardManager.GetInstance().GetTargetUserID();
        shopModel.GetInstance().SetAvatarEnable(false);
        // The text must be set before SearchId, which takes the id from the input and not from a
        // parameter.
        SetSearchText(owner.ToString(CultureInfo.InvariantCulture));
        SearchId();
    }

    // ---- photo upload and the photo sub-pages ----

    public void UpLoadPhoto()
    {
        // An album of 19 photos still opens the choice of source; at 20 only the hint appears.
        if (Unfolded._nPhotoCount < AlbumLimit) SetActive(m_GameObjSelectDevicePhoto, true);
        else CMsgManager.GetInstance().PushHintUseTextHelp(IdolText("idol_album_full"), true);
    }

    public void OnClkCanclePhotoDevice() => SetActive(m_GameObjSelectDevicePhoto, false);

    private CMonoSnapLib? SnapLib() => GameObject.Find("uiCamera")?.GetComponent<CMonoSnapLib>();

    public void OnClkPhotoDeviceCamera()
    {
        SetActive(m_RankList, false);
        SetActive(m_GameObjSelectDevicePhoto, false);
        // The edit page is shown before the camera starts, so the photo or the cancel answer
        // arrives with that page already open.
        ChagePhotoPage(enumIdolPhotoSubPage.enumIdolPhotoSubPage_PhotoEdit);
        SnapLib()?.SnapFromCamera(OnSnapDoneCallback, OnCameraCancelCallback);
    }

    public void OnClkPhotoDevicePhotoLib()
    {
        SetActive(m_RankList, false);
        SetActive(m_GameObjSelectDevicePhoto, false);
        ChagePhotoPage(enumIdolPhotoSubPage.enumIdolPhotoSubPage_PhotoEdit);
        SnapLib()?.SnapFromPhotoLib(OnSnapDoneCallback, OnAlbumCancelCallback);
    }

    /// <summary>The answer's path relative to the user data folder when it lies inside it; else as given.</summary>
    internal static string RelativeToUserData(string path)
    {
        string root = CIOVar.GetUserRootPath();
        // The extra 1 drops the separator: with root "/data/user", "/data/user/photo/a.jpg"
        // becomes "photo/a.jpg". A path equal to the root is returned unchanged.
        return path.StartsWith(root, StringComparison.Ordinal) && path.Length > root.Length ? path[(root.Length + 1)..] : path;
    }

    public void OnSnapDoneCallback(string msg)
    {
        string path = RelativeToUserData(msg ?? "");
        CLogHelp.GetInstance().Log("OnSnapDoneCallback filePath:" + path);
        Texture? tex = null;
        // A path still rooted here was not made relative to the user data folder, so it is not
        // read and the texture stays null, as it does for an empty or unreadable file.
        if (!Path.IsPathRooted(path) && CReadVar.ReadFile(path) is { Length: > 0 } bytes)
        {
            tex = Texture.FromEncoded(path, bytes);
            if (tex is null) CLogHelp.GetInstance().LogError("[ScenePersonalWndIdols] the photo is no image: " + path);
        }
        // The path is stored even without a texture, because OnClkCancel reads it back to find the
        // file to remove.
        CPhotoManager.GetInstance().SetCurActivePhoto(tex, path);
    }

    public void OnCameraCancelCallback(string msg)
    {
        CPhotoManager.GetInstance().SetCurActivePhoto(null, "");
        // Each cancel clears the photo, but only the answer "2" also shows the message that the
        // camera failed to open.
        if (msg == "2") CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "open_camera_failed", null, null);
    }

    public void OnAlbumCancelCallback(string msg) => CPhotoManager.GetInstance().SetCurActivePhoto(null, "");

    /// <summary>The taken photo's file is removed only when it lies inside the user data folder.</summary>
    public void OnClkCancel()
    {
        SetActive(m_RankList, true);
        var photos = CPhotoManager.GetInstance();
        string path = photos.GetCurActivePhotoLocalPath();
        if (path.Length > 0)
        {
            if (Path.IsPathRooted(path) || CIOVar.ToFullPath(path) is null)
                CLogHelp.GetInstance().LogError("[ScenePersonalWndIdols] the taken photo lies outside the user data folder, left in place: " + path);
            else CIOVar.DeleteFile(path);
            // The current photo is forgotten whether or not its file was deleted.
            photos.SetCurActivePhoto(null, "");
        }
        // Sent by name to this object, where OnClkEdit brings back the normal page.
        gameObject.SendMessage("OnClkEdit");
    }

    public void OnClkEdit() => ChagePhotoPage(enumIdolPhotoSubPage.enumIdolPhotoSubPage_Normal);

    public void OnChangePagePhotoViewAtIndex(int index)
    {
        // The page switch comes first: it activates the photo view and sends OnOpen before the
        // index and return page are handed over.
        ChagePhotoPage(enumIdolPhotoSubPage.enumIdolPhotoSubPage_PhotoView);
        m_TopWndPhotoView?.SendMessage("OnSetActiveIndex", index);
        m_TopWndPhotoView?.SendMessage("SetReturnCardPage", 1);
    }

    /// <summary>
    /// Shows one of three layouts: photo view, photo edit or, for other values, the normal page.
    /// The two photo layouts hide the lists and title and set isNeedShowUIScene to false, which the
    /// last line passes to the UI camera.
    /// </summary>
    public void ChagePhotoPage(enumIdolPhotoSubPage page)
    {
        switch (page)
        {
            case enumIdolPhotoSubPage.enumIdolPhotoSubPage_PhotoView:
                isNeedShowUIScene = false;
                foreach (var go in new GameObject?[] { mainPanel, m_RankList?.gameObject, searchPanel, m_TitleRoot, m_album }) SetActive(go, false);
                SetActive(m_TopWndPhotoView, true);
                m_TopWndPhotoView?.SendMessage("OnOpen");
                break;
            case enumIdolPhotoSubPage.enumIdolPhotoSubPage_PhotoEdit:
                isNeedShowUIScene = false;
                foreach (var go in new GameObject?[] { mainPanel, m_RankList?.gameObject, searchPanel, m_TitleRoot }) SetActive(go, false);
                SetActive(m_album, true);
                SetActive(m_TopWndPhotoView, false);
                break;
            default:
                isNeedShowUIScene = true;
                // Details are asked for again on return, since the photos may have changed. The
                // index test covers search results, where lastUnfoldIndex is set without isUnfold.
                if (isUnfold || lastUnfoldIndex >= 0) Manager.RequestQueryIdolDetail(Unfolded._userID);
                // The search page and the card entry return to the search panel and its list;
                // other pages return to the main panel and the rank list.
                if (Manager.CurrentPage is enumIdolShowPage.enumIdolShowPageSearch or enumIdolShowPage.enumIdolShowFromCard)
                {
                    SetActive(searchPanel, true);
                    SetActive(m_SearchList, true);
                    SetActive(m_RankList, false);
                }
                else
                {
                    SetActive(mainPanel, true);
                    SetActive(m_RankList, true);
                }
                SetActive(m_TitleRoot, true);
                SetActive(m_album, false);
                SetActive(m_TopWndPhotoView, false);
                break;
        }
        IHelp.GetUICamera()?.SendMessage("ShowUIScene", isNeedShowUIScene);
    }
}
