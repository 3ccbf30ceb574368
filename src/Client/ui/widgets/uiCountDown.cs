using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The dance's three-second countdown page: 1 to 3 show their sprite, restart the page's
/// animations and play the countdown sound; any other second closes the page.
/// </summary>
[RegisteredClass]
public sealed class uiCountDown : Behaviour
{
    public const string SpritePath = "panel/sprite";
    public const string SpritePrefix = "countdown";
    public const string SoundPath = "Midi/countdown";

    public UISprite? m_SecondPicture;
    public bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_SecondPicture = CMiscHelp.GetChildComponent<UISprite>(transform, SpritePath);
    }

    public void DisplayCountDown(int second)
    {
        if (second is < 1 or > 3)
        {
            RemoveCountDown();
            return;
        }
        if (m_SecondPicture is not null) m_SecondPicture.spriteName = SpritePrefix + second;
        CMiscHelp.ResetAnim(gameObject);
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(SoundPath));
    }

    public void RemoveCountDown() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CountDown);
}
