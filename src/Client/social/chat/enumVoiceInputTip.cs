/// <summary>The voice input's tips: recording, stopped, too short.</summary>
public enum enumVoiceInputTip
{
    enumVoiceInputTip_Start = 0,
    enumVoiceInputTip_Stop = 1,
    enumVoiceInputTip_NotEnoughTime = 2,
    enumVoiceInputTip_Count = 3,
}
