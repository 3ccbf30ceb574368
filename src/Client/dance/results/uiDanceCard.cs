using System.Globalization;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The card-draw window after the dance ("WndDanceCard"): while it is active it ticks the root, shows
/// the free draws left and each player's cards, and asks the server to restart the room on each
/// skip and once more when ten seconds are up.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class uiDanceCard : Behaviour
{
    public const float MaxTime = 10f;
    public const string FreeCountKey = "CardAwardCountFree";
    public const string SharedTopRight = "Camera 1/Panel/TopWnd_GroupShared0/uiRootMin/anchorRT";
    public const int SlotCount = 4;

    private float skip_timer;
    private string content = "{0}";
    private UILabel? m_count, m_skip;
    private readonly uiDanceCardPlayer?[] m_slots = new uiDanceCardPlayer?[SlotCount];

    public IReadOnlyList<uiDanceCardPlayer?> Slots => m_slots;

    private static Transform? SharedGroup() => IHelp.GetUICamera()?.transform.parent?.Find(SharedTopRight);

    protected override void Start()
    {
        skip_timer = 0f;
        m_count = CMiscHelp.FindChildTransform(transform, "AnchorBottom/count")?.GetComponent<UILabel>();
        m_skip = CMiscHelp.FindChildTransform(transform, "AnchorRT/Btn_close/text")?.GetComponent<UILabel>();
        if (m_skip is not null) content = m_skip.text;
        for (int i = 0; i < SlotCount; i++)
        {
            m_slots[i] = CMiscHelp.FindChildTransform(transform, "AnchorRight/role" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<uiDanceCardPlayer>();
            m_slots[i]?.gameObject.SetActive(false);
        }
        SharedGroup()?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        float delta = Time.deltaTime;
        CRoot.GetInstance().OnTick(delta);
        OnPageShow();
        var cards = CDanceCardManager.GetInstance();
        if (cards.IsChanged)
        {
            cards.IsChanged = false;
            updateItem();
        }
        if (skip_timer >= 11f) return;
        skip_timer += delta;
        if (skip_timer < MaxTime)
        {
            ShowSkip((int)(MaxTime - skip_timer));
            return;
        }
        skip_timer = 11f;
        ShowSkip(0);
        SendRestart();
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    public void OnPageShow()
    {
        if (m_count is not null) m_count.text = DanceRoles.MainRoleInt(FreeCountKey).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The skip asks for the restart at once; the timer still asks at ten seconds.</summary>
    public void OnSkipClick() => SendRestart();

    private static void SendRestart() => CustomRequest.Send(CustomClient.CustomClient_RestartGame);

    private void ShowSkip(int seconds)
    {
        if (m_skip is not null) m_skip.text = content.Replace("{0}", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The own entry of the results goes to the first slot, the others after it in order.</summary>
    public void updateItem()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        long own = DanceRoles.MainRoleUserId();
        int next = 1;
        for (int i = 0; i < mode.GetData_TotalCount(); i++)
        {
            if (mode.GetData_TotalByIndex(i) is not { } entry) continue;
            int slot = entry.userId == own ? 0 : next++;
            if (slot >= SlotCount || m_slots[slot] is not { } player) continue;
            player.SetData(entry.userId);
            player.gameObject.SetActive(true);
        }
    }

    public void Destroy() => SharedGroup()?.gameObject.SetActive(true);

    protected override void OnDestroy() => Destroy();
}
