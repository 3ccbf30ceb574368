namespace Orvane.Platform.Audio;

/// <summary>The sound file formats the audio device reads.</summary>
public enum AudioFileFormat { Wav, Ogg, Mp3 }
