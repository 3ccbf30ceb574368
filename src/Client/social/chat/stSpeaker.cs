namespace KxCore.Logic;

/// <summary>The line handed from the speaker queue to the box (or, in a dance, to the broadcast).</summary>
public sealed class stSpeaker
{
    public CChatUserInfo? _stUserInfo;
    public string _stContent = "";
    public string _stCount = "";
    public int _sKeywordsEffect = -1;
    public string _sProgress = "";
    public bool _isCross;

    public stSpeaker() { }

    public stSpeaker(CChatUserInfo? userInfo, string content, string count, bool isCross)
    {
        _stUserInfo = userInfo;
        _stContent = content;
        _stCount = count;
        _isCross = isCross;
    }

    public stSpeaker Clone() => new(_stUserInfo, _stContent, _stCount, _isCross) { _sKeywordsEffect = _sKeywordsEffect, _sProgress = _sProgress };

    /// <summary>Empties the slot; the progress text stays.</summary>
    public void Reset()
    {
        _stUserInfo = null;
        _stContent = "";
        _stCount = "";
        _sKeywordsEffect = -1;
        _isCross = false;
    }
}
