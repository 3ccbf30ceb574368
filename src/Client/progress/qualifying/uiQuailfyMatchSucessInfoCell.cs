/*
 * Shows one player on a matching panel, either a real one or a running reel of made-up ones.
 * SetInfo with a record fills the texts and head box, and Update then asks for the photo until it
 * is ready. StartSimulation sets two photos moving, one leaving downwards while the other comes in
 * from above, and each arrival calls Move, which swaps their parts and draws the next player.
 * StopMove ends this chain and puts the photos back; disabling the card does the same.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A player's small card on the matching panels: head photo with head box, name, grade or rank,
/// win rate and win count; while the search runs it plays a reel of made-up players whose photos
/// scroll down through the card.
/// </summary>
[RegisteredClass]
public class uiQuailfyMatchSucessInfoCell : Behaviour
{
    /// <summary>
    /// A picture number counted from 1 is added to this.
    /// </summary>
    public const string HeadPhotoPrefix = "ui/Ladder mode/HeadPhoto/qualify_";
    public const string MaleHead = "ui/avatar/iconMale", FemaleHead = "ui/avatar/iconFemale";
    private static readonly Vector3 s_boxEffectPosition = new(5.47f, -3.22f, -3f), s_boxEffectScale = new(3.8f, 3.8f, 1f);

    private UILabel? m_name, m_gradeInfo, m_winrate, m_wincount;
    private UITexture? m_headphoto, m_headphoto1;
    private UISprite? m_headBox;
    /// <summary>
    /// Home is photoposori, where the visible photo rests; photoposori1 lies one photo height above
    /// it.
    /// </summary>
    private Vector3 photoSize, photoposori, photoposori1;
    private Texture?[] heads = Array.Empty<Texture?>();
    private float min_y;
    /// <summary>
    /// False makes Update ask for the real photo again; SetInfo clears it for every new record.
    /// </summary>
    private bool isPhotoReady;
    private QualifyInfo? selfInfo;
    private bool isPageInit;
    /// <summary>
    /// Move does nothing without it, so the reel cannot carry on after a stop.
    /// </summary>
    private bool m_simulating;

    public QualifyInfo? SelfInfo => selfInfo;
    public bool IsSimulating => m_simulating;
    public string NameText => m_name?.text ?? "";
    public string GradeText => m_gradeInfo?.text ?? "";
    public string WinRateText => m_winrate?.text ?? "";
    public string WinCountText => m_wincount?.text ?? "";

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "Information/name");
        m_gradeInfo = CMiscHelp.GetChildComponent<UILabel>(transform, "Information/gradeinfo");
        m_winrate = CMiscHelp.GetChildComponent<UILabel>(transform, "Information/winrate");
        m_wincount = CMiscHelp.GetChildComponent<UILabel>(transform, "Information/wincount");
        m_headphoto = CMiscHelp.GetChildComponent<UITexture>(transform, "avatar/avatar");
        m_headphoto1 = CMiscHelp.GetChildComponent<UITexture>(transform, "avatar/avatar1");
        m_headBox = CMiscHelp.GetChildComponent<UISprite>(transform, "avatar/avatarbox");
        if (m_headphoto is not null)
        {
            // The local scale serves as the photo's size and so also as the distance of one reel
            // step.
            photoSize = m_headphoto.transform.localScale;
            photoposori = m_headphoto.transform.localPosition;
        }
        if (m_headphoto1 is not null)
        {
            // With home at y = 10 and a height of 80, the second photo waits at 90 and min_y is
            // -70.
            photoposori1 = photoposori + new Vector3(0f, photoSize.Y, 0f);
            m_headphoto1.transform.localPosition = photoposori1;
            // A negative count is taken as 0. The pictures are loaded only if there is a second
            // photo, since without one the reel does not run.
            int count = Math.Max(0, QualifyingCfgManager.GetInstance().QfSimulateHeadCount);
            heads = new Texture?[count];
            for (int k = 0; k < count; k++)
                heads[k] = IResourceManager.GetInstance().GetTexture(HeadPhotoPrefix + (k + 1).ToString(CultureInfo.InvariantCulture));
        }
        min_y = photoposori.Y - photoSize.Y;
        if (m_name is not null) m_name.text = "";
    }

    public void SetInfo(QualifyInfo info)
    {
        OnPageInit();
        selfInfo = info;
        PutPhotosBack();
        SetInfo(info.PlayerName, info.WinRate, info.WinCount, info.QualifyLevel, info.MyRankNum, info.GradeName);
        isPhotoReady = false;
        if (m_headBox is null) return;
        var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info.HeadBoxID, m_headBox);
        PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, s_boxEffectPosition, s_boxEffectScale);
    }

    public void SetInfo(string name, float winrate, int wincount, int gradelevel, int ranknum, string gradename)
    {
        var texts = CTextHelp.GetInstance();
        if (m_name is not null) m_name.text = name;
        // The rate is a fraction, which P2 turns into a percentage: 0.75 shows as 75 percent with
        // two decimals, written in the user's culture.
        if (m_winrate is not null) m_winrate.text = CTextHelp.Format(texts.GetText("qualifying_winrate", ""), winrate.ToString("P2", CultureInfo.CurrentCulture));
        if (m_wincount is not null) m_wincount.text = CTextHelp.Format(texts.GetText("qualifying_wincount", ""), wincount.ToString(CultureInfo.InvariantCulture));
        if (m_gradeInfo is null) return;
        // Levels past QfLevelNum - 1 show a rank instead of a grade: with 30 levels, level 29
        // still shows its grade name and level 30 its rank number.
        m_gradeInfo.text = gradelevel > QualifyingCfgManager.GetInstance().QfLevelNum - 1
            ? CTextHelp.Format(texts.GetText("qualifying_ranknum", ""), ranknum.ToString(CultureInfo.InvariantCulture))
            : CServerTextParser.ParseServerMsg(gradename);
    }

    protected override void Update()
    {
        // Asks once per frame until the photo is reported ready, then rests until the next record.
        if (selfInfo is null || isPhotoReady) return;
        isPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headphoto, selfInfo.UserID, selfInfo.HeadPhotoID, selfInfo.Sex, photoSize, false);
    }

    protected override void OnDisable() => StopMove();

    public void SimulatSetPhotoHead(int i)
    {
        int count = heads.Length;
        int a = EngineRandom.Range(0, 2 * count);
        // The draw covers twice the number of pictures: with 10, a draw of 0 to 9 takes that
        // picture and a higher one a plain male or female icon. With no pictures loaded the icon
        // is used.
        Texture? picture = a < count ? heads[a]
            : IResourceManager.GetInstance().GetTexture(EngineRandom.Range(0, 2) == 0 ? MaleHead : FemaleHead);
        var target = i != 0 ? m_headphoto1 : m_headphoto;
        if (target is not null) target.mainTexture = picture;
    }

    public void SimulatingInfo(int photoindex)
    {
        var table = QualifyingCfgManager.GetInstance();
        int sex = EngineRandom.Range(0, 2);
        string name = CRandomRoleName.GetInstance().GetName(sex);
        float winrate = EngineRandom.Range(0f, 1f);
        int wincount = EngineRandom.Range(0, table.QfSimulateWinCount_Max + 1);
        int level = EngineRandom.Range(1, 101);
        int rank = EngineRandom.Range(0, table.QfSimulateRank_Max + 1);
        // Left empty for levels past the last graded one, where SetInfo shows the rank and ignores
        // the name.
        string grade = level <= table.QfLevelNum - 1 ? table.GetSeverQualifyLevelInfo(level)?.Gradename ?? "" : "";
        SimulatSetPhotoHead(photoindex);
        // This overload leaves selfInfo alone, so made-up players never replace the real record.
        SetInfo(name, winrate, wincount, level, rank, grade);
    }

    public void StartSimulation()
    {
        OnPageInit();
        if (m_headphoto is null || m_headphoto1 is null)
        {
            CLogHelp.GetInstance().LogWarning("match card '" + name + "' has no second photo: no reel");
            return;
        }
        SimulatSetPhotoHead(0);
        // The photo above needs its picture before it slides into view.
        SimulatSetPhotoHead(1);
        SimulatingInfo(0);
        m_headphoto.transform.localPosition = photoposori;
        m_headphoto1.transform.localPosition = photoposori1;
        // Set before the moves start, because Move returns at once without it.
        m_simulating = true;
        MovePhoto(m_headphoto, min_y, null);
        // Only the incoming photo carries the callback, so each step calls Move once and not
        // twice.
        MovePhoto(m_headphoto1, photoposori.Y, Move);
    }

    /// <summary>A photo has arrived at home: the one that left comes round with the next made-up player.</summary>
    public void Move()
    {
        if (!m_simulating || m_headphoto is null || m_headphoto1 is null) return;
        // The photo below home is the one that has left. With home at 10, a photo at -70 jumps to
        // 90, gets the next player and moves down to 10, while the other goes from 10 to -70.
        if (m_headphoto.transform.localPosition.Y < photoposori.Y)
        {
            m_headphoto.transform.localPosition = photoposori1;
            SimulatingInfo(0);
            MovePhoto(m_headphoto1, min_y, null);
            MovePhoto(m_headphoto, photoposori.Y, Move);
        }
        else if (m_headphoto1.transform.localPosition.Y < photoposori.Y)
        {
            m_headphoto1.transform.localPosition = photoposori1;
            SimulatingInfo(1);
            MovePhoto(m_headphoto, min_y, null);
            MovePhoto(m_headphoto1, photoposori.Y, Move);
        }
    }

    private void MovePhoto(UITexture photo, float y, Action? arrived)
    {
        var p = photo.transform.localPosition;
        var tween = TweenPosition.Begin(photo.gameObject, QualifyingCfgManager.GetInstance().QfSimulateSpeed, new Vector3(p.X, y, p.Z));
        // Written even when null, so a photo that came in during the last step does not call Move
        // again when it leaves.
        tween.onFinished = arrived is null ? null : _ => arrived();
    }

    public void StopSimulating() => StopMove();

    public void StopMove()
    {
        m_simulating = false;
        foreach (var go in new[] { m_headphoto?.gameObject, m_headphoto1?.gameObject, gameObject })
            if (go?.GetComponent<TweenPosition>() is { } tween)
            {
                // Cleared along with the flag, so a move cut short cannot start the next step.
                tween.onFinished = null;
                tween.enabled = false;
            }
        PutPhotosBack();
    }

    /// <summary>
    /// Does nothing before OnPageInit, when the photos are still null and their positions unset.
    /// </summary>
    private void PutPhotosBack()
    {
        if (m_headphoto is not null) m_headphoto.transform.localPosition = photoposori;
        if (m_headphoto1 is not null) m_headphoto1.transform.localPosition = photoposori1;
    }
}
