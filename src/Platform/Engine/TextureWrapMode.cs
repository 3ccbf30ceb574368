namespace Orvane.Platform.Engine;

public enum TextureWrapMode { Repeat, Clamp }
