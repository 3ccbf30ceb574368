using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The classical key row: up to ten key pictures centred on a stretchable frame of three pieces
/// (the middle one spans the key centres, the outer ones hang past the first and last key), a
/// light frame flashed on a wrong entry, and a long-sequence frame for seven or more keys in the
/// score and burst modes. Pieces and keys are sized by their horizontal scale.
/// </summary>
[RegisteredClass]
public sealed class uiKeyGroup : Behaviour
{
    public const float LightTime = 0.3f;
    public const int FinishMoveKeysFrom = 7;
    public static readonly string[] KeyNames = { "key", "key1", "key2", "key3", "key4", "key5", "key6", "key7", "key8", "key9" };

    private readonly uiKey?[] m_keys = new uiKey?[KeyNames.Length];
    private Transform? m_bgLeft, m_bgMiddle, m_bgRight;
    private Transform? m_bgLightLeft, m_bgLightMiddle, m_bgLightRight;
    private Transform? m_bgFinishMoveRoot, m_bgFinishMoveLeft, m_bgFinishMoveMiddle, m_bgFinishMoveRight;
    private Transform? m_bgFinishMoveFX1, m_bgFinishMoveFX2;
    private float m_keyDistance = 10f;
    private bool isPageInit;

    public float KeyDistance => m_keyDistance;

    /// <summary>The key picture at that place in the row, or none.</summary>
    public uiKey? GetKey(int index) => index >= 0 && index < m_keys.Length ? m_keys[index] : null;

    public bool IsLightBgVisible => m_bgLightMiddle?.gameObject.activeSelf ?? false;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < KeyNames.Length; i++)
        {
            m_keys[i] = CMiscHelp.FindChildTransform(transform, KeyNames[i])?.GetComponent<uiKey>();
            m_keys[i]?.OnPageInit();
        }
        m_bgLeft = CMiscHelp.FindChildTransform(transform, "normalBG/bgleft");
        m_bgMiddle = CMiscHelp.FindChildTransform(transform, "normalBG/bgmiddle");
        m_bgRight = CMiscHelp.FindChildTransform(transform, "normalBG/bgright");
        m_bgLightLeft = CMiscHelp.FindChildTransform(transform, "lightBG/bgleft");
        m_bgLightMiddle = CMiscHelp.FindChildTransform(transform, "lightBG/bgmiddle");
        m_bgLightRight = CMiscHelp.FindChildTransform(transform, "lightBG/bgright");
        m_bgFinishMoveRoot = CMiscHelp.FindChildTransform(transform, "finishMoveBG");
        m_bgFinishMoveLeft = CMiscHelp.FindChildTransform(transform, "finishMoveBG/bgleft");
        m_bgFinishMoveMiddle = CMiscHelp.FindChildTransform(transform, "finishMoveBG/bgmiddle");
        m_bgFinishMoveRight = CMiscHelp.FindChildTransform(transform, "finishMoveBG/bgright");
        m_bgFinishMoveFX1 = CMiscHelp.FindChildTransform(transform, "finishMoveBG/fx1");
        m_bgFinishMoveFX2 = CMiscHelp.FindChildTransform(transform, "finishMoveBG/fx2");
    }

    /// <summary>The gap between two keys; the beat time is not used by the row.</summary>
    public void Init(int keyDistance, double bpmTime) => m_keyDistance = keyDistance;

    public void SetKeysInfo(IReadOnlyList<ClassicalKeyUnit>? keys)
    {
        OnPageInit();
        if (keys is null || keys.Count == 0 || keys.Count > m_keys.Length) return;
        int n = keys.Count;
        float w = m_keys[0]?.GetWidth() ?? 0f;
        float step = w + m_keyDistance;
        float length = step * (n - 1);

        Stretch(m_bgLeft, m_bgMiddle, m_bgRight, length);
        Stretch(m_bgLightLeft, m_bgLightMiddle, m_bgLightRight, length);
        SetPiecesVisible(m_bgLightLeft, m_bgLightMiddle, m_bgLightRight, false);
        bool finishMove = n >= FinishMoveKeysFrom && CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;
        CMiscHelp.SetActive(m_bgFinishMoveRoot, finishMove);
        CMiscHelp.SetActive(m_bgFinishMoveFX1, finishMove);
        CMiscHelp.SetActive(m_bgFinishMoveFX2, finishMove);
        if (finishMove) Stretch(m_bgFinishMoveLeft, m_bgFinishMoveMiddle, m_bgFinishMoveRight, length);

        for (int i = 0; i < m_keys.Length; i++)
        {
            if (m_keys[i] is not { } key) continue;
            key.gameObject.SetActive(i < n);
            if (i >= n) continue;
            key.Init(keys[i].KeyID, keys[i].KeyValue);
            key.transform.localPosition = key.transform.localPosition with { X = -length / 2f + i * step };
        }
        SetKeyBgVisible(true);
    }

    /// <summary>The middle piece spans the key centres; the outer pieces, anchored on their right edge, hang past them.</summary>
    private static void Stretch(Transform? left, Transform? middle, Transform? right, float length)
    {
        if (middle is not null) middle.localScale = middle.localScale with { X = length + 0.1f };
        if (left is not null) left.localPosition = left.localPosition with { X = -length / 2f };
        if (right is not null) right.localPosition = right.localPosition with { X = length / 2f + right.localScale.X };
    }

    private static void SetPiecesVisible(Transform? left, Transform? middle, Transform? right, bool visible)
    {
        CMiscHelp.SetActive(left, visible);
        CMiscHelp.SetActive(middle, visible);
        CMiscHelp.SetActive(right, visible);
    }

    /// <summary>Only a right entry counts; a wrong one never clears an entered key.</summary>
    public void SetKeyResult(int keyID, bool bResult)
    {
        if (!bResult || keyID < 0 || keyID >= m_keys.Length) return;
        m_keys[keyID]?.SetKeyState(true);
    }

    /// <summary>A newer wrong entry keeps the light frame on for its own 0.3 seconds.</summary>
    public void SetLightBgVisible(bool visible)
    {
        OnPageInit();
        SetPiecesVisible(m_bgLightLeft, m_bgLightMiddle, m_bgLightRight, visible);
        if (!visible) return;
        var events = IHelp.GetEventManager();
        events?.StopEvent(OnHideLightBG);
        events?.PushOnce(LightTime, OnHideLightBG);
    }

    public void SetKeyBgVisible(bool visible) => SetPiecesVisible(m_bgLeft, m_bgMiddle, m_bgRight, visible);

    public void HideFrame()
    {
        OnPageInit();
        foreach (var key in m_keys) CMiscHelp.SetActive(key?.transform, false);
        SetKeyBgVisible(false);
    }

    public void OnHideLightBG(bool firstCall, float fTimeDelta, int userData) =>
        SetPiecesVisible(m_bgLightLeft, m_bgLightMiddle, m_bgLightRight, false);
}
