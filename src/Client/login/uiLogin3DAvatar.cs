using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The preview of role creation on the window's 3D root: the preview roles of both sexes placed at
/// their sex's anchor, the one of the chosen sex and suit shown, the chosen clip played; it ticks the
/// root and leaves for the introduction once the login reaches the lobby.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class uiLogin3DAvatar : Behaviour
{
    public Transform? m_TransMale;
    public Transform? m_TransFemale;
    public GameObject? m_EffectMale;
    public GameObject? m_EffectFemale;

    private readonly Dictionary<int, List<ISceneRole>> mDict = new() { [0] = new(), [1] = new() };
    // Roles whose body is still loading: placed the first frame they are ready.
    private readonly List<(int sex, ISceneRole role)> m_waiting = new();
    private long m_shownUid = -1;

    /// <summary>The preview roles of a sex in suit order.</summary>
    public IReadOnlyList<ISceneRole> Roles(int sex) => mDict[sex];

    protected override void Start()
    {
        var config = CLoginConfig.GetInstance();
        for (int sex = 0; sex < 2; sex++)
        {
            int count = config.GetRoleS(sex)?.SuitList.Count ?? 0;
            for (int i = 0; i < count; i++) InitRole(sex, CLogin.PreviewUid(sex, i));
        }
    }

    private void InitRole(int sex, long uid)
    {
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(uid) is not { } role) return;
        mDict[sex].Add(role);
        m_waiting.Add((sex, role));
        PlaceReady();
    }

    private void PlaceReady()
    {
        for (int i = m_waiting.Count - 1; i >= 0; i--)
        {
            var (sex, role) = m_waiting[i];
            if (!role.IsReady()) continue;
            m_waiting.RemoveAt(i);
            role.SubmitToScene();
            if (role.GetTransform() is not { } body) continue;
            var anchor = sex == 0 ? m_TransMale : m_TransFemale;
            body.SetParent(anchor?.parent, false);
            if (!role.IfExistAnim()) role.SetIdleAnim(sex == 0 ? CAnimManager.BoyIdle : CAnimManager.GirlIdle);
            role.Update(0.001f);
            if (anchor is not null)
            {
                body.localRotation = anchor.localRotation;
                body.localScale = anchor.localScale;
                body.localPosition = anchor.localPosition;
            }
            body.gameObject.SetActive(role.GetUserId() == m_shownUid);
        }
    }

    /// <summary>Shows exactly the sex's role with that user id and hides every other preview.</summary>
    public void ShowRole(int sex, long uid)
    {
        m_shownUid = uid;
        foreach (var (s, roles) in mDict)
            foreach (var role in roles) role.SetVisible(s == sex && role.GetUserId() == uid);
    }

    public void OnActiveMale(string clipPath) => Activate(0, clipPath);

    public void OnActiveFemale(string clipPath) => Activate(1, clipPath);

    private void Activate(int sex, string clipPath)
    {
        int uid = CLogin.PreviewUid(sex, 0);
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(uid) is { } role) PlayOnce(role, clipPath, clipPath);
        (sex == 0 ? m_EffectMale : m_EffectFemale)?.SetActive(true);
        // The two marks stand at one place: the other sex's would stay lit over the chosen one.
        (sex == 0 ? m_EffectFemale : m_EffectMale)?.SetActive(false);
        ShowRole(sex, uid);
    }

    private static void PlayOnce(ISceneRole role, string clipPath, string name)
    {
        if (role.GetGameObj() is not null) role.SetIdleAnim("");
        if (CAnimManager.GetAnimClip(clipPath) is { } clip) role.PlayAnimClip(clip, name, 1f, clip.length - 0.001f, 0f, false, 0f);
        role.Update(0.0001f);
    }

    /// <summary>[preview user id, sex]</summary>
    public void OnSetSuit(CDataArray data)
    {
        var suit = new CReplyReader(data, "login avatar suit", position: 0);
        int uid = suit.Int(-1), sex = suit.Int();
        CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, "OnSetSuit uid:{0} sex:{1}", uid, sex));
        ShowRole(sex, uid);
    }

    /// <summary>[preview user id, clip path, clip name]: nothing for a missing or hidden role.</summary>
    public void OnPlayAnimation(CDataArray data)
    {
        var play = new CReplyReader(data, "login avatar animation", position: 0);
        var role = CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(play.Int(-1));
        if (role is null || !role.IsVisible()) return;
        string path = play.Str();
        PlayOnce(role, path, play.Str() is { Length: > 0 } name ? name : path);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby)
        {
            CRoot.GetInstance().GetSceneService()?.DestroyRoles();
            mDict[0].Clear();
            mDict[1].Clear();
            m_waiting.Clear();
            CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Introduction);
            IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
            enabled = false;
            return;
        }
        IResourceManager.GetInstance().PopAsyncTask();
        PlaceReady();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
}
