using System.Buffers.Binary;
using System.Text;

namespace Orvane.Platform.Audio;

public enum AudioFileFormat { Wav, Ogg, Mp3 }
