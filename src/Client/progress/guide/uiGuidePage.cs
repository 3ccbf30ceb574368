/*
 * Presents one sub-step of a guide at a time. InitText takes the step, places the camera, reads
 * the parameter words, chooses mascot or narration, splits the text into pages and starts the
 * voice. The click handlers then move mTextIndex and RefreshText writes the current page. Callers
 * can ask IsLastText whether the dialogue has reached its end, and the two window ID getters for
 * the windows named by the step.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The guide's dialogue: the mascot speaking on the left or the right, or a narration, paged at
/// "|", with the player's name put in where asked, the mascot's voice and the scene camera's place.
/// </summary>
[RegisteredClass]
public sealed class uiGuidePage : Behaviour
{
    /// <summary>
    /// Compared as numbers with the step's type field, so the values must stay in line with the
    /// guide data.
    /// </summary>
    public enum EnumGuideType { KikoNormal = 0, KikoAside = 1 }

    public enum EnumGuideTypeParams { Left = 0, Right = 1, InsertMainRoleName = 2, hideQuitBtn = 3, PersonPage_GuideStudySpirit = 4 }

    public const string VoiceFolder = "voice/kiko/";
    public const string SceneCameraPath = "3DSceneRoot/Camera";
    public const string SceneMusicPath = "3DRoot/Audio";
    public const string NoName = "???";

    /// <summary>The words of "typeparams", matched exactly.</summary>
    private static readonly Dictionary<string, EnumGuideTypeParams> s_words = new(StringComparer.Ordinal)
    {
        ["left"] = EnumGuideTypeParams.Left,
        ["right"] = EnumGuideTypeParams.Right,
        ["insertMainRoleName"] = EnumGuideTypeParams.InsertMainRoleName,
        ["hideQuitBtn"] = EnumGuideTypeParams.hideQuitBtn,
        ["PersonPage_GuideStudySpirit"] = EnumGuideTypeParams.PersonPage_GuideStudySpirit,
    };

    /// <summary>
    /// The current step; null hides the page and makes both window ID getters return -1.
    /// </summary>
    private CGuideSubStep? mData;
    private string[] mTextArr = Array.Empty<string>();
    /// <summary>
    /// Zero-based page number; it can end up equal to the page count after a click on the last
    /// page.
    /// </summary>
    private int mTextIndex;
    private readonly List<EnumGuideTypeParams> mParamsArr = new();

    private GameObject? m_kiko, m_left, m_right, m_aside, m_preArrow, m_nextArrow;
    private UILabel? m_kikoLabel, m_asideLabel, m_name;
    private AudioSource? m_voice;
    private bool m_found;

    public UILabel? KikoLabel => m_kikoLabel;
    public UILabel? AsideLabel => m_asideLabel;
    public GameObject? NextArrow => m_nextArrow;
    public GameObject? Left => m_left;
    public GameObject? Right => m_right;
    public AudioSource? Voice => m_voice;
    public int TextIndex => mTextIndex;
    public int TextCount => mTextArr.Length;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        var t = transform;
        m_kiko = t.Find("kiko")?.gameObject;
        m_left = t.Find("kiko/left")?.gameObject;
        m_right = t.Find("kiko/right")?.gameObject;
        m_kikoLabel = t.Find("kiko/Label")?.GetComponent<UILabel>();
        m_preArrow = t.Find("kiko/Arrow/leftArrow")?.gameObject;
        m_nextArrow = t.Find("kiko/Arrow/rightArrow")?.gameObject;
        m_name = t.Find("kiko/name")?.GetComponent<UILabel>();
        m_aside = t.Find("aside")?.gameObject;
        m_asideLabel = t.Find("aside/Label")?.GetComponent<UILabel>();
        m_voice = GetComponent<AudioSource>();
        // Both arrows turn the page through one handler; the narration has its own because the
        // mascot's part is hidden then.
        foreach (var arrow in new[] { t.Find("aside/rightArrow"), m_nextArrow?.transform })
            if (arrow is not null) UIEventListener.Get(arrow.gameObject).onClick += OnClickNextText;
        m_preArrow?.SetActive(false);
        m_nextArrow?.SetActive(false);
        if (m_name is not null)
        {
            string language = KxResourceInterface.GetCurrentLanguage();
            // Other languages keep the name already set on the label.
            if (language == "HW") m_name.text = "Varaza";
            else if (language == "CN_SIMPLIFIED") m_name.text = "Kiko";
        }
        m_left?.SetActive(true);
        m_right?.SetActive(false);
    }

    public void InitText(CGuideSubStep? data)
    {
        // Makes the call usable before any other set-up; the found flag keeps repeated calls from
        // adding the click handlers again.
        OnPageInit();
        mData = data;
        if (data is null)
        {
            gameObject.SetActive(false);
            return;
        }
        setCamera();
        // Must come before the HasParam checks below, which would otherwise see the words of the
        // previous step.
        parseTypeParams(data.typeParams);
        if (data.type == (int)EnumGuideType.KikoNormal && m_kiko is not null) m_kiko.transform.localPosition = data.textPos;
        m_kiko?.SetActive(data.type == (int)EnumGuideType.KikoNormal);
        m_aside?.SetActive(data.type == (int)EnumGuideType.KikoAside);
        bool right = HasParam(EnumGuideTypeParams.Right);
        // The left side is the default: it shows whenever "right" is absent, whether or not "left"
        // is given.
        m_left?.SetActive(!right);
        m_right?.SetActive(right);
        string text = data.text;
        // A step without text hides the dialogue but still goes on to PlayVoice, so the music and
        // voice handling applies to it too.
        if (text.Length == 0)
        {
            gameObject.SetActive(false);
            mTextArr = Array.Empty<string>();
            mTextIndex = 0;
        }
        else
        {
            gameObject.SetActive(true);
            // "a|b|c" gives three pages and shows the next arrow; a text without "|" gives one
            // page and no arrow.
            mTextArr = text.Split('|');
            m_nextArrow?.SetActive(mTextArr.Length > 1);
            m_preArrow?.SetActive(false);
            mTextIndex = 0;
            RefreshText();
        }
        PlayVoice();
    }

    public void RefreshText()
    {
        // Outside the range the labels keep their text. OnClickNextText relies on this when it
        // steps past the last page.
        if (mTextIndex < 0 || mTextIndex >= mTextArr.Length) return;
        string text = mTextArr[mTextIndex];
        // Formatting is done only on request, so braces in other texts stay as they are. "Hi {0}"
        // becomes "Hi " plus the role's name, or NoName when there is no role or name.
        if (HasParam(EnumGuideTypeParams.InsertMainRoleName))
            text = CTextHelp.Format(text, IHelp.GetMainRole()?.GetNetProperty().GetWideStr("Name", NoName) ?? NoName);
        // Both labels get the text, as only one of their parents is active for the step's type.
        if (m_kikoLabel is not null) m_kikoLabel.text = text;
        if (m_asideLabel is not null) m_asideLabel.text = text;
    }

    public void OnClickNextText(GameObject go)
    {
        // With two pages, the first click shows index 1 and hides the mascot's arrow. A further
        // click moves to 2 without changing the text, and later clicks end here.
        if (mTextIndex >= mTextArr.Length) return;
        mTextIndex++;
        RefreshText();
        if (mTextIndex >= mTextArr.Length - 1) m_nextArrow?.SetActive(false);
    }

    public void OnClickPreText(GameObject go)
    {
        if (mTextIndex < 1) return;
        mTextIndex--;
        RefreshText();
        if (mTextIndex < 1) m_preArrow?.SetActive(false);
        if (mTextArr.Length > 1) m_nextArrow?.SetActive(true);
    }

    /// <summary>
    /// A step without text counts as finished, and so does an index past the last page.
    /// </summary>
    public bool IsLastText() => mTextArr.Length == 0 || mTextIndex >= mTextArr.Length - 1;

    public bool HasParam(EnumGuideTypeParams e) => mParamsArr.Contains(e);

    /// <summary>
    /// Only a positive closeOnly is a window ID; -1 stands for none.
    /// </summary>
    public int GetCloseOnlyWinID() => mData is { closeOnly: > 0 } ? mData.closeOnly : -1;

    /// <summary>
    /// Reads the ID from text: "12" gives 12, while an empty or non-numeric value gives -1.
    /// </summary>
    public int GetQuitAndCloseWinID() =>
        mData is not null && int.TryParse(mData.quitAndClose, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void parseTypeParams(string typeParams)
    {
        // Cleared first so that no word carries over from the previous step. Words not in s_words
        // are skipped, and case matters: "left|Right" yields only Left.
        mParamsArr.Clear();
        if (string.IsNullOrEmpty(typeParams)) return;
        foreach (string word in typeParams.Split('|'))
            if (s_words.TryGetValue(word, out var e)) mParamsArr.Add(e);
    }

    public void setCamera()
    {
        if (mData is null || GameObject.Find(SceneCameraPath) is not { } camera || camera.GetComponent<Orvane.Platform.Engine.Camera>() is null) return;
        camera.transform.localPosition = mData.cameraPos;
    }

    public void PlayVoice()
    {
        // Comes before the clip check, so the scene music stops even for a step without a voice.
        // This class does not resume it by itself; a caller has to use PlayMusic.
        PauseMusic();
        if (mData is null || mData.audioClip.Length == 0)
        {
            PauseVoice();
            return;
        }
        string path = CLocalizationManager.GetLocalizePath(VoiceFolder + mData.audioClip);
        var clip = IResourceManager.GetInstance().GetAudioClip(path);
        if (m_voice is null)
        {
            CLogHelp.GetInstance().LogAuto("[MISSING Audio] => " + path);
            return;
        }
        // A voice still playing is not cut off, and a clip that could not be loaded leaves the
        // source unchanged.
        if (m_voice.isPlaying || clip is null) return;
        m_voice.clip = clip;
        m_voice.loop = false;
        m_voice.Play();
    }

    public void PauseVoice() => m_voice?.Pause();

    /// <summary>
    /// Looked up on each call, so no reference to the music of an earlier scene is kept; null when
    /// the object or its source is absent.
    /// </summary>
    private static AudioSource? SceneMusic() => GameObject.Find(SceneMusicPath)?.GetComponent<AudioSource>();

    public void PlayMusic()
    {
        // Needs a clip and a silent source, so music that is already running is not started again.
        if (SceneMusic() is { clip: not null, isPlaying: false } music) music.Play();
    }

    public void PauseMusic()
    {
        if (SceneMusic() is { isPlaying: true } music) music.Pause();
    }
}
