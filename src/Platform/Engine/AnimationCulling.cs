namespace Orvane.Platform.Engine;

/// <summary>When a component animates: always (roles off screen too), or only while its renderers are seen.</summary>
public enum AnimationCulling { AlwaysAnimate, WhenVisible }
