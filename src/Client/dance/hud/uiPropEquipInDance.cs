/*
 * Runs the prop, face and gift controls of the dance screen. OnInit is the main entry: OnPageInit
 * finds the children and picks the player's or the spectator's set, InitSlots fills the prop
 * slots, and both corners are handed to the HUD. Update then refreshes the ban marks, runs the
 * face cooldown and the pulse that ends it, recounts props when the shared prop manager reports a
 * change, and rewrites gift counts. The two timers are negative while idle, and OnClkFace starts
 * the first of them. Enabling and disabling the bar also sets whether props may be used.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The prop bar over the stage during the dance: the equipped props' slots with their lock and ban
/// marks, four faces the own dancer pulls for everyone (one every four seconds), and for spectators
/// the four gift buttons with the owned count of each gift. Its two corners rise with the HUD's
/// bars under a broadcast.
/// </summary>
[RegisteredClass]
public sealed class uiPropEquipInDance : Behaviour
{
    /// <summary>
    /// Pushed first in the face message, ahead of the sender's id and the face number.
    /// </summary>
    public const int CLIENT_CUSTOMMSG_BROADCAST_FACE = 2;
    public const float FaceCoolDown = 4f;
    public const float PulseTime = 0.4f;
    public const string ClickSound = "Midi/ButtonClick";
    public const string RoomUseMedKey = "RoomUseMed";
    public static readonly int[] GiftIds = { 30001, 30002, 30003, 30004 };
    public const float BurstFaceRootX = -95f;
    /// <summary>
    /// Indexed like the faces: 0 and 1 form the upper row, 2 and 3 the lower, with columns 54 and
    /// rows 50 units apart.
    /// </summary>
    public static readonly Vector2[] BurstFaceGrid = { new(1, 50), new(55, 50), new(1, 0), new(55, 0) };

    private const string LeftRoot = "Panel/uiRootMin/anchorLB/root";
    private const string RightRoot = "Panel/uiRootMin/anchorRB/root";
    public const string PropRootPath = LeftRoot + "/props";
    public const string FaceRootPath = RightRoot + "/faceRoot";
    public const string GiftRootPath = RightRoot + "/giftRoot";
    public static readonly string[] SlotPaths = { PropRootPath + "/icon1", PropRootPath + "/icon11", PropRootPath + "/icon111" };

    private readonly uiEquipItemInDance?[] m_uiEquipPropArr = new uiEquipItemInDance?[3];
    private readonly GameObject?[] locks = new GameObject?[3];
    private readonly UILabel?[] m_giftLabels = new UILabel?[4];
    /// <summary>
    /// The amounts last written to the labels. They start at 0, so a label keeps its own text until
    /// the amount first differs from 0.
    /// </summary>
    private readonly int[] m_lastGifts = new int[4];
    private readonly Transform?[] m_roots = new Transform?[2];
    private readonly UISprite?[] m_faceList = new UISprite?[4];
    private GameObject? m_uiBanIcon, m_uiBanIcon1, m_faceRoot, m_propRoot, m_giftRoot;
    private AudioClip? m_midi;
    private bool isPageInit;
    /// <summary>
    /// Tells Start that OnInit has already filled the slots.
    /// </summary>
    private bool m_slotsReady;
    /// <summary>
    /// Seconds since the last face was sent, or -1 when the faces are ready.
    /// </summary>
    private float m_timeLabor = -1f;
    /// <summary>
    /// Seconds into the pulse that follows a cooldown, or -1 when none is running.
    /// </summary>
    private float m_endLabor = -1f;

    public void OnPageInit()
    {
        if (isPageInit) return;
        for (int i = 0; i < SlotPaths.Length; i++)
        {
            m_uiEquipPropArr[i] = CMiscHelp.FindChildTransform(transform, SlotPaths[i])?.GetComponent<uiEquipItemInDance>();
            locks[i] = CMiscHelp.FindChildTransform(transform, SlotPaths[i] + "/lock")?.gameObject;
        }
        m_uiBanIcon = CMiscHelp.FindChildTransform(transform, SlotPaths[0] + "/jin")?.gameObject;
        m_uiBanIcon1 = CMiscHelp.FindChildTransform(transform, SlotPaths[1] + "/jin")?.gameObject;
        m_roots[0] = CMiscHelp.FindChildTransform(transform, LeftRoot);
        m_roots[1] = CMiscHelp.FindChildTransform(transform, RightRoot);
        m_propRoot = CMiscHelp.FindChildTransform(transform, PropRootPath)?.gameObject;
        m_faceRoot = CMiscHelp.FindChildTransform(transform, FaceRootPath)?.gameObject;
        m_giftRoot = CMiscHelp.FindChildTransform(transform, GiftRootPath)?.gameObject;
        for (int i = 0; i < m_giftLabels.Length; i++) m_giftLabels[i] = CMiscHelp.FindChildTransform(transform, $"{GiftRootPath}/gift{i + 1}/num")?.GetComponent<UILabel>();
        if (m_faceRoot is not null)
        {
            for (int i = 0; i < m_faceList.Length; i++) m_faceList[i] = CMiscHelp.FindChildTransform(m_faceRoot.transform, $"face{i}/item")?.GetComponent<UISprite>();
            // Only the burst play of this key mode needs the grid; elsewhere the faces keep the
            // positions they were laid out with.
            if (CDanceModeManager.LocalKeyMode == ENUM_KEY_MODE.KEY_MODE_PAOPAO && CDanceModeManager.LocalPlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST)
                PlaceFacesInGrid(m_faceRoot.transform);
        }
        m_midi = IResourceManager.GetInstance().GetAudioClip(ClickSound);
        // Spectators get the gift buttons; everyone else gets the props and faces.
        bool looker = DanceRoles.MainRoleInt(NetPropKey.IsLooker) == 1;
        m_giftRoot?.SetActive(looker);
        m_propRoot?.SetActive(!looker);
        m_faceRoot?.SetActive(!looker);
        // Set just before the direct call to OnEnable, which returns early while this is false.
        // The engine's own enabling may come before the children are known, so its work is done
        // again here.
        isPageInit = true;
        OnEnable();
    }

    /// <summary>The burst panel takes the corner's width: the faces stand two by two.</summary>
    private void PlaceFacesInGrid(Transform faceRoot)
    {
        faceRoot.localPosition = faceRoot.localPosition with { X = BurstFaceRootX };
        // What moves is the parent of each face's sprite, the same cell that Update scales for the
        // pulse.
        for (int i = 0; i < m_faceList.Length; i++)
            if (m_faceList[i]?.transform.parent is { } cell) cell.localPosition = cell.localPosition with { X = BurstFaceGrid[i].X, Y = BurstFaceGrid[i].Y };
    }

    protected override void OnEnable()
    {
        // Comes before the isPageInit test and only ever hides: a cross-key scene shows no gift
        // buttons, even to a spectator.
        if (IHelp.GetSceneManager()?.GetSceneNetProperty().GetInt(uiDanceScorePlayerScore.IsCrossKey, 0) == 1) m_giftRoot?.SetActive(false);
        if (!isPageInit || !CQualifyingManager.GetInstance().IsQualifyingGame()) return;
        // Qualifying games bar props altogether. OnInit runs this through OnPageInit before
        // InitSlots asks whether props can be used.
        CPropEquipManager.GetInstance().SetCanUseProp(false);
        foreach (var mark in locks) mark?.SetActive(false);
    }

    /// <summary>
    /// The permission sits in a shared manager and outlives this bar, so it is given back whenever
    /// the bar is disabled.
    /// </summary>
    protected override void OnDisable() => CPropEquipManager.GetInstance().SetCanUseProp(true);

    protected override void Start()
    {
        m_timeLabor = m_endLabor = -1f;
        // Covers a bar that starts without OnInit; otherwise the slots would be set up twice.
        if (!m_slotsReady) InitSlots();
    }

    /// <summary>
    /// Makes the worn props' icon paths as the stage loads, for the slots to find at the song's start,
    /// which still reads which props are worn.
    /// </summary>
    public void PrepareIconPaths()
    {
        for (int i = 0; i < m_uiEquipPropArr.Length; i++) m_uiEquipPropArr[i]?.PrepareIconPath(i);
    }

    // The slots find their props and icons as the bar is made for the dance, not in the song's first frame.
    private void InitSlots()
    {
        m_slotsReady = true;
        var props = CPropEquipManager.GetInstance();
        bool blocked = !props.GetCanUseProp();
        for (int i = 0; i < m_uiEquipPropArr.Length; i++)
        {
            if (m_uiEquipPropArr[i] is not { } slot) continue;
            slot.Init(i);
            // The lock mark is changed only for a slot with a worn prop; an empty slot's mark
            // stays as it was.
            if (props.GetEquipPropInfoByIndex(i) is { } cell && cell.IsEquip()) locks[i]?.SetActive(blocked);
        }
    }

    /// <summary>The bar is made for the dance: its slots are set, and the HUD lifts its corners with its own bars.</summary>
    public void OnInit(Transform? gameStage)
    {
        // Must come first: it finds the slots that InitSlots fills and the corners registered
        // below.
        OnPageInit();
        InitSlots();
        // Without a stage or its CGameDancing component the bar still works, but its corners are
        // not registered to be lifted.
        if (gameStage?.GetComponent<CGameDancing>() is not { } hud) return;
        foreach (var corner in m_roots) hud.AddBroadTransform(corner);
    }

    /// <summary>Props are barred by the room, over a room's dance or waiting room only.</summary>
    public static bool ShowsBanMarks() =>
        IHelp.GetSceneManager()?.FindSceneNetProperty()?.GetInt(RoomUseMedKey, 0) == 1
        && !CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
        && !CPveManager.GetInstance().IsPveMode();

    protected override void Update()
    {
        float delta = Time.deltaTime;
        bool banned = ShowsBanMarks();
        m_uiBanIcon?.SetActive(banned);
        m_uiBanIcon1?.SetActive(banned);
        // The fill grows with the time passed: 1 s of the 4 gives 0.25. Reaching the limit stops
        // this timer, fills the buttons and starts the pulse, whose first step is taken in this
        // same frame.
        if (m_timeLabor > -0.5f)
        {
            m_timeLabor += delta;
            if (m_timeLabor >= FaceCoolDown)
            {
                m_timeLabor = -1f;
                m_endLabor = 0f;
                SetFill(1f);
            }
            else
            {
                SetFill(m_timeLabor / FaceCoolDown);
            }
        }
        if (m_endLabor > -0.5f)
        {
            m_endLabor += delta;
            // The last argument runs from 0 to 1 over the pulse, as 2.5 × 0.4 = 1. The final frame
            // sets the scale to exactly 1, so a long frame cannot leave the buttons enlarged.
            float s = CMathHelp.GetPingPong(1f, 1.2f, 2.5f * m_endLabor);
            if (m_endLabor >= PulseTime)
            {
                m_endLabor = -1f;
                s = 1f;
            }
            foreach (var face in m_faceList)
                if (face?.transform.parent is { } cell) cell.localScale = new Vector3(s, s, 1f);
        }
        var props = CPropEquipManager.GetInstance();
        // The manager's flag is lowered by whoever reads it: here after the recount, and in
        // uiPropEquipList.Update after its Refresh.
        if (props.IsChanged)
        {
            foreach (var slot in m_uiEquipPropArr) slot?.FreshCount();
            props.IsChanged = false;
        }
        ShowGiftCounts();
    }

    /// <summary>The owned charm gifts; a label is rewritten only when its amount changed.</summary>
    private void ShowGiftCounts()
    {
        var package = CPropManager.GetInstance();
        for (int i = 0; i < GiftIds.Length; i++)
        {
            int amount = package.GetPropAmount(GiftIds[i]);
            // A missing label is skipped before its amount is stored, so the stored amounts always
            // match what was written.
            if (amount == m_lastGifts[i] || m_giftLabels[i] is not { } label) continue;
            m_lastGifts[i] = amount;
            label.text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetFill(float fill)
    {
        foreach (var face in m_faceList)
            if (face is not null) face.fillAmount = fill;
    }

    /// <summary>The fill of the face buttons while they cool down, 1 when ready.</summary>
    public float FaceFill => m_faceList.FirstOrDefault(f => f is not null)?.fillAmount ?? 1f;

    public void OnClkFace(int index)
    {
        // Clicks during the cooldown are dropped, whichever face they are for, because the four
        // share one timer.
        if (m_timeLabor > -0.5f) return;
        m_timeLabor = 0f;
        SetFill(0f);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BROADCAST_MSG, msg =>
        {
            // The order matters to the reader of the message: kind, sender's user id, face number.
            // Faces are counted from 1 there, so index 0 is sent as 1.
            msg.Push(CLIENT_CUSTOMMSG_BROADCAST_FACE);
            msg.Push(DanceRoles.MainRoleUserId());
            msg.Push(index + 1);
        });
        if (m_midi is not null) IHelp.GetSoundManager()?.PlayOnce(m_midi);
    }

    public void OnClkFace0() => OnClkFace(0);
    public void OnClkFace1() => OnClkFace(1);
    public void OnClkFace2() => OnClkFace(2);
    public void OnClkFace3() => OnClkFace(3);

    private static void OpenGift(int giftId)
    {
        // The gift id is passed through a static of the gift page, and set before ShowUI so that
        // it is in place when the page opens.
        uiLookSendGift.M_GiftConfig = giftId;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LookSendGift);
    }

    /// <summary>
    /// Gift handlers count from 1, unlike the face handlers: OnClkGift1 opens GiftIds[0], which is
    /// 30001.
    /// </summary>
    public void OnClkGift1() => OpenGift(GiftIds[0]);
    public void OnClkGift2() => OpenGift(GiftIds[1]);
    public void OnClkGift3() => OpenGift(GiftIds[2]);
    public void OnClkGift4() => OpenGift(GiftIds[3]);
}
