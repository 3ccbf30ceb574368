using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The timing of a wedding story board: once it has played its seconds it tells the ceremony it is over.</summary>
[RegisteredClass]
public sealed class MarriageStoryBoard : Behaviour
{
    public float duration = 4f;

    private float m_played;
    private bool m_ended;

    public float Played => m_played;

    protected override void OnEnable()
    {
        m_played = 0f;
        m_ended = false;
    }

    protected override void Update()
    {
        if (m_ended) return;
        m_played += Time.deltaTime;
        if (m_played < duration) return;
        m_ended = true;
        GameObject.Find("LogicRoot")?.GetComponent<CMarriageCtrl>()?.OnStoryBoardEnd();
    }
}
