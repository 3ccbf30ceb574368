using System.Collections;
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The one count-down of the gig tab: once a second it writes the seconds left as "hh:mm:ss" into
/// the label it was given; starting a new count-down ends the running one.
/// </summary>
[RegisteredClass]
public sealed class NoticeTimeTool : Behaviour
{
    public const string Zero = "00:00:00";

    private static GameObject? m_go;
    private static NoticeTimeTool? m_instance;
    private UILabel? m_displayLab;
    private Routine? m_routine;

    public static NoticeTimeTool? GetInstance
    {
        get
        {
            if (m_instance is null || m_instance.gameObject != m_go) m_instance = m_go?.GetComponent<NoticeTimeTool>();
            return m_instance;
        }
    }

    public bool IsRunning => m_routine is not null;

    protected override void Awake() => m_go = gameObject;

    protected override void OnDestroy()
    {
        if (m_go != gameObject) return;
        m_go = null;
        m_instance = null;
    }

    public void StartCountDown(int time, UILabel? label)
    {
        StopCountDown();
        m_displayLab = label;
        m_routine = StartCoroutine(Step(time));
    }

    /// <summary>Stops the running count-down; the label keeps its last text.</summary>
    public void StopCountDown()
    {
        if (m_routine is null) return;
        StopCoroutine(m_routine);
        m_routine = null;
    }

    private IEnumerator Step(int s)
    {
        while (s >= 1)
        {
            yield return new WaitForSeconds(1f);
            s--;
            Show(Format(s));
        }
        Show(Zero);
        m_routine = null;
    }

    private void Show(string text)
    {
        if (m_displayLab is not null) m_displayLab.text = text;
    }

    public static string Format(int s) => string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", s / 3600, s % 3600 / 60, s % 60);
}
