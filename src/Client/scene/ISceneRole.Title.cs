/*
 * Draws a role's overhead title anew on each OnPaint, from the role's properties. PaintName
 * returns the rectangle of the name, which PaintVip extends to the right and PaintStatusIcons to
 * the left. Title image and ladder icon stack upwards through a shared anchorY, so their order
 * decides which is higher. Colours, lines, paths and textures are kept in fields beside the key
 * they were made from and are made again when that key changes. Screen positions such as the
 * head's count y from the bottom and the canvas from the top, hence the subtractions from the
 * screen height.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Framework.Scene;

/// <summary>
/// The title over a role's head: name, guild, VIP icon, dance expression, title image and
/// particle, ladder icon and the master or challenger tag during a dance.
/// </summary>
public partial class ISceneRole
{
    public const string HeadBone = "Bip01 Head";
    public const float HeadOffset = 1.62f;
    public const float DanceFaceSeconds = 2.4f;
    public const string MasterTag = "ui/beatkey/musicItems/Master";
    public const string ChallengerTag = "ui/beatkey/musicItems/challenger";

    /// <summary>
    /// Makes the drawing room of the champion's and the challenger's marks over heads before the
    /// dance: their first draw comes with the first section's result, mid-song.
    /// </summary>
    public static void ReserveDanceTags()
    {
        if (CImageHelp.GetContainer() is not { } container) return;
        // Each texture is tested by itself, so one that fails to load does not keep the other from
        // getting its room.
        if (Orvane.Platform.Engine.Resources.Load<Texture>(MasterTag) is { } master) container.ReserveImages(master, 2);
        if (Orvane.Platform.Engine.Resources.Load<Texture>(ChallengerTag) is { } challenger) container.ReserveImages(challenger, 2);
    }

    /// <summary>
    /// GetNewEffect looks for the number 1080 in the child names, so the two must change together.
    /// </summary>
    public const string NewTagEffect = "1080";
    public const string TitleEffectPrefix = "title";
    public const string TitleEffectDenominatorKey = "titleEffectAboutDenominator";
    public const int DefaultTitleEffectDenominator = 12;

    /// <summary>
    /// -1 means that no expression is showing. The time counts up from 0 while one runs and goes
    /// back to -1 at its end.
    /// </summary>
    private int m_faceIndex = -1;
    private float m_faceTime = -1f;
    /// <summary>
    /// Set when the effect is first started, so that PlayEffect is not called again with each
    /// frame.
    /// </summary>
    private bool b_titleEffect;
    private bool b_newTagEffect;
    /// <summary>
    /// Runs parallel to the path list: entry i holds the texture loaded for path i, and both lists
    /// grow together.
    /// </summary>
    private readonly List<Texture?> m_textureStatusArray = new();
    private readonly List<string> m_textureStatusPathArray = new();
    /// <summary>
    /// The smallest integers serve as a key that ordinary flags do not match, so the first frame
    /// that needs icons builds the paths.
    /// </summary>
    private (int guide, int member, int newFlag, string? language) m_statusKey = (int.MinValue, int.MinValue, int.MinValue, null);
    private string[] m_statusPaths = [];
    private string m_newIconPath = "";
    private Texture? m_textureLevel, m_textureTitle, m_textureStar, m_textureMaster, m_textureChallenger;
    /// <summary>
    /// Each path tells which image its texture field holds; SceneTitles.Cached gets both by
    /// reference.
    /// </summary>
    private string m_textureLevelPath = "", m_titleTexturePath = "", m_starPath = "";
    // What the title's colour, lines and paths were made from: a frame makes them again only when that changed.
    private int m_memberLevel;
    /// <summary>
    /// White fits the initial level 0, so the pair is already right before the first colour lookup.
    /// </summary>
    private Color m_memberColour = Color.white;
    private (string? guild, int duty, string? language) m_guildKey;
    private string m_guildLine = "";
    private (int vip, string? language) m_vipKey;
    private string m_vipPath = "";
    /// <summary>
    /// The index m_faceTexture was loaded for, which spares a load in each frame of the same
    /// expression.
    /// </summary>
    private int m_faceTextureIndex = -1;
    private Texture? m_faceTexture;

    public bool IsNewTagVisible() => m_bEnableNewTag;

    public void SetNewTagVisible(bool b) => m_bEnableNewTag = b;

    private bool m_bEnableNewTag = true;

    public int GetDanceFaceIndex() => m_faceIndex;

    public float GetDanceFaceTime() => m_faceTime;

    /// <summary>
    /// Restarts the time even for the index already showing; PaintDanceFace loads the texture and
    /// ends the display.
    /// </summary>
    public void PlayDanceFace(int index)
    {
        m_faceIndex = index;
        m_faceTime = 0f;
    }

    private void DropDanceTags()
    {
        // With the fields empty, PaintDanceTag loads the texture again when a tag is next needed.
        m_textureMaster = null;
        m_textureChallenger = null;
    }

    public override Vector3 GetTitleHeadPosition() => GetTitleRectCenter2D(HeadBone, HeadOffset);

    /// <summary>The title particle: the first child of the last effect under "Particle" named "title...".</summary>
    public Transform? GetTitleEffect() => LastParticleChild(static name => name.Length > 4 && name.StartsWith(TitleEffectPrefix, StringComparison.Ordinal));

    /// <summary>The "new" tag particle: the first child of the last effect under "Particle" named 1080.</summary>
    public Transform? GetNewEffect() =>
        LastParticleChild(static name => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == 1080);

    private Transform? LastParticleChild(Func<string, bool> named)
    {
        // The search covers only direct children of the particle root. A later match replaces an
        // earlier one, and a match without children gives null.
        if (GetTransform()?.Find(CRoleEffectManager.GetEffectRootName(enumEffectType.enumEffect_Partical)) is not { } holder) return null;
        Transform? found = null;
        foreach (var child in holder.Children)
            if (named(child.name)) found = child;
        return found is { childCount: > 0 } ? found.GetChild(0) : null;
    }

    protected override void OnPaint()
    {
        // Both particles are switched before the early returns below, so hiding the title hides
        // its particle too, although nothing is drawn then.
        GetTitleEffect()?.gameObject.SetActive(IsTitleVisible());
        GetNewEffect()?.gameObject.SetActive(m_bEnableNewTag);
        if (GetGameObj() is not { activeInHierarchy: true } || !IsTitleVisible() || !SceneTitles.IsTitleLevel()) return;
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera || m_skeletonSite.GetBone(HeadBone) is not { } headBone) return;
        // Only the waiting room tests whether the head is in view; on other title levels drawing
        // goes on without this test.
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom) && !KxCore.Camera.ICameraBase.PointInCamera(camera, headBone.position)) return;
        var head = GetTitleHeadPosition();
        float s = CAppOSHelp.GetScale();
        float H = Screen.height;
        var name = PaintName(head);
        PaintVip(name, s);
        PaintStatusIcons(name, s, H, camera, headBone);
        PaintDanceFace(head, s, camera, headBone);
        // Starts at the top of the name. PaintTitle and PaintLadderIcon move it up by what they
        // draw, so a missing title lets the ladder icon sit lower.
        float anchorY = name.y;
        bool titled = PaintTitle(head, s, H, camera, headBone, ref anchorY);
        PaintLadderIcon(head, s, ref anchorY);
        PaintDanceTag(head, s, H, titled);
    }

    private Rect PaintName(Vector3 head)
    {
        // Without a name property the guild line is left out as well.
        if (!m_NetProperty.Check(NetPropKey.ROLE_NAME)) return default;
        var rect = default(Rect);
        string name = m_NetProperty.GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "";
        if (name.Length > 0)
        {
            rect = SceneTitles.PrintLine(name, head, -56f, MemberColour(m_NetProperty.GetInt(NetPropKey.MBShip, 0)));
        }
        int duty = m_NetProperty.GetInt(NetPropKey.GUILD_DUTY, -1);
        string guild = m_NetProperty.GetWideStr(NetPropKey.GUILD_NAME, "???") ?? "";
        // Duty -1 is the default for a role without that property. The guild line is printed 26
        // units from the name (-56 + 26 = -30), and its rectangle is not returned, so icons line
        // up with the name alone.
        if (CRoot.GetInstance().GetAccManager()?.IfShowGuildName() == true && duty != -1 && guild.Length > 0)
            SceneTitles.PrintLine(GuildLine(guild, duty), head, -56f + 26f, Color.white);
        return rect;
    }

    private Color MemberColour(int level)
    {
        if (level == m_memberLevel) return m_memberColour;
        m_memberLevel = level;
        // Level 3 asks for the colour "member3". Level 0, or a value that is no hex colour, gives
        // white, and that result is kept as well.
        m_memberColour = level != 0 && CMiscHelp.HexColor(ColorMap.GetColorValue("member" + level.ToString(CultureInfo.InvariantCulture))) is { } c ? c : Color.white;
        return m_memberColour;
    }

    private string GuildLine(string guild, int duty)
    {
        // The language is part of the key, so the duty name is asked for again after a language
        // switch.
        var key = (guild, duty, CLocalizationManager.currentLanguage);
        if (key != m_guildKey)
        {
            m_guildKey = key;
            m_guildLine = string.Format(CultureInfo.InvariantCulture, "{0}({1})", guild, CGuildManager.GetDutyName(duty));
        }
        return m_guildLine;
    }

    private void PaintVip(Rect name, float s)
    {
        int vip = m_NetProperty.GetInt(NetPropKey.VIP_LEVEL, 0);
        if (vip <= 0) return;
        var key = (vip, CLocalizationManager.currentLanguage);
        if (key != m_vipKey)
        {
            m_vipKey = key;
            m_vipPath = CLocalizationManager.GetLocalizePath("Texture/vipicon/V" + vip.ToString(CultureInfo.InvariantCulture));
        }
        if (SceneTitles.Cached(ref m_textureLevel, ref m_textureLevelPath, m_vipPath) is not { } icon) return;
        // Half the scaled icon plus a gap of 2 is added to the right edge. At scale 1, a name from
        // 100 to 180 and an icon 32 wide give centre 198, so the icon begins at 182.
        var center = new Vector2(name.x + name.width + s * (icon.width * 0.5f + 2f), name.y + name.height / 2f);
        SceneTitles.Canvas.DrawImage(center, icon, s, 0f);
    }

    /// <summary>
    /// The status icons line up leftwards from the name; the new-player icon of a new player carries
    /// the "new" particle.
    /// </summary>
    private void PaintStatusIcons(Rect name, float s, float H, EngineCamera camera, Transform headBone)
    {
        int newFlag = m_NetProperty.GetInt(NetPropKey.EquipNewCloth, -1);
        int guide = m_NetProperty.GetInt(NetPropKey.ROLE_GUIDE, 0);
        int member = m_NetProperty.GetInt(NetPropKey.MBShip, 0);
        bool ranked = CQualifyingManager.GetInstance().GetDestPlayerQulifyInfo(GetUserId()) is not null;
        if (!m_NetProperty.Check(NetPropKey.ROLE_GUIDE) && !m_NetProperty.Check(NetPropKey.MBShip) && newFlag != 1 && !ranked) return;
        // The properties may be present and still hold nothing to show. A ranked player passes
        // even with all flags at 0.
        if (newFlag != 1 && !ranked && guide <= 0 && member <= 0) return;
        var key = (guide, member, newFlag, CLocalizationManager.currentLanguage);
        if (key != m_statusKey)
        {
            // The paths change only with the flags or the language, so a frame asks for them only then.
            m_statusKey = key;
            m_newIconPath = CLocalizationManager.GetLocalizePath(CVipManager.NewPlayerIcon);
            // The row is asked for without a user id, so the new-player icon, which needs one, comes first by the role's own flag.
            var row = CVipManager.GetInstance().GetStatusNames(guide, member, -1).Split('|', StringSplitOptions.RemoveEmptyEntries);
            // The first path lands next to the name, since the row is drawn from there to the
            // left.
            m_statusPaths = newFlag == 1 ? row.Prepend(m_newIconPath).ToArray() : row;
        }
        var paths = m_statusPaths;
        float left = name.x;
        for (int i = 0; i < paths.Length; i++)
        {
            // Grows the two lists to the longest row so far; a shorter row leaves the spare
            // entries unused.
            while (m_textureStatusArray.Count <= i)
            {
                m_textureStatusArray.Add(null);
                m_textureStatusPathArray.Add("");
            }
            // A texture that came back null is asked for again in the next frame, so an icon can
            // appear later than the name.
            if (m_textureStatusArray[i] is null || m_textureStatusPathArray[i] != paths[i])
            {
                m_textureStatusPathArray[i] = paths[i];
                m_textureStatusArray[i] = IResourceManager.GetInstance().GetTexture(paths[i]);
            }
            // An icon without a texture takes no room, because left has not moved yet.
            if (m_textureStatusArray[i] is not { } icon) continue;
            var center = new Vector2(left - s * (icon.width * 0.5f + 2f), name.y + name.height / 2f);
            // The left edge of this icon is the start for the next. At scale 1, left 100 and width
            // 32 put the centre at 82 and the new edge at 66.
            left = center.X - s * icon.width * 0.5f;
            SceneTitles.Canvas.DrawImage(center, icon, s, 0f);
            // Only the new-player icon carries the particle, and it is recognised by its path.
            if (newFlag != 1 || paths[i] != m_newIconPath) continue;
            if (!b_newTagEffect)
            {
                b_newTagEffect = true;
                PlayEffect(NewTagEffect, enumEffectType.enumEffect_Partical, -1f);
            }
            // The icon's canvas point is turned back into a world point at the depth of the head
            // bone, so the particle follows the icon as role and camera move.
            if (GetNewEffect() is { } sparkle)
                sparkle.position = camera.ScreenToWorldPoint(new Vector3(center.X, H - center.Y, camera.WorldToScreenPoint(headBone.position).Z));
        }
    }

    private void PaintDanceFace(Vector3 head, float s, EngineCamera camera, Transform headBone)
    {
        if (m_faceIndex < 0 || m_faceTime <= -0.5f) return;
        // The time advances only when this is painted, so an expression pauses while OnPaint
        // returns early.
        m_faceTime += m_fCurDelta;
        if (m_faceTextureIndex != m_faceIndex)
        {
            m_faceTextureIndex = m_faceIndex;
            m_faceTexture = Orvane.Platform.Engine.Resources.Load<Texture>("Texture/dance_face/" + m_faceIndex.ToString(CultureInfo.InvariantCulture));
        }
        // A missing texture ends the expression at once, just as running out of time does.
        if (m_faceTime >= DanceFaceSeconds || m_faceTexture is not { } face)
        {
            m_faceIndex = -1;
            m_faceTime = -1f;
            return;
        }
        var center = new Vector2(head.X, Screen.height - head.Y);
        float rotate = 0f;
        // Faces 0 to 2 swing sideways with a period of 0.4 seconds, higher ones tilt with a period
        // of 0.2. The factors bring the remainder to 0 to 1: at 0.5 seconds it is 0.1 * 2.5 = 0.25
        // or 0.1 * 5 = 0.5.
        if (m_faceIndex <= 2) center.X += CAppOSHelp.GetRealScaleX() * CMathHelp.GetPingPong(-16f, 16f, m_faceTime % 0.4f * 2.5f);
        else rotate = CMathHelp.GetPingPong(-25f, 25f, m_faceTime % 0.2f * 5f);
        // Up to distance 1 the face has full size, from 4 on about half; at 2.5 the factor is
        // about 0.75.
        float distance = Math.Clamp(Vector3.Distance(headBone.position, camera.transform.position), 1f, 4f);
        SceneTitles.Canvas.DrawImage(center, face, s * MathEx.Lerp(1f, 0.5f, (distance - 1f) * 0.333f), rotate);
    }

    private bool PaintTitle(Vector3 head, float s, float H, EngineCamera camera, Transform headBone, ref float anchorY)
    {
        var titles = CTitleManager.GetInstance();
        int title = m_NetProperty.GetInt(NetPropKey.TitleID, 0);
        if (!m_NetProperty.Check(NetPropKey.TitleID) || !titles.IsValidTitle(title) || titles.GetTitleDescById(title) is not { m_texture.Length: > 0 } desc) return false;
        if (SceneTitles.Cached(ref m_textureTitle, ref m_titleTexturePath, desc.m_texture) is not { } image) return false;
        // The anchor rises by half the height less 5, before and after drawing. An image 60 high
        // at scale 1 thus moves it by 50 in all and overlaps its neighbours by 5 on each side.
        anchorY -= s * (image.height / 2 - 5);
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, anchorY), image, s, 0f);
        if (desc.m_titleParticlePath.Length > 0)
        {
            if (!b_titleEffect)
            {
                b_titleEffect = true;
                PlayEffect(desc.m_titleParticlePath, enumEffectType.enumEffect_Partical, 8000f);
            }
            // The particle may not be there yet after PlayEffect, so it is looked up and placed in
            // each frame.
            if (GetTitleEffect() is { } particle) PlaceTitleParticle(particle, camera, headBone, H - anchorY);
        }
        anchorY -= s * (image.height / 2 - 5);
        return true;
    }

    /// <summary>
    /// Over the head bone at the title's screen height, and larger the farther the role stands from the
    /// player's, so it reads alike at every distance.
    /// </summary>
    private void PlaceTitleParticle(Transform particle, EngineCamera camera, Transform headBone, float screenY)
    {
        var bone = headBone.position;
        var onScreen = camera.WorldToScreenPoint(bone);
        // Only the height is taken from the unprojected point; x and z stay those of the bone.
        float height = camera.ScreenToWorldPoint(new Vector3(onScreen.X, screenY, onScreen.Z)).Y;
        particle.position = new Vector3(bone.X, height, bone.Z);
        int denominator = CMiscConfig.GetInstance().GetInt(TitleEffectDenominatorKey, DefaultTitleEffectDenominator);
        // A configured value of 0 or less would break the division below, so the default takes its
        // place.
        if (denominator <= 0) denominator = DefaultTitleEffectDenominator;
        float distance = IHelp.GetMainRole()?.GetTransform() is { } main && GetTransform() is { } model ? Vector3.Distance(model.position, main.position) : 0f;
        // With the default 12, a role 6 units away gets scale 1.5, and the player's own role gets
        // 1.
        particle.localScale = Vector3.One * (1f + distance / denominator);
    }

    private void PaintLadderIcon(Vector3 head, float s, ref float anchorY)
    {
        var ladder = CQualifyingManager.GetInstance();
        if (ladder.GetTitleIconPath(GetUserId()) is not { } path) return;
        if (SceneTitles.Cached(ref m_textureStar, ref m_starPath, path) is not { } icon) return;
        // The icon is drawn at 0.8 of its size, and the 10 pulls it towards what lies below. At
        // scale 1 a height of 50 lifts the anchor by 22 before drawing and by 32 after it.
        anchorY -= s * icon.height * 0.64f - 10f;
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, anchorY), icon, s * 0.8f, 0f);
        anchorY -= s * icon.height * 0.64f;
    }

    private void PaintDanceTag(Vector3 head, float s, float H, bool titled)
    {
        // Tags appear only on the stage level while the movie system is playing.
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage) || CRoot.GetInstance().GetMovieSystem()?.IsPlaying() != true) return;
        Texture? tag;
        float lift;
        // The master flag is tested first, so a role with both flags shows the master tag.
        if (m_userProperty.GetInt(UserPropKey.IS_MASTER, 0) != 0)
        {
            tag = m_textureMaster ??= Orvane.Platform.Engine.Resources.Load<Texture>(MasterTag);
            lift = 34f;
        }
        else if (m_userProperty.GetInt(UserPropKey.IS_CHALLENGER, 0) != 0)
        {
            tag = m_textureChallenger ??= Orvane.Platform.Engine.Resources.Load<Texture>(ChallengerTag);
            lift = 6f;
        }
        else return;
        if (tag is null) return;
        // Measured from the head, not from anchorY. At scale 1 the master tag is 82 above the head
        // and the challenger tag 54.
        float y = H - head.Y - (s * 48f + s * lift);
        // A drawn title image needs extra room, so PaintTitle's result decides whether the tag
        // moves further up.
        if (titled) y -= CTitleManager.GetInstance().GetDesToDanceTag() * s;
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, y), tag, s, 0f);
    }
}
