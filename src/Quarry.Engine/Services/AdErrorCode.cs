namespace Quarry.Engine;

/// <summary>Why a rewarded advertisement could not be loaded or shown.</summary>
public enum AdErrorCode { NoFill, NoNetwork, NotReady, AlreadyShowing }
