using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The classical key slot row: one slot per arrow of the queue, laid out from the left with equal
/// gaps on a background sized to the keys; entered keys show their lit arrow.
/// Slots are the children "slot1" to "slotN" with an "arrow" sprite each.
/// </summary>
[RegisteredClass]
public sealed class uiKeyGroup : Behaviour
{
    public const float LightTime = 0.3f;
    public const int FinishMoveKeysFrom = 7;

    /// <summary>Distance between slot centres and the background's margin, in pixels.</summary>
    public float slotStep = 56f;
    public float margin = 16f;

    private readonly List<Transform> m_slots = new();
    private readonly List<UISprite?> m_arrows = new();
    private readonly List<enumClassicalKeyValue> m_values = new();
    private Transform? m_bg, m_lightBg, m_finishBg;
    private float m_lightLabor = -1f;

    public int SlotCount => m_slots.Count;

    public void OnPageInit()
    {
        m_bg = transform.Find("bg");
        m_lightBg = transform.Find("lightBg");
        m_finishBg = transform.Find("finishBg");
        for (int i = 1; transform.Find("slot" + i) is { } slot; i++)
        {
            m_slots.Add(slot);
            m_arrows.Add(slot.Find("arrow")?.GetComponent<UISprite>());
            m_values.Add(enumClassicalKeyValue.COUNT);
        }
        HideFrame();
    }

    public static string ArrowSprite(enumClassicalKeyValue value, bool entered) => value switch
    {
        enumClassicalKeyValue.UP => "arrow_up",
        enumClassicalKeyValue.LEFT => "arrow_left",
        enumClassicalKeyValue.DOWN => "arrow_down",
        _ => "slot",
    } + (entered && value != enumClassicalKeyValue.COUNT ? "_on" : "");

    public void SetKeysInfo(IReadOnlyList<ClassicalKeyUnit>? keys)
    {
        if (keys is null || keys.Count == 0 || keys.Count > m_slots.Count) return;
        float left = -slotStep * (keys.Count - 1) / 2f;
        for (int i = 0; i < m_slots.Count; i++)
        {
            bool used = i < keys.Count;
            m_slots[i].gameObject.SetActive(used);
            if (!used) continue;
            m_values[i] = keys[i].KeyValue;
            m_slots[i].localPosition = m_slots[i].localPosition with { X = left + slotStep * i };
            if (m_arrows[i] is { } arrow) arrow.spriteName = ArrowSprite(keys[i].KeyValue, false);
        }
        if (m_bg is not null)
        {
            m_bg.gameObject.SetActive(true);
            m_bg.localScale = m_bg.localScale with { X = slotStep * keys.Count + margin };
        }
        SetLightBgVisible(false);
        bool scoreLike = CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;
        m_finishBg?.gameObject.SetActive(scoreLike && keys.Count >= FinishMoveKeysFrom);
    }

    public void SetKeyResult(int keyID, bool bResult)
    {
        if (!bResult || keyID < 0 || keyID >= m_slots.Count) return;
        if (m_arrows[keyID] is { } arrow) arrow.spriteName = ArrowSprite(m_values[keyID], true);
    }

    public bool IsKeyEntered(int keyID) =>
        keyID >= 0 && keyID < m_slots.Count && m_arrows[keyID]?.spriteName == ArrowSprite(m_values[keyID], true) && m_values[keyID] != enumClassicalKeyValue.COUNT;

    /// <summary>True flashes the light background for a moment; false hides it.</summary>
    public void SetLightBgVisible(bool visible)
    {
        m_lightBg?.gameObject.SetActive(visible);
        m_lightLabor = visible ? 0f : -1f;
    }

    public bool IsLightBgVisible => m_lightBg?.gameObject.activeSelf ?? false;

    public void HideFrame()
    {
        foreach (var slot in m_slots) slot.gameObject.SetActive(false);
        m_bg?.gameObject.SetActive(false);
        m_finishBg?.gameObject.SetActive(false);
        SetLightBgVisible(false);
    }

    protected override void Update()
    {
        if (m_lightLabor < -0.5f) return;
        m_lightLabor += Time.deltaTime;
        if (m_lightLabor >= LightTime) SetLightBgVisible(false);
    }
}
