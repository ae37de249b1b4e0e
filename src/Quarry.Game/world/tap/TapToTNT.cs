namespace Controller.Tap;

/// <summary>A tap on a TNT bomb: a plain swing, which sets it off.</summary>
public class TapToTNT : TapToCube { }
