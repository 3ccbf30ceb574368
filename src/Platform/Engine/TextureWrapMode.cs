namespace Orvane.Platform.Engine;

/// <summary>How a texture is sampled past its edge: repeated or clamped.</summary>
public enum TextureWrapMode { Repeat, Clamp }
