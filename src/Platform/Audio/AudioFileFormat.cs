namespace Orvane.Platform.Audio;

public enum AudioFileFormat { Wav, Ogg, Mp3 }
